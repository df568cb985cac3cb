/*
 * Turns the tutorial's JSON into a checked `CampTutorialSettings`, so the code that builds the
 * tutorial can rely on the stage order. `Load` hands `Read` to the content loader; `Read` collects
 * the starting gift, converts every stage through `ReadStage`, then checks the rules that span
 * several stages. The first broken rule throws from the node at fault, and no settings are
 * returned.
 */
using Holdout.Game.Camp.Setup;
using Holdout.Game.Content;
using Holdout.Game.Economy.Resources;

namespace Holdout.Game.Camp.Tutorial.Setup;

/// <summary>Reads the camp tutorial; a mistake throws a <see cref="ContentException"/> naming the file and field.</summary>
public static class CampTutorialReader
{
    public const string File = "tutorial/camp.json";

    public static CampTutorialSettings Load(string contentFolder, IReadOnlyList<ResourceType> kinds) =>
        ContentLoader.Read(contentFolder, File, root => Read(root, kinds));

    private static CampTutorialSettings Read(ContentNode root, IReadOnlyList<ResourceType> kinds)
    {
        root.AllowOnly("handTimeToShow", "textDelay", "textHideTime", "startResources", "stages");
        var gift = new ResourcesInfo();
        foreach (var (saveId, count) in root.Members("startResources"))
        {
            // An id missing from `kinds` stops the load here, so the gift holds only known kinds.
            var kind = CampCatalog.FindKind(kinds, saveId) ?? throw count.Error($"'{saveId}' is no resource kind");
            gift.AddSlot(kind, count.AsInt(1));
        }

        var items = root.Items("stages", allowEmpty: false);
        // `ConvertAll` keeps positions, so `items[i]` is the node behind `stages[i]` and can carry
        // its error.
        var stages = items.ConvertAll(ReadStage);
        var names = new HashSet<string>(StringComparer.Ordinal);
        // Index of the 'built' stage, or -1 while none has been met.
        var built = -1;
        for (var i = 0; i < stages.Count; i++)
        {
            if (!names.Add(stages[i].Stage))
            {
                throw items[i].Required("stage").Error($"repeats the stage '{stages[i].Stage}'");
            }

            if (stages[i].Until == CampTutorialStep.Built)
            {
                built = built < 0 ? i : throw items[i].Required("until").Error("is a second 'built' stage; one opens the raid zone");
            }
            else if (stages[i].Until == CampTutorialStep.RaidZone && built < 0)
            {
                // Order matters: for button, raid_zone, built, `built` is still -1 at index 1, so
                // the load fails there.
                throw items[i].Required("until").Error("waits for the raid zone before the 'built' stage has opened it");
            }
        }

        if (built < 0)
        {
            throw root.Required("stages").Error("has no 'built' stage; without one the raid zone never opens");
        }

        return new CampTutorialSettings(
            root.OptionalFloat("handTimeToShow", 2f, 0f),
            root.OptionalFloat("textDelay", 0f, 0f),
            root.OptionalFloat("textHideTime", 0.3f, 0f),
            gift,
            stages);
    }

    private static CampTutorialStage ReadStage(ContentNode node)
    {
        node.AllowOnly("stage", "until", "text", "site", "button");
        var untilNode = node.Required("until");
        var until = untilNode.AsString() switch
        {
            "button" => CampTutorialStep.Button,
            "built" => CampTutorialStep.Built,
            "raid_zone" => CampTutorialStep.RaidZone,
            var other => throw untilNode.Error($"'{other}' is not one of button, built, raid_zone"),
        };
        // `site` is required only by a 'built' stage and `button` only by a 'button' stage;
        // elsewhere they become empty strings.
        return new CampTutorialStage(
            node.Id("stage"),
            until,
            node.String("text"),
            until == CampTutorialStep.Built ? node.Id("site") : string.Empty,
            until == CampTutorialStep.Button ? node.String("button") : string.Empty);
    }
}
