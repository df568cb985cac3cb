using Holdout.Game.Framework.Utils;

namespace Holdout.Game.Framework.Storage;

/// <summary>An identifier asset for data entries; its id is a stable hash of its name, worked out once.</summary>
public sealed class DataId(string name) : IDataId
{
    private int id = -1;

    public string Name { get; } = name;

    public int Id
    {
        get
        {
            if (id == -1)
            {
                id = StableHash.Of(Name);
            }

            return id;
        }
    }

    public override string ToString() => Name;
}
