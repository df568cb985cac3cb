using Holdout.Engine.Scene;
using Holdout.Game.Framework.Core;
using Holdout.Game.Framework.Utils;

namespace Holdout.Game.UI.Nodes;

/// <summary>A user-interface element the nodes manager can find by id, switch on and off, theme and animate by tag.</summary>
public class UINode : Behaviour, IObject
{
    public SubjectId? subjectId;

    public List<SubjectTag> nodeTags = [];

    private bool isEnabled;

    // The node's own flag (last switched on or off through the manager), apart from the behaviour's.
    bool IObject.Enabled
    {
        get => isEnabled;
        set => isEnabled = value;
    }

    public bool HasNodeTag(SubjectTag tag) => nodeTags.Contains(tag);

    public virtual void ActivateNode()
    {
        SceneObject.SetActive(true);
        isEnabled = true;
    }

    public virtual void DeactivateNode()
    {
        SceneObject.SetActive(false);
        isEnabled = false;
    }
}
