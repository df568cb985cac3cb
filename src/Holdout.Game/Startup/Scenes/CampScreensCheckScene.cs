using Holdout.Engine.Scene;
using Holdout.Game.Camp.Tutorial;
using Holdout.Game.Checks.CampScreensCheck;
using Holdout.Game.Content;

namespace Holdout.Game.Startup.Scenes;

/// <summary>The camp with one of its shop or specialist views opened, to look at by eye in both window shapes.</summary>
public static class CampScreensCheckScene
{
    public static readonly (string Name, CampScreensCheckView View)[] Scenes =
    [
        ("camp_trade_check", CampScreensCheckView.Trade),
        ("camp_party_check", CampScreensCheckView.Party),
        ("camp_specialists_check", CampScreensCheckView.Specialists),
        ("camp_shop_check", CampScreensCheckView.Offers),
    ];

    public static IEnumerable<SceneDefinition> Definitions(GameContent content, string contentFolder, Action<EngineWorld>? extras)
    {
        foreach (var (name, view) in Scenes)
        {
            yield return new SceneDefinition(name, world =>
            {
                // An ordinary visit: the first one's tutorial would cover the view.
                world.Settings.SetInt(CampTutorialContent.TUTORIAL_COMPLETED_KEY, 1);
                CampScene.Load(world, content, contentFolder, extras);
                world.CreateObject(nameof(CampScreensCheck)).AddComponent(new CampScreensCheck { view = view });
            });
        }
    }
}
