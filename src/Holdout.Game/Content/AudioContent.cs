using Holdout.Engine.Audio;

namespace Holdout.Game.Content;

/// <summary>The game's effects and music loops by name, and the sample rate they are made at.</summary>
public sealed record AudioContent(int SampleRate, IReadOnlyList<SoundRecipe> Sounds, IReadOnlyList<MusicRecipe> Music)
{
    /// <summary>The effect or track called <paramref name="name"/> is in the file.</summary>
    public bool Has(string name)
    {
        foreach (var sound in Sounds)
        {
            if (sound.Name == name)
            {
                return true;
            }
        }

        foreach (var track in Music)
        {
            if (track.Name == name)
            {
                return true;
            }
        }

        return false;
    }
}
