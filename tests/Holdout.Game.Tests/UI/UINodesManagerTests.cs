/*
 * Checks how UINodesManager collects the nodes of a scene and then reaches them by id or tag to
 * switch screens, apply themes and feed animations. Each test adds its nodes to the fixture first
 * and creates the manager afterwards, because the manager does not find nodes that are added
 * later. Ids without a node are part of most cases: screens and animations skip them, while a
 * theme passes on a null.
 */
using Holdout.Engine.Platform;
using Holdout.Game.Framework.Core;
using Holdout.Game.UI.Nodes;

namespace Holdout.Game.Tests.UI;

public class UINodesManagerTests
{
    private readonly NodesFixture scene = new();

    [Fact]
    public void TheManagerFindsNodesDeepAndInactiveAndKeepsTheFirstOfTwoWithOneId()
    {
        var panel = scene.test.World.CreateObject("Panel", scene.root.Transform);
        panel.SetActive(false);
        // This node sits under an inactive panel and is made before its duplicate, so finding it
        // proves both the deep search and that the first one wins.
        var first = scene.Node("title", parent: panel.Transform);
        scene.Node("title");
        var hidden = scene.Node("hint", active: false);
        var manager = scene.Manager();

        Assert.Same(first, manager.GetNode(scene.Id("title")));
        Assert.Same(hidden, manager.GetNode(scene.Id("hint")));
        Assert.Null(manager.GetNode(scene.Id("later")));
        // The lookup is filled when the manager is made, so a node created now stays unknown to
        // it.
        scene.Node("later");
        Assert.Null(manager.GetNode(scene.Id("later")));
        // One duplicate must give exactly one line, and at Info severity, not as a warning.
        var line = Assert.Single(scene.test.Log.Entries, e => e.Message.Contains("already contains", StringComparison.Ordinal));
        Assert.Equal((LogSeverity.Info, "UINodes already contains key title"), (line.Severity, line.Message));
    }

    [Fact]
    public void AScreenSwitchesItsListedNodesAndSkipsAnIdWithoutANode()
    {
        var title = scene.Node("title", active: false);
        var button = scene.Node("button", active: false);
        var other = scene.Node("other", active: false);
        var manager = scene.Manager();
        // The id without a node stands between two real ones, so the button switches only if the
        // manager carries on after the gap.
        var layout = scene.Layout("title", "missing", "button");

        manager.ActivateScreen(layout);
        Assert.Equal((true, true, false), (title.SceneObject.ActiveSelf, button.SceneObject.ActiveSelf, other.SceneObject.ActiveSelf));
        // Switching a screen changes the node's Enabled flag together with the active state of its
        // object.
        Assert.True(((IObject)title).Enabled);

        manager.DeactivateScreen(layout);
        Assert.Equal((false, false), (title.SceneObject.ActiveSelf, button.SceneObject.ActiveSelf));
        Assert.False(((IObject)button).Enabled);
    }

    [Fact]
    public void ATagEntryChangesAllTaggedNodesAtOnceAndAnIdEntryItsOneNodeOrNone()
    {
        var a = scene.Node("a", tags: ["red"]);
        var b = scene.Node("b", tags: ["blue", "red"]);
        scene.Node("c", tags: ["blue"]);
        var manager = scene.Manager();
        var changer = new RecordingChanger();
        var theme = new UITheme
        {
            themeSettings =
            [
                new UIThemeSettings { changingValue = scene.Tag("red"), nodeChanger = changer },
                new UIThemeSettings { changingValue = scene.Id("b"), nodeChanger = changer },
                new UIThemeSettings { changingValue = scene.Id("missing"), nodeChanger = changer },
            ],
        };

        manager.ApplyTheme(theme);

        // One call per theme entry, in the theme's order: the tag gives both red nodes in a single
        // call, the id gives one node, and the missing id gives a list holding null. A changer
        // must therefore cope with a null node.
        Assert.Equal([[a, b], [b], [null]], changer.Calls);
    }

    [Fact]
    public void PlayHandsTheAnimationTheRectanglesOfTheLayoutsNodesWithItsTagsInLayoutOrder()
    {
        var a = scene.Node("a", tags: ["slide"]);
        scene.Node("b", tags: ["fade"]);
        var c = scene.Node("c", active: false, tags: ["fade", "slide"]);
        var manager = scene.Manager();
        var settings = new UIAnimationSettings { nodeTags = [scene.Tag("slide")] };
        var animation = new ManualAnimation(settings);
        var ended = 0;

        // The layout order differs from the order of creation, so the result c, a can only come
        // from the layout. Of the others, b lacks the tag and "missing" has no node, while c
        // counts although it is inactive.
        manager.Play(scene.Layout("c", "b", "missing", "a"), animation, () => ended++);
        animation.OnAnimationEnd();

        Assert.Equal([c.SceneObject, a.SceneObject], animation.NodeTransforms!.Select(r => r.SceneObject));
        Assert.Equal(1, ended);
    }

    private sealed class RecordingChanger : UINodeChanger
    {
        public List<List<UINode?>> Calls { get; } = [];

        /// <summary>
        /// Copies the nodes during the call, so that the comparison does not depend on the passed
        /// sequence afterwards.
        /// </summary>
        public override void Apply(IEnumerable<UINode?> nodes) => Calls.Add([.. nodes]);
    }
}
