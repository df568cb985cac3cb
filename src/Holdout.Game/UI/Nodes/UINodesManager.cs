using Holdout.Engine.Scene;
using Holdout.Engine.UI;
using Holdout.Game.Framework.Utils;

namespace Holdout.Game.UI.Nodes;

/// <summary>
/// Finds every node under its object once, when created (inactive ones too; nodes added later are not
/// found), and works on them by screen layout: switching a layout's nodes on and off, playing animations
/// and one animation sequence per layout on them, and applying themes.
/// </summary>
public sealed class UINodesManager : Behaviour
{
    private readonly Dictionary<SubjectId, UINode> nodes = [];
    private readonly Dictionary<UIScreen, UIAnimationSequence> animationsSequences = [];

    public UINode? GetNode(SubjectId? nodeId) => nodeId != null && nodes.TryGetValue(nodeId, out var node) ? node : null;

    public List<UINode> GetNodesWithTag(SubjectTag tag)
    {
        var tagged = new List<UINode>();
        foreach (var node in nodes.Values)
        {
            if (node.HasNodeTag(tag))
            {
                tagged.Add(node);
            }
        }

        return tagged;
    }

    public void ActivateScreen(UIScreen layout)
    {
        foreach (var id in layout.nodesIds)
        {
            GetNode(id)?.ActivateNode();
        }
    }

    public void DeactivateScreen(UIScreen layout)
    {
        foreach (var id in layout.nodesIds)
        {
            GetNode(id)?.DeactivateNode();
        }
    }

    /// <summary>Plays <paramref name="animation"/> on the layout's nodes that its settings select by tag, in layout order.</summary>
    public void Play(UIScreen layout, UIAnimation animation, Action? callback)
    {
        var nodeTransforms = new List<RectTransform>();
        foreach (var id in layout.nodesIds)
        {
            if (GetNode(id) is { } node && animation.animationSettings.HasNodeTag(node))
            {
                nodeTransforms.Add(RectTransform.Of(node.SceneObject));
            }
        }

        animation.Play(nodeTransforms, callback);
    }

    /// <summary>Runs a sequence on the layout in place of the one running there, if any.</summary>
    public void RunAnimationsSequence(UIScreen layout, IEnumerable<UIAnimationJoinStruct> sequence, Action? onSequenceEnd)
    {
        // A stopped sequence never ends, so the entry forgotten here is always the ending sequence's own.
        var created = new UIAnimationSequence(layout, sequence, Play, () =>
        {
            animationsSequences.Remove(layout);
            onSequenceEnd?.Invoke();
        });
        if (animationsSequences.TryGetValue(layout, out var running))
        {
            running.Stop();
        }

        animationsSequences[layout] = created;
        created.Start();
    }

    public void StopAnimationScreen(UIScreen layout)
    {
        if (animationsSequences.Remove(layout, out var running))
        {
            running.Stop();
        }
    }

    public bool IsAnimating(UIScreen layout) => animationsSequences.ContainsKey(layout);

    public void ApplyTheme(UITheme theme)
    {
        foreach (var settings in theme.themeSettings)
        {
            if (settings.changingValue is SubjectTag tag)
            {
                settings.nodeChanger.Apply(GetNodesWithTag(tag));
            }
            else
            {
                settings.nodeChanger.Apply(GetNode(settings.changingValue).Yield());
            }
        }
    }

    protected override void OnCreate()
    {
        var found = new List<UINode>();
        SceneObject.GetComponentsInChildren(found, includeInactive: true);
        foreach (var node in found)
        {
            if (node.subjectId == null)
            {
                World.Log.Warning($"UINode {node.Name} has no id; it cannot be found.");
                continue;
            }

            if (!nodes.TryAdd(node.subjectId, node))
            {
                World.Log.Info("UINodes already contains key " + node.subjectId.Name);
            }
        }
    }
}
