/*
 * Turns one level's JSON into a LevelLayout, refusing content that breaks the limits below. Load
 * hands Read to ContentFile as the callback, and Read works down from the root node, passing each
 * list entry to its own Read method. Those methods share Position and CheckSize, so the same
 * coordinate and size limits hold for the whole layout. Nothing is kept between calls, and the
 * first broken rule throws, so a LevelLayout is returned only when the entire file has passed.
 */
using System.Globalization;
using System.Numerics;
using Holdout.Game.Common;
using Holdout.Game.Content;

namespace Holdout.Game.Levels;

/// <summary>Reads a level file; anything malformed throws a <see cref="ContentException"/> naming the file and field.</summary>
public static class LevelLayoutReader
{
    /// <summary>The folder of level files inside the content folder.</summary>
    public const string Folder = "levels";

    /// <summary>How far from the origin any point of a level may lie, on every axis.</summary>
    public const float MaxCoordinate = 5000f;

    /// <summary>The longest edge of one ground area or obstacle.</summary>
    public const float MaxSize = 1000f;

    /// <summary>How far the ground may stretch on x and on z, all areas together: the walkable grid is allocated over it.</summary>
    public const float MaxGroundSpan = 500f;

    public static string PathOf(string contentFolder, string levelName) => System.IO.Path.Combine(contentFolder, Folder, levelName + ".json");

    public static LevelLayout Load(string contentFolder, string levelName) =>
        ContentFile.Read(PathOf(contentFolder, levelName), $"{Folder}/{levelName}.json", contentFolder, Read);

    internal static LevelLayout Read(ContentNode root)
    {
        // Each node names its permitted fields before reading them, so a new field must be added
        // to this list as well as to the code that reads it.
        root.AllowOnly("name", "ground", "obstacles", "links", "points", "objects");
        var ground = root.Items("ground", allowEmpty: false).ConvertAll(ReadGround);
        // Needs the parsed areas, whose sizes and centres have been checked one by one; areas that
        // are each within limits can still lie too far apart together.
        CheckSpan(root.Required("ground"), ground);
        // Obstacles, links and objects may be left out and then become empty lists, whereas ground
        // is required and must hold at least one area.
        var obstacles = root.Has("obstacles") ? root.Items("obstacles", allowEmpty: true).ConvertAll(ReadObstacle) : [];
        var links = root.Has("links") ? root.Items("links", allowEmpty: true).ConvertAll(ReadLink) : [];
        // Ordinal keys make point names case-sensitive, so "Gate" and "gate" are two different
        // points.
        var points = new Dictionary<string, Vector3>(StringComparer.Ordinal);
        foreach (var (name, _) in root.Members("points"))
        {
            points[name] = Position(root.Required("points"), name);
        }

        var objects = root.Has("objects") ? root.Items("objects", allowEmpty: true).ConvertAll(ReadObject) : [];
        return new LevelLayout(root.Id("name"), ground, obstacles, links, points, objects);
    }

    private static GroundArea ReadGround(ContentNode node)
    {
        node.AllowOnly("name", "center", "size", "yaw", "surface", "rise");
        var size = node.Vector2("size");
        CheckSize(node, size.X, size.Y);
        var rise = node.OptionalFloat("rise", 0f);
        // The second component of size is the length along the area's own z. A 4 x 6 area may rise
        // or fall by up to 6, a slope of 45 degrees, while -7 is refused. An absent rise is 0 and
        // cannot fail, because CheckSize has already made the length positive, so the error below
        // finds a "rise" field to point at.
        if (MathF.Abs(rise) > size.Y)
        {
            throw node.Required("rise").Error($"is {rise}; a slope may rise at most its length ({size.Y})");
        }

        return new GroundArea(node.String("name"), Position(node, "center"), size, node.OptionalFloat("yaw", 0f), node.Has("surface") ? node.Id("surface") : "street", rise);
    }

