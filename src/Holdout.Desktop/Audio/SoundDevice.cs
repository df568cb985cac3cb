using Holdout.Engine.Platform;
using Holdout.Game.Content;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Holdout.Desktop.Audio;

/// <summary>
/// Opens the sound device for the window. Without one (a server, CI) or without readable audio content the game plays
/// silently, and says so in one line.
/// </summary>
internal static class SoundDevice
{
    /// <summary>The device's output, or null (after one log line) when the game is to play silently.</summary>
    public static RaylibAudioOutput? Open(PlatformLog log, string contentFolder)
    {
        AudioContent content;
        try
        {
            content = AudioContentReader.Load(contentFolder);
        }
        catch (ContentException exception)
        {
            log.Error($"Audio: off, the sounds could not be read: {exception.Message}");
            return null;
        }

        // The device's own failure lines (Raylib's and the sound system's) would bury the one that says it all.
        SetTraceLogLevel(TraceLogLevel.None);
        using (StandardErrorMute.Begin())
        {
            InitAudioDevice();
        }

        SetTraceLogLevel(TraceLogLevel.Warning);
        if (!IsAudioDeviceReady())
        {
            log.Warning("Audio: no sound device; the game plays silently.");
            return null;
        }

        log.Info($"Audio: {content.Sounds.Count} effects and {content.Music.Count} music loops on the sound device.");
        return new RaylibAudioOutput(content);
    }

    public static void Close(RaylibAudioOutput? output)
    {
        if (output == null)
        {
            return;
        }

        output.Dispose();
        CloseAudioDevice();
    }
}
