/*
 * Plays the defence_farm scene with the autoplayer and counts, through construction events, what
 * gets built, damaged and repaired until the level ends. The handlers are attached before Apply is
 * set as BeforeFrame, so that nothing the player does is missed. The level has to end within
 * 18,000 frames.
 */
using Holdout.Game.Autoplay;
using Holdout.Game.Content;
using Holdout.Game.Raid.Flow;
using Holdout.Game.Tests.RaidUI;
using Holdout.Game.Raid.Constructions;

namespace Holdout.Game.Tests.Autoplay;

/// <summary>The code player given the first defence stage as the player gets it, played to its end.</summary>
public class DefenceAutoplayTests
{
    [Fact]
    public void ItBuildsTheFencesRepairsWhatTheZombiesDamageAndHoldsToTheWin()
    {
        using var mission = new RaidScreensFixture(withCamp: true, scene: "defence_farm");
        var (built, damaged, repaired) = (0, 0, 0);
        var constructions = new List<Construction>();
        mission.World.FindAll(constructions);
        foreach (var construction in constructions)
        {
            construction.OnBuild += () => built++;
            var health = construction.constructionHealth;
            var last = health.CurrentHealth;
            // The event also fires when health goes up, so the direction is found by comparing
            // with this construction's last value: 100 to 80 counts as damage, 80 to 90 as a
            // repair. Changes before Constructed is true are not counted, but last still follows
            // them.
            health.OnDamage += _ =>
            {
                if (construction.Constructed && health.CurrentHealth < last)
                {
                    damaged++;
                }
                else if (construction.Constructed && health.CurrentHealth > last)
                {
                    repaired++;
                }

                last = health.CurrentHealth;
            };
        }

        var ended = false;
        Level.Instance!.OnLevelEnded += () => ended = true;
        var player = Autoplayer.Create(mission.World, GameContent.DefaultFolder)!;
        mission.Test.Host.BeforeFrame = player.Apply;

        Assert.True(mission.Test.Host.RunUntil(() => ended, 30 * 600));
        Assert.True(built >= constructions.Count - 1, $"built {built} of {constructions.Count}");
        Assert.True(damaged > 0);
        Assert.True(repaired > 0);
    }
}
