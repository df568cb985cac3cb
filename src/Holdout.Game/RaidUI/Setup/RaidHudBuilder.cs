using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Engine.UI;
using Holdout.Game.Raid.Tutorials;
using Holdout.Game.UI.Elements;
using Holdout.Game.UI.Screens;
using Holdout.Game.Zombies.Levels;
using Color = Holdout.Engine.Rendering.Color;

namespace Holdout.Game.RaidUI.Setup;

/// <summary>
/// The raid's HUD canvas, above the joystick: the units' health bars, then the screens the event hub switches
/// between (in-game, finish, revive, failed), and in a defence mission the welcome of the joining specialist.
/// </summary>
public static class RaidHudBuilder
{
    public const int SortOrder = 10;

    // Under the HUD's top line: the build call, then the wave count; the horde's end says the defence held, not "run".
    private static void DefenceBanner(EngineWorld world, InGameUI inGame)
    {
        var banner = UIElements.Label(world, "DefenceWaves", inGame.Transform, Vector2.Zero, new Vector2(420f, 40f), string.Empty, 28f, Color.White);
        var rect = banner.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0f, -196f);
        var waves = inGame.SceneObject.AddComponent(new DefenceWavesUI { label = banner });
        if (inGame.timeToRetreat.GetComponentInChildren<Text>() is { } retreat)
        {
            retreat.Value = waves.heldText;
        }
    }

    public static RaidsUIEvents Build(EngineWorld world, SceneObject squad, bool campaign)
    {
        var canvas = world.CreateObject("RaidHud").AddComponent(new Canvas { ReferenceResolution = new Vector2(1280f, 720f), MatchWidthOrHeight = 0.5f, SortOrder = SortOrder });
        ScreenAlerts.Build(world, canvas.Transform);
        UIElements.Stretched(world, "HealthBars", canvas.Transform).AddComponent(new UIUnitHealthBars
        {
            healthBarSettings =
            [
                new UIUnitHealthBarSettings(RaidHudLooks.SquadHealthBar, HealthBarTemplate.Create("squad_bar", new Vector2(64f, 11f), RaidHudLooks.Go)),
                new UIUnitHealthBarSettings(RaidHudLooks.ZombieHealthBar, HealthBarTemplate.Create("zombie_bar", new Vector2(56f, 9f), Color.FromBytes(230, 84, 60))),
            ],
        });

        var leadsToCamp = ZombiesLevelController.Instance is { } levels && world.Scenes.Has(levels.baseLevel);
        var screens = UIElements.Stretched(world, "Screens", canvas.Transform);
        var controller = screens.AddComponent<UIController>();
        var inGame = InGameScreenBuilder.Build(world, screens.Transform, canvas, squad);
        controller.screens.Add(inGame);
        FinishScreen finish = campaign ? EndScreensBuilder.CampFinish(world, screens.Transform) : EndScreensBuilder.Finish(world, screens.Transform);
        controller.screens.Add(finish);
        controller.screens.Add(EndScreensBuilder.Revive(world, screens.Transform));
        var failed = EndScreensBuilder.Failed(world, screens.Transform, leadsToCamp, campaign);

        // The tutorial raid hides the noise gauge and counts for no raid of the collection.
        var tutorial = world.FindFirst<Tutorial>() != null;
        (inGame.tutorialMode, finish.tutorialMode, failed.tutorialMode) = (tutorial, tutorial, tutorial);
        controller.screens.Add(failed);
        if (campaign)
        {
            DefenceBanner(world, inGame);
            EndScreensBuilder.SpecialistJoin(world, canvas.Transform, inGame.noiseBar.SceneObject);
        }

        return screens.AddComponent(new RaidsUIEvents
        {
            inGameScreenId = RaidHudLooks.InGameScreen,
            finishScreenId = RaidHudLooks.FinishScreen,
            failedScreenId = RaidHudLooks.FailedScreen,
            reviveScreenId = RaidHudLooks.ReviveScreen,
            uiController = controller,
            campaign = campaign,
        });
    }
}
