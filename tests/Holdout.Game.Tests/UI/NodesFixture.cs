using Holdout.Engine.Scene;
using Holdout.Game.Framework.Utils;
using Holdout.Game.UI;
using Holdout.Game.UI.Nodes;

namespace Holdout.Game.Tests.UI;

/// <summary>A canvas-like root with nodes under it; the manager is added last, as a scene builds it, so it finds them.</summary>
internal sealed class NodesFixture
{
    public readonly GameTestWorld test = new();
    public readonly SceneObject root;
    private readonly Dictionary<string, SubjectId> ids = [];

    public NodesFixture()
    {
        root = test.World.CreateObject("Root");
    }

    public SubjectId Id(string name)
    {
        if (!ids.TryGetValue(name, out var id))
        {
            id = name.StartsWith('#') ? new SubjectTag(name) : new SubjectId(name);
            ids.Add(name, id);
        }

        return id;
    }

    public SubjectTag Tag(string name) => (SubjectTag)Id("#" + name);

    /// <summary>A node named after its id, with tags given without their '#'.</summary>
    public UINode Node(string id, bool active = true, Transform? parent = null, params string[] tags)
    {
        var sceneObject = test.World.CreateObject(id, parent ?? root.Transform);
        sceneObject.SetActive(active);
        return sceneObject.AddComponent(new UINode { subjectId = Id(id), nodeTags = [.. tags.Select(Tag)] });
    }

    public UIScreen Layout(params string[] nodeIds) => new() { nodesIds = [.. nodeIds.Select(Id)] };

    public UINodesManager Manager() => root.AddComponent<UINodesManager>();
}
