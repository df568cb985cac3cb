using Holdout.Game.Framework.Storage;
using Holdout.Game.Framework.Utils;

namespace Holdout.Game.Framework.Events;

/// <summary>
/// An event identifier asset. Its id is a stable hash of its name; with <see cref="cacheData"/> the last data
/// sent through a sender of this type is kept in the data vault under <see cref="dataId"/>.
/// </summary>
public sealed class EventType(string name)
{
    public bool cacheData;
    public DataId? dataId;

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

    public bool CacheData => cacheData;

    public DataId? DataId => dataId;

    public override string ToString() => Name;
}
