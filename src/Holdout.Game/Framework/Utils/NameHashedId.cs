
namespace Holdout.Game.Framework.Utils;

/// <summary>An identifier asset whose number is the stable hash of its name, worked out on first read.</summary>
public abstract class NameHashedId(string name) : SubjectId(name)
{
    private int id = -1;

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
}
