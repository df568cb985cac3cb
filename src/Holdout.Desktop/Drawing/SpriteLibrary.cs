using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Holdout.Desktop.Drawing;

/// <summary>
/// Named sprites: "content/sprites/NAME.png" next to the executable, loaded on first use; names under "generated/"
/// are made here instead (a vignette, clear in the middle and solid at the edges, for tinting).
/// </summary>
internal sealed class SpriteLibrary : IDisposable
{
    private const string GeneratedVignette = "generated/vignette";

    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);

    public bool TryGet(string name, out Texture2D texture)
    {
        if (!textures.TryGetValue(name, out var found) && name == GeneratedVignette)
        {
            var image = GenImageGradientRadial(256, 256, 0.45f, new Raylib_cs.Color(255, 255, 255, 0), Raylib_cs.Color.White);
            found = LoadTextureFromImage(image);
            UnloadImage(image);
            SetTextureFilter(found.Value, TextureFilter.Bilinear);
            textures[name] = found;
        }

        if (!textures.TryGetValue(name, out found))
        {
            var path = Path.Combine(AppContext.BaseDirectory, "content", "sprites", name + ".png");
            found = null;
            if (File.Exists(path))
            {
                var loaded = LoadTexture(path);
                SetTextureFilter(loaded, TextureFilter.Bilinear);
                found = loaded;
            }

            textures[name] = found;
        }

        texture = found ?? default;
        return found != null;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
        {
            if (texture is { } t)
            {
                UnloadTexture(t);
            }
        }
    }
}
