using Holdout.Engine.Audio;
using Holdout.Game.Content;

namespace Holdout.Desktop.Audio;

/// <summary>Writes every made effect and music loop as NAME.wav, to listen to them without the game (or a sound device).</summary>
internal static class SoundExport
{
    /// <summary>False, after one line on <paramref name="output"/>, when the content or the folder fails.</summary>
    public static bool Write(string folder, string contentFolder, TextWriter output)
    {
        try
        {
            var content = AudioContentReader.Load(contentFolder);
            Directory.CreateDirectory(folder);
            foreach (var sound in content.Sounds)
            {
                Save(folder, sound.Name, SoundSynth.Render(sound, content.SampleRate), content.SampleRate);
            }

            foreach (var track in content.Music)
            {
                Save(folder, track.Name, SoundSynth.Render(track, content.SampleRate), content.SampleRate);
            }

            output.WriteLine($"Wrote {content.Sounds.Count + content.Music.Count} WAV files to {folder}");
            return true;
        }
        catch (ContentException exception)
        {
            output.WriteLine($"--export-sounds: {exception.Message}");
            return false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            output.WriteLine($"--export-sounds: {folder} cannot be written ({exception.Message}).");
            return false;
        }
    }

    private static void Save(string folder, string name, short[] samples, int sampleRate)
    {
        using var file = File.Create(Path.Combine(folder, name + ".wav"));
        WaveFile.Write(file, samples, sampleRate);
    }
}
