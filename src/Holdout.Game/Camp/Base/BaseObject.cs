using Holdout.Engine.Scene;

namespace Holdout.Game.Camp.Base;

/// <summary>
/// A camp object with saved state: its <see cref="BaseSerializeAttribute"/> fields are kept in the base document
/// under its <see cref="Id"/>, which the scene gives it and which must not change between runs.
/// </summary>
public abstract class BaseObject : Behaviour
{
    public string id = string.Empty;

    /// <summary>Raised by <see cref="RequireSave"/>; the map controller writes the document on it.</summary>
    public event Action? OnRequireSave;

    public string Id
    {
        get => id;
        set => id = value;
    }

    /// <summary>Asks for the whole base document to be written now, after a saved field changed.</summary>
    public void RequireSave() => OnRequireSave?.Invoke();

    /// <summary>Called just before the object's saved fields are written, for fields kept in another form while playing.</summary>
    public virtual void BaseBeforeSerialize()
    {
    }

    /// <summary>Called once per object after a stored base document has been applied; overrides call this first.</summary>
    public virtual void BaseAfterDeserialize()
    {
        if (string.IsNullOrEmpty(id))
        {
            World.Log.Error("Object id is null : " + Name);
        }
    }
}
