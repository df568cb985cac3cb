/*
 * Turns the tutorial's JSON into content records, checking as it goes. Load hands Read to
 * ContentLoader; Read converts the stages through ReadStage, which in turn uses ReadWave, and then
 * checks rules that span stages. Whether a zombie kind exists or a stage has anything near it is
 * not checked here but when the raid is wired.
 */
using Holdout.Game.Content;

namespace Holdout.Game.Missions.Tutorials;

/// <summary>Reads the raid tutorial; a mistake throws a <see cref="ContentException"/> naming the file and field.</summary>
public static class RaidTutorialContentReader
{
    public const string File = "tutorial/raid.json";

    public static RaidTutorialContent Load(string contentFolder) => ContentLoader.Read(contentFolder, File, Read);

    private static RaidTutorialContent Read(ContentNode root)
    {
        root.AllowOnly("handTimeToShow", "textDelay", "textHideTime", "stages");
        var stages = root.Items("stages", allowEmpty: false).ConvertAll(ReadStage);
        var names = new HashSet<string>(StringComparer.Ordinal);
        // Fetched again as nodes, so that items[i] matches stages[i] and the error can point at
        // the repeated field.
        var items = root.Items("stages", allowEmpty: false);
        for (var i = 0; i < stages.Count; i++)
        {
            // Names differ by case: "Rescue" and "rescue" may both appear.
            if (!names.Add(stages[i].Stage))
            {
                throw items[i].Required("stage").Error($"repeats the stage '{stages[i].Stage}'");
            }
        }

        return new RaidTutorialContent(
            root.OptionalFloat("handTimeToShow", 2f, 0f),
            root.OptionalFloat("textDelay", 0f, 0f),
            root.OptionalFloat("textHideTime", 0.3f, 0f),
            stages);
    }

    private static TutorialStageContent ReadStage(ContentNode node)
    {
        node.AllowOnly("stage", "watch", "at", "radius", "waves", "text", "hand", "opensEscape");
        var watchNode = node.Required("watch");
        var watch = watchNode.AsString() switch
        {
            "survivors" => TutorialWatch.Survivors,
            "spots" => TutorialWatch.Spots,
            "waves" => TutorialWatch.Waves,
            "finish" => TutorialWatch.Finish,
            var other => throw watchNode.Error($"'{other}' is not one of survivors, spots, waves, finish"),
        };
        var waves = node.Has("waves") ? node.Items("waves", allowEmpty: false).ConvertAll(ReadWave) : [];
        // An empty list is already refused above, so this catches a wave stage that leaves the
        // field out.
        if (watch == TutorialWatch.Waves && waves.Count == 0)
        {
            throw node.Error("watches waves but has none");
        }

        // Only these two search around a point. For the others "at" and "radius" may be present
        // but are not read; each wave carries its own position.
        var located = watch is TutorialWatch.Survivors or TutorialWatch.Spots;
        return new TutorialStageContent(
            node.Id("stage"),
            watch,
            located ? node.Vector2("at") : default,
            located ? node.Float("radius", 0.1f) : 0f,
            waves,
            node.String("text"),
            node.OptionalBool("hand", true),
            node.OptionalBool("opensEscape", false));
    }

    private static TutorialWaveContent ReadWave(ContentNode node)
    {
        node.AllowOnly("at", "zombies", "spawnRate");
        var zombies = new List<(string, int)>();
        // Each member's name is the zombie kind and its value the count.
        foreach (var (kind, count) in node.Members("zombies"))
        {
            zombies.Add((kind, count.AsInt(1)));
        }

        if (zombies.Count == 0)
        {
            throw node.Error("sends no zombies");
        }

        return new TutorialWaveContent(node.Vector2("at"), zombies, node.Has("spawnRate") ? node.Int("spawnRate", 1) : 5);
    }
}
