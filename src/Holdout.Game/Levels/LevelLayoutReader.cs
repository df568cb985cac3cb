using System.Text.Json;
using Holdout.Game.Common;
using Holdout.Game.Content;

namespace Holdout.Game.Levels;

/// <summary>Reads a level file; anything malformed throws a <see cref="ContentException"/> naming the file and field.</summary>
public static class LevelLayoutReader
{
    /// <summary>The folder of level files inside the content folder.</summary>
    public const string Folder = "levels";

    public static string PathOf(string contentFolder, string levelName) => System.IO.Path.Combine(contentFolder, Folder, levelName + ".json");

    public static LevelLayout Load(string contentFolder, string levelName)
    {
        var file = $"{Folder}/{levelName}.json";
        var path = PathOf(contentFolder, levelName);
        if (!File.Exists(path))
        {
            throw new ContentException(file, string.Empty, $"is missing from {contentFolder}");
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
            return Read(new ContentNode(file, string.Empty, document.RootElement));
        }
        catch (JsonException exception)
        {
            throw new ContentException(file, string.Empty, $"is not valid JSON ({exception.Message})");
        }
    }

    internal static LevelLayout Read(ContentNode root)
    {
        root.AllowOnly("name", "ground", "obstacles", "links", "points", "objects");
        var ground = root.Items("ground", allowEmpty: false).ConvertAll(ReadGround);
        var obstacles = root.Has("obstacles") ? root.Items("obstacles", allowEmpty: true).ConvertAll(ReadObstacle) : [];
        var links = root.Has("links") ? root.Items("links", allowEmpty: true).ConvertAll(ReadLink) : [];
        var points = new Dictionary<string, System.Numerics.Vector3>(StringComparer.Ordinal);
        foreach (var (name, _) in root.Members("points"))
        {
            points[name] = root.Required("points").Vector3(name);
        }

        var objects = root.Has("objects") ? root.Items("objects", allowEmpty: true).ConvertAll(ReadObject) : [];
        return new LevelLayout(root.Id("name"), ground, obstacles, links, points, objects);
    }

    private static GroundArea ReadGround(ContentNode node)
    {
        node.AllowOnly("name", "center", "size", "yaw", "surface", "rise");
        var size = node.Vector2("size");
        if (size.X <= 0f || size.Y <= 0f)
        {
            throw node.Required("size").Error("must be positive");
        }

        var rise = node.OptionalFloat("rise", 0f);
        if (MathF.Abs(rise) > size.Y)
        {
            throw node.Required("rise").Error($"is {rise}; a slope may rise at most its length ({size.Y})");
        }

        return new GroundArea(node.String("name"), node.Vector3("center"), size, node.OptionalFloat("yaw", 0f), node.Has("surface") ? node.Id("surface") : "street", rise);
    }

    private static ObstacleLayout ReadObstacle(ContentNode node)
    {
        node.AllowOnly("name", "kind", "center", "size", "yaw", "layer");
        var size = node.Vector3("size");
        if (size.X <= 0f || size.Y <= 0f || size.Z <= 0f)
        {
            throw node.Required("size").Error("must be positive");
        }

        var layer = node.Has("layer") ? node.Int("layer", 0) : GameLayers.Obstacle;
        if (layer is not (GameLayers.Default or GameLayers.Obstacle))
        {
            throw node.Required("layer").Error($"is {layer}; obstacles stand on layer {GameLayers.Default} or {GameLayers.Obstacle}");
        }

        return new ObstacleLayout(node.String("name"), node.Id("kind"), node.Vector3("center"), size, node.OptionalFloat("yaw", 0f), layer);
    }

    private static LinkLayout ReadLink(ContentNode node)
    {
        node.AllowOnly("name", "start", "end", "bidirectional", "climb");
        return new LinkLayout(node.String("name"), node.Vector3("start"), node.Vector3("end"), node.OptionalBool("bidirectional", true), node.OptionalBool("climb", false));
    }

    private static PlacedObject ReadObject(ContentNode node)
    {
        node.AllowOnly("template", "position", "yaw", "settings");
        return new PlacedObject(node.Id("template"), node.Vector3("position"), node.OptionalFloat("yaw", 0f), new LevelObjectSettings(node.OptionalObject("settings")));
    }
}
