/*
 * Builds the zombies' tuning from zombies.json. Read checks the root and the three kinds for
 * unexpected names, then fills one record for each kind beside the values they share. The walk
 * goes through UnitsContentReader.ReadWalk, so it follows the same rules as the survivors' walk,
 * and the roar chance goes through Percent for its upper limit.
 */
namespace Holdout.Game.Content;

internal static class ZombiesContentReader
{
    public const string File = "zombies.json";

    public static ZombiesContent Read(ContentNode root)
    {
        root.AllowOnly("walk", "agroSpeed", "aggroDistance", "roarChance", "biter", "runner", "bomber");
        var biter = root.Required("biter");
        biter.AllowOnly("health", "attackDamage", "attackRate", "attackRadius", "attackTime", "attackReset", "engagementDistance");
        var runner = root.Required("runner");
        runner.AllowOnly("health", "sightRadius", "hitDamage", "dashDistance", "dashTime", "aimTime", "cooldown");
        var bomber = root.Required("bomber");
        bomber.AllowOnly("health", "sightRadius", "fuseTime", "blastDamage", "blastRadius");
        // Arguments go by position and are nearly all floats, so their order must match the
        // records' parameters.
        return new ZombiesContent(
            UnitsContentReader.ReadWalk(root.Required("walk")),
            root.Float("agroSpeed", 0.1f),
            root.Float("aggroDistance", 0f),
            Percent(root, "roarChance"),
            new BiterTuning(
                biter.Float("health", 1f), biter.Float("attackDamage", 0f), biter.Float("attackRate", 0.1f),
                biter.Float("attackRadius", 0.1f), biter.Float("attackTime", 0.05f), biter.Float("attackReset", 0f), biter.Float("engagementDistance", 0f)),
            new RunnerTuning(
                runner.Float("health", 1f), runner.Float("sightRadius", 0.1f), runner.Float("hitDamage", 0f),
                runner.Float("dashDistance", 0.5f), runner.Float("dashTime", 0.1f), runner.Float("aimTime", 0f), runner.Float("cooldown", 0f)),
            new BomberTuning(
                bomber.Float("health", 1f), bomber.Float("sightRadius", 0.1f), bomber.Float("fuseTime", 0f),
                bomber.Float("blastDamage", 0f), bomber.Float("blastRadius", 0.1f)));
    }

    private static float Percent(ContentNode node, string name)
    {
        var percent = node.Float(name, 0f);
        // 100 itself is accepted and 100.5 is refused. The value is on a scale of 0 to 100, not a
        // fraction, so 0.5 means half a percent.
        return percent <= 100f ? percent : throw node.Required(name).Error("is above 100");
    }
}
