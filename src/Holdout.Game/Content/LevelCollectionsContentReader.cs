/*
 * Reads level_collections.json into the raid and campaign collections, both through
 * ReadCollection, then checks that their ids differ.
 */
using Holdout.Game.Services.Levels;

namespace Holdout.Game.Content;

internal static class LevelCollectionsContentReader
{
    public const string File = "level_collections.json";

    public static LevelCollectionsContent Read(ContentNode root)
    {
        root.AllowOnly("raid", "campaign");
        var raid = ReadCollection(root.Required("raid"));
        var campaignNode = root.Required("campaign");
        var campaign = ReadCollection(campaignNode);
        // Each collection is valid alone, so this can only be checked once both are read; the
        // error is placed on the campaign's id.
        if (campaign.id == raid.id)
        {
            throw campaignNode.Required("id").Error($"'{campaign.id}' is also the raid collection's id; their progress would be shared");
        }

        return new LevelCollectionsContent(raid, campaign);
    }

    // The level walk needs at least one pack and at least one level in every pack.
    private static LevelCollection ReadCollection(ContentNode node)
    {
        node.AllowOnly("id", "gameMode", "packs");
        var collection = new LevelCollection { id = node.Id("id"), gameMode = node.String("gameMode") };
        foreach (var packNode in node.Items("packs", allowEmpty: false))
        {
            packNode.AllowOnly("levels");
            var pack = new LevelPack();
            foreach (var level in packNode.Items("levels", allowEmpty: false))
            {
                // Pack and level order follow the file. An empty level name fails here, but
                // whether the scene exists is not checked.
                pack.levels.Add(new SceneReference(level.AsString()));
            }

            collection.packs.Add(pack);
        }

        return collection;
    }
}
