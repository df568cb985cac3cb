/*
 * Reads constructions.json into the defences' tuning, with fence and barricade going through the
 * same ReadKind so both obey the same fields and limits.
 */
namespace Holdout.Game.Content;

internal static class ConstructionsContentReader
{
    public const string File = "constructions.json";

    public static ConstructionsContent Read(ContentNode root)
    {
        root.AllowOnly("fence", "barricade", "tools", "icon");
        var tools = root.Required("tools");
        tools.AllowOnly("constructValue", "repairValue", "useRate", "noisePerUse", "useRadius");
        // The second argument of each Float is the lowest value accepted: noise may be 0, but a
        // useRate of 0.04 is refused.
        return new ConstructionsContent(
            ReadKind(root.Required("fence")),
            ReadKind(root.Required("barricade")),
            new ConstructionToolsTuning(
                tools.Float("constructValue", 0.1f),
                tools.Float("repairValue", 0.1f),
                tools.Float("useRate", 0.05f),
                tools.Float("noisePerUse", 0f),
                tools.Float("useRadius", 0.5f)),
            root.String("icon"));
    }

    /// <summary>
    /// A kind may pay 0 stars, yet needs health of at least 1 and room for at least one zombie.
    /// </summary>
    private static ConstructionKindTuning ReadKind(ContentNode kind)
    {
        kind.AllowOnly("health", "starsCount", "maxZombies");
        return new ConstructionKindTuning(kind.Float("health", 1f), kind.Int("starsCount", 0), kind.Int("maxZombies", 1));
    }
}