    private static ObstacleLayout ReadObstacle(ContentNode node)
    {
        node.AllowOnly("name", "kind", "center", "size", "yaw", "layer");
        var size = node.Vector3("size");
        CheckSize(node, size.X, size.Y, size.Z);

        var layer = node.Has("layer") ? node.Int("layer", 0) : GameLayers.Obstacle;
        // An obstacle that names no layer goes on GameLayers.Obstacle; naming one only lets it
        // move to Default.
        if (layer is not (GameLayers.Default or GameLayers.Obstacle))
        {
            throw node.Required("layer").Error($"is {layer}; obstacles stand on layer {GameLayers.Default} or {GameLayers.Obstacle}");
        }

        return new ObstacleLayout(node.String("name"), node.Id("kind"), Position(node, "center"), size, node.OptionalFloat("yaw", 0f), layer);
    }

    private static LinkLayout ReadLink(ContentNode node)
    {
        node.AllowOnly("name", "start", "end", "bidirectional", "climb");
        return new LinkLayout(node.String("name"), Position(node, "start"), Position(node, "end"), node.OptionalBool("bidirectional", true), node.OptionalBool("climb", false));
    }

    private static PlacedObject ReadObject(ContentNode node)
    {
        node.AllowOnly("template", "position", "yaw", "settings");
        return new PlacedObject(node.Id("template"), Position(node, "position"), node.OptionalFloat("yaw", 0f), new LevelObjectSettings(node.OptionalObject("settings")));
    }

    private static Vector3 Position(ContentNode node, string name)
    {
        var position = node.Vector3(name);
        if (MathF.Abs(position.X) > MaxCoordinate || MathF.Abs(position.Y) > MaxCoordinate || MathF.Abs(position.Z) > MaxCoordinate)
        {
            throw node.Required(name).Error($"lies more than {MaxCoordinate.ToString(CultureInfo.InvariantCulture)} from the origin");
        }

        return position;
    }

    private static void CheckSize(ContentNode node, params ReadOnlySpan<float> edges)
    {
        // A zero edge is refused and an edge of exactly MaxSize passes. The error points at the
        // whole "size" field, not at the edge that broke the rule.
        foreach (var edge in edges)
        {
            if (edge <= 0f)
            {
                throw node.Required("size").Error("must be positive");
            }

            if (edge > MaxSize)
            {
                throw node.Required("size").Error($"is longer than {MaxSize.ToString(CultureInfo.InvariantCulture)}");
            }
        }
    }

    // The same corners the navigation bake spans its grid over.
    private static void CheckSpan(ContentNode groundNode, List<GroundArea> ground)
    {
        // Starts inside out, so the first area sets both corners whatever its coordinates.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var area in ground)
        {
            var (sin, cos) = MathF.SinCos(area.Yaw * (MathF.PI / 180f));
            var half = area.Size * 0.5f;
            // Half extents of the upright box around the turned rectangle. A 10 x 4 area has half
            // sizes 5 and 2: at yaw 0 it reaches 5 on x and 2 on z, at 90 degrees 2 and 5, and at
            // 45 degrees about 4.95 on both.
            var reach = new Vector2((MathF.Abs(cos) * half.X) + (MathF.Abs(sin) * half.Y), (MathF.Abs(sin) * half.X) + (MathF.Abs(cos) * half.Y));
            var centre = new Vector2(area.Center.X, area.Center.Z);
            min = Vector2.Min(min, centre - reach);
            max = Vector2.Max(max, centre + reach);
        }

        var span = max - min;
        if (span.X > MaxGroundSpan || span.Y > MaxGroundSpan)
        {
            throw groundNode.Error(
                $"spans {span.X.ToString("0.#", CultureInfo.InvariantCulture)} x {span.Y.ToString("0.#", CultureInfo.InvariantCulture)}; "
                + $"all areas together may span at most {MaxGroundSpan.ToString(CultureInfo.InvariantCulture)} on x and on z");
        }
    }
}
