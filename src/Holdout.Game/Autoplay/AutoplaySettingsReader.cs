/*
 * Turns the autoplayer's JSON settings into one filled AutoplaySettings object. Load hands the
 * private Read to ContentLoader as a callback; Read checks the field names, then copies the values
 * across, using Labels for the two button lists. No state is kept between calls, so each Load
 * builds a new object. Autoplayer.Create catches the ContentException, logs it and goes without an
 * autoplayer.
 */
using Holdout.Game.Content;

namespace Holdout.Game.Autoplay;

/// <summary>Reads the autoplayer's settings; a mistake throws a <see cref="ContentException"/> naming the file and field.</summary>
public static class AutoplaySettingsReader
{
    /// <summary>
    /// Relative to the content folder given to Load, not to the working directory.
    /// </summary>
    public const string File = "autoplay/player.json";

    public static AutoplaySettings Load(string contentFolder) => ContentLoader.Read(contentFolder, File, Read);

    private static AutoplaySettings Read(ContentNode root)
    {
        // These names must match the reads below: a new setting needs its name here, a read in the
        // initializer and a field in AutoplaySettings.
        root.AllowOnly(
            "thinkInterval", "sightRadius", "gatherReach", "pickupReach", "rescueReach", "escapeReach", "buildReach", "payPatience", "survivorsPatience", "exploreSquare", "rescueWeight", "pickupWeight",
            "gatherWeight", "fightRadius", "dangerRadius", "minFleeZombies", "fleeZombiesPerMember", "fleeDistance", "fightPatience", "backOffTime", "patience", "stuckTime",
            "clickCooldown", "dragRadius", "workStandOff", "holdReach", "hintReach", "wanderFirst", "preferredButtons", "ignoredButtons", "campButtons");
        // The camp labels sit in their own nested object, so its names are checked separately from
        // the root's.
        var camp = root.Required("campButtons");
        camp.AllowOnly("party", "join", "remove", "merge", "done", "trade", "deal", "close", "sell");
        // The file's short camp names become flat fields here, for example "join" fills
        // partyJoinButton and "sell" fills shopSellButton. Only wanderFirst is read as optional.
        return new AutoplaySettings
        {
            thinkInterval = root.Float("thinkInterval", 0.01f),
            sightRadius = root.Float("sightRadius", 1f),
            gatherReach = root.Float("gatherReach", 0.1f),
            pickupReach = root.Float("pickupReach", 0.05f),
            rescueReach = root.Float("rescueReach", 0.05f),
            escapeReach = root.Float("escapeReach", 0.05f),
            buildReach = root.Float("buildReach", 0.05f),
            payPatience = root.Float("payPatience", 0.1f),
            survivorsPatience = root.Float("survivorsPatience", 0f),
            exploreSquare = root.Float("exploreSquare", 2f),
            rescueWeight = root.Float("rescueWeight", 0.01f),
            pickupWeight = root.Float("pickupWeight", 0.01f),
            gatherWeight = root.Float("gatherWeight", 0.01f),
            fightRadius = root.Float("fightRadius", 0f),
            dangerRadius = root.Float("dangerRadius", 0f),
            minFleeZombies = root.Int("minFleeZombies", 1),
            fleeZombiesPerMember = root.Float("fleeZombiesPerMember", 0f),
            fleeDistance = root.Float("fleeDistance", 1f),
            fightPatience = root.Float("fightPatience", 0.5f),
            backOffTime = root.Float("backOffTime", 0.1f),
            patience = root.Float("patience", 1f),
            stuckTime = root.Float("stuckTime", 0.5f),
            clickCooldown = root.Float("clickCooldown", 0f),
            dragRadius = root.Float("dragRadius", 0.01f),
            workStandOff = root.Float("workStandOff", 0.5f),
            holdReach = root.Float("holdReach", 0.1f),
            hintReach = root.Float("hintReach", 0.1f),
            wanderFirst = root.OptionalFloat("wanderFirst", 0f, 0f),
            preferredButtons = Labels(root, "preferredButtons"),
            ignoredButtons = Labels(root, "ignoredButtons"),
            partyButton = camp.String("party"),
            partyJoinButton = camp.String("join"),
            partyRemoveButton = camp.String("remove"),
            partyMergeButton = camp.String("merge"),
            partyDoneButton = camp.String("done"),
            tradeButton = camp.String("trade"),
            tradeDealButton = camp.String("deal"),
            tradeCloseButton = camp.String("close"),
            shopSellButton = camp.String("sell"),
        };
    }

    /// <summary>
    /// Copies a list of button labels in file order, keeping duplicates.
    /// </summary>
    private static List<string> Labels(ContentNode root, string name)
    {
        var labels = new List<string>();
        // An empty list is accepted, so a player with no preferred or ignored buttons is valid and
        // gets an empty list, not null.
        foreach (var item in root.Items(name, allowEmpty: true))
        {
            labels.Add(item.AsString());
        }

        return labels;
    }
}
