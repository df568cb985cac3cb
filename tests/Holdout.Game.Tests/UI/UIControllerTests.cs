/*
 * Checks that UIController keeps one screen shown at a time and remembers the shown id across
 * scene loads. Controller builds a controller whose screens follow the order of the given ids and
 * all start inactive, and Shown reads their active flags back in that same order. The expected
 * lists therefore depend on the order in which a test passes its ids.
 */
using Holdout.Engine.Platform;
using Holdout.Engine.Scene;
using Holdout.Game.Framework.Utils;
using Holdout.Game.UI.Screens;

namespace Holdout.Game.Tests.UI;

public class UIControllerTests
{
    private readonly GameTestWorld test = new();
    private readonly SubjectId camp = new("camp");
    private readonly SubjectId shop = new("shop");

    [Fact]
    public void ShowingAScreenHidesTheShownOneAndAnUnknownIdIsLoggedAndChangesNothing()
    {
        var controller = Controller(test.World, camp, shop);
        Assert.Null(UIController.ActiveScreen);
        controller.ReturnToDefaultScreen();

        var shown = controller.ShowScreen(shop);
        // The ids were passed as camp, shop, so index 0 is camp, shown as the default before, and
        // index 1 is shop.
        Assert.Equal([false, true], Shown(controller));
        Assert.Same(controller.screens[1], shown);
        Assert.Same(shop, UIController.ActiveScreen);

        // The lookup fails before anything is hidden, so shop stays both shown and active, and
        // only an error is logged.
        Assert.Null(controller.ShowScreen(new SubjectId("raid_end")));
        Assert.Equal([false, true], Shown(controller));
        Assert.Same(shop, UIController.ActiveScreen);
        Assert.Equal(["No screen found with id : raid_end"], test.Log.Messages(LogSeverity.Error));

        controller.ReturnToDefaultScreen();
        Assert.Equal([true, false], Shown(controller));
    }

    [Fact]
    public void TheShownScreenIsRememberedAcrossScenesSoTheNextScenesCopyOfItIsHidden()
    {
        test.World.Scenes.Register(new SceneDefinition("first", world => Controller(world, camp, shop).ShowScreen(shop)));
        // The ids are swapped here, so in this scene index 0 is shop and index 1 is camp.
        test.World.Scenes.Register(new SceneDefinition("second", world => Controller(world, shop, camp)));
        test.World.Scenes.Load("first");
        test.Step();
        test.World.Scenes.Load("second");
        test.Step();
        var controller = UIController.Instance!;
        foreach (var screen in controller.screens)
        {
            // Each screen is switched on by hand, since this controller has shown none itself.
            // Only the id remembered from the first scene can tell it that its copy of shop has to
            // be hidden.
            screen.SceneObject.SetActive(true);
        }

        controller.ShowScreen(camp);

        Assert.Equal([false, true], Shown(controller));
    }

    private static UIController Controller(EngineWorld world, params SubjectId[] ids)
    {
        var controller = world.CreateObject("UI").AddComponent<UIController>();
        foreach (var id in ids)
        {
            var screenObject = world.CreateObject(id.Name, controller.Transform);
            screenObject.SetActive(false);
            controller.screens.Add(screenObject.AddComponent(new UIScreen { id = id }));
        }

        return controller;
    }

    private static List<bool> Shown(UIController controller) => [.. controller.screens.Select(s => s.SceneObject.ActiveSelf)];
}
