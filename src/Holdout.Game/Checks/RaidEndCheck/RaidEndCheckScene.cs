using Holdout.Engine.Scene;
using Holdout.Game.Content;
using Holdout.Game.Missions.Setup;
using Holdout.Game.RaidUI.Setup;

namespace Holdout.Game.Checks.RaidEndCheck;

/// <summary>
/// The first raid level cut short, for checking the raid's end screens by eye: a second after the start the squad
/// has a haul of every kind the stock holds and the level ends, so the finish screen counts it up. Played as a
/// defence mission (<see cref="DefenceName"/>), it shows the defence's finish screen with its joining specialist.
/// </summary>
public static class RaidEndCheckScene
{
    public const string Name = "raid_end_check";
    public const string DefenceName = "defence_end_check";

    public static SceneDefinition Definition(string levelName, GameContent content, string contentFolder, bool campaign = false) =>
        new(campaign ? DefenceName : Name, world =>
        {
            if (RaidSceneBuilder.Load(world, levelName, content, contentFolder, campaign, RaidHudDressing.Create()) != null)
            {
                world.CreateObject(nameof(RaidEndCheck)).AddComponent<RaidEndCheck>();
            }
        });
}
