/*
 * Turns the parsed raid.json into one RaidContent. Read splits the root into sections and hands
 * most of them to a private method that builds that section's record, while the raid and spawning
 * values are read in place. Each section is first checked against the names it may hold, then its
 * values are read by those names. A new setting therefore needs its name in the AllowOnly list as
 * well as a read. No state is kept between calls.
 */
using System.Numerics;

namespace Holdout.Game.Content;

internal static class RaidContentReader
{
    public const string File = "raid.json";

    public static RaidContent Read(ContentNode root)
    {
        root.AllowOnly("raid", "spawning", "crowd", "helicopter", "defence", "civilians", "squad");
        var raid = root.Required("raid");
        raid.AllowOnly("hordeSize", "comingTime", "timeBeforeFinalWaves", "finalWavesRate", "finalWavesHordeSize");
        // tooCloseZ ends up in the Y of the TooClose vector, so code that uses TooClose must take
        // Y as the Z distance.
        var spawning = root.Required("spawning");
        spawning.AllowOnly("tooCloseX", "tooCloseZ");
        // The records are filled by position and many neighbouring values are floats, so two
        // swapped arguments would still compile.
        return new RaidContent(
            new RaidTuning(raid.Int("hordeSize", 1), raid.Float("comingTime", 0f), raid.Float("timeBeforeFinalWaves", 0f), raid.Float("finalWavesRate", 0.1f), raid.Int("finalWavesHordeSize", 0)),
            new Vector2(spawning.Float("tooCloseX", 0f), spawning.Float("tooCloseZ", 0f)),
            ReadCrowd(root.Required("crowd")),
            ReadHelicopter(root.Required("helicopter")),
            ReadDefence(root.Required("defence")),
            ReadCivilians(root.Required("civilians")),
            ReadSquad(root.Required("squad")));
    }

    private static SquadTuning ReadSquad(ContentNode squad)
    {
        squad.AllowOnly("startingSurvivors", "unitRadius");
        return new SquadTuning(squad.Int("startingSurvivors", 0), squad.Float("unitRadius", 0.1f));
    }

    private static CrowdTuning ReadCrowd(ContentNode crowd)
    {
        crowd.AllowOnly("flocking", "alignment", "avoidance", "alignmentAlternative", "correctSpeed", "step");
        return new CrowdTuning(
            ReadForce(crowd.Required("flocking")),
            ReadForce(crowd.Required("alignment")),
            ReadForce(crowd.Required("avoidance")),
            crowd.OptionalBool("alignmentAlternative", false),
            crowd.OptionalBool("correctSpeed", false),
            crowd.Float("step", 0.5f));
    }

    private static CrowdForce ReadForce(ContentNode force)
    {
        // The three crowd forces share this shape. A force that leaves out "active" is switched
        // on.
        force.AllowOnly("active", "distance", "power");
        return new CrowdForce(force.OptionalBool("active", true), force.Float("distance", 0f), force.Float("power", 0f));
    }

    private static DefenceTuning ReadDefence(ContentNode defence)
    {
        defence.AllowOnly("buildTime", "waves", "firstWaveSize", "waveGrowth", "timeBetweenWaves");
        return new DefenceTuning(defence.Float("buildTime", 0f), defence.Int("waves", 1), defence.Int("firstWaveSize", 1), defence.Int("waveGrowth", 0), defence.Float("timeBetweenWaves", 0f));
    }

    private static CivilianTuning ReadCivilians(ContentNode civilians)
    {
        civilians.AllowOnly("idleTime", "walkSpeed", "runSpeed", "rotationSpeed", "danceAnimationCount", "spawnRate");
        var idle = civilians.Vector2("idleTime");
        // The pair is read without a bound, so it is checked here: 2 and 5 pass, as do 3 and 3,
        // while 5 and 2 or -1 and 3 are refused. Y needs no zero check of its own, because it may
        // not be below X.
        if (idle.X < 0f || idle.Y < idle.X)
        {
            throw civilians.Required("idleTime").Error("must be two seconds, the shorter pause first");
        }

        return new CivilianTuning(
            idle,
            civilians.Float("walkSpeed", 0.1f),
            civilians.Float("runSpeed", 0.1f),
            civilians.Float("rotationSpeed", 1f),
            civilians.Int("danceAnimationCount", 1),
            civilians.Float("spawnRate", 0f));
    }

    private static HelicopterTuning ReadHelicopter(ContentNode helicopter)
    {
        helicopter.AllowOnly("yValue", "upSpeed", "awaySpeed", "rotateSpeed", "waitTime", "exitDistance");
        return new HelicopterTuning(
            helicopter.Float("yValue", 1f),
            helicopter.Float("upSpeed", 0.1f),
            helicopter.Float("awaySpeed", 0.1f),
            helicopter.Float("rotateSpeed", 1f),
            helicopter.Float("waitTime", 0f),
            helicopter.Float("exitDistance", 1f));
    }
}
