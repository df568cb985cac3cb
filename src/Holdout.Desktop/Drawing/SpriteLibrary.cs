using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Holdout.Desktop.Drawing;

/// <summary>Named sprites: "content/sprites/NAME.png" next to the executable, loaded on first use.</summary>
internal sealed class SpriteLibrary : IDisposable
{
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);

    public bool TryGet(string name, out Texture2D texture)
    {
        if (!textures.TryGetValue(name, out var found))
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
