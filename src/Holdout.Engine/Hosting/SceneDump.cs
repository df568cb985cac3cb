/*
 * Walks the scene depth first from the world's roots and streams each object to JSON as it is
 * reached. The array is flat: hierarchy shows only in the slash-joined path, which siblings of
 * equal name share. WriteFile runs the same walk into a newly created file.
 */
using System.Text.Json;
using Holdout.Engine.Scene;

namespace Holdout.Engine.Hosting;

/// <summary>Writes every active scene object (name, path, world position, component types) as a JSON array.</summary>
public static class SceneDump
{
    public static void Write(EngineWorld world, Stream output)
    {
        // Disposal flushes the buffered JSON but leaves the stream open, so the caller still owns
        // it.
        using var writer = new Utf8JsonWriter(output, new JsonWriterOptions { Indented = true });
        writer.WriteStartArray();
        foreach (var root in world.Roots)
        {
            WriteObject(writer, root, root.Name);
        }

        writer.WriteEndArray();
    }

    public static void WriteFile(EngineWorld world, string path)
    {
        using var file = File.Create(path);
        Write(world, file);
    }

    private static void WriteObject(Utf8JsonWriter writer, SceneObject sceneObject, string path)
    {
        // Returning here drops the whole subtree, so children of an inactive or destroyed object
        // are not visited.
        if (!sceneObject.ActiveInHierarchy || sceneObject.IsDestroyed)
        {
            return;
        }

        var position = sceneObject.Transform.Position;
        writer.WriteStartObject();
        writer.WriteString("name", sceneObject.Name);
        writer.WriteString("path", path);
        writer.WriteNumber("layer", sceneObject.Layer);
        writer.WriteStartArray("position");
        writer.WriteNumberValue(Math.Round(position.X, 4));
        writer.WriteNumberValue(Math.Round(position.Y, 4));
        writer.WriteNumberValue(Math.Round(position.Z, 4));
        writer.WriteEndArray();
        writer.WriteStartArray("components");
        foreach (var component in sceneObject.Components)
        {
            writer.WriteStringValue(component.GetType().Name);
        }

        writer.WriteEndArray();
        writer.WriteEndObject();
        // Children follow once the object is closed, so a parent "A" comes before its child "A/B".
        var transform = sceneObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).SceneObject;
            WriteObject(writer, child, path + "/" + child.Name);
        }
    }
}
