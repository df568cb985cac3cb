/*
 * Turns the sounds file into an AudioContent. Load passes Read to ContentLoader; Read walks the
 * sounds and then the music, handing their parts to ReadLayer and ReadTrack, while Volume and Wave
 * serve both kinds. Objects are checked with AllowOnly before their fields are read, so a new
 * field has to be added to that list as well as to the reading code. A wrong value throws an error
 * made by its own node, which ends the load.
 */
using Holdout.Engine.Audio;

namespace Holdout.Game.Content;

/// <summary>Reads the effects and music loops, with file-and-field errors like every content file.</summary>
public static class AudioContentReader
{
    public const string File = "audio/sounds.json";

    /// <exception cref="ContentException">The file is missing or wrong; the message names the field.</exception>
    public static AudioContent Load(string contentFolder) => ContentLoader.Read(contentFolder, File, Read);

    private static AudioContent Read(ContentNode root)
    {
        root.AllowOnly("sampleRate", "sounds", "music");
        var sounds = new List<SoundRecipe>();
        foreach (var (name, node) in root.Members("sounds"))
        {
            node.AllowOnly("volume", "gap", "layers");
            var layers = new List<ToneLayer>();
            // A sound without layers is refused, as is a track list without entries below.
            foreach (var layer in node.Items("layers", allowEmpty: false))
            {
                layers.Add(ReadLayer(layer));
            }

            sounds.Add(new SoundRecipe(name, Volume(node), node.OptionalFloat("gap", 0f, 0f), layers));
        }

        var music = new List<MusicRecipe>();
        foreach (var (name, node) in root.Members("music"))
        {
            node.AllowOnly("volume", "tempo", "stepsPerBeat", "tracks");
            var tracks = new List<MusicTrack>();
            foreach (var track in node.Items("tracks", allowEmpty: false))
            {
                tracks.Add(ReadTrack(track));
            }

            music.Add(new MusicRecipe(name, Volume(node), node.Float("tempo", 20f), node.Int("stepsPerBeat", 1), tracks));
        }

        return new AudioContent(root.Int("sampleRate", 8000), sounds, music);
    }

    private static ToneLayer ReadLayer(ContentNode layer)
    {
        layer.AllowOnly("wave", "startHz", "endHz", "duration", "level", "delay", "attack", "curve", "tremoloHz", "tremoloDepth");
        // Read first because it is also the default for endHz: a layer with startHz 440 and no
        // endHz stays at 440 throughout.
        var start = layer.Float("startHz", 1f);
        return new ToneLayer(
            Wave(layer),
            start,
            layer.OptionalFloat("endHz", start, 1f),
            layer.Float("duration", 0.001f),
            layer.OptionalFloat("level", 1f, 0f),
            layer.OptionalFloat("delay", 0f, 0f),
            layer.OptionalFloat("attack", 0.005f, 0f),
            layer.OptionalFloat("curve", 2f, 0f),
            layer.OptionalFloat("tremoloHz", 0f, 0f),
            layer.OptionalFloat("tremoloDepth", 0f, 0f));
    }

    // Notes are written as one text, "A2 . C3 E3", a dot for a rest, so a line reads like a bar.
    private static MusicTrack ReadTrack(ContentNode track)
    {
        track.AllowOnly("wave", "level", "length", "attack", "notes");
        var notesNode = track.Required("notes");
        var notes = new List<float>();
        // Empty entries are dropped, so extra spaces used to line up notes add no steps.
        foreach (var token in notesNode.AsString().Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == ".")
            {
                // A rest takes a place in the list as 0, keeping later notes on their steps: "A2 .
                // C3 E3" gives four entries, the second 0.
                notes.Add(0f);
            }
            else if (Pitch.TryParse(token, out var hz))
            {
                notes.Add(hz);
            }
            else
            {
                throw notesNode.Error($"'{token}' is not a note (such as A4, F#3, Bb2) or a rest (.)");
            }
        }

        return new MusicTrack(Wave(track), track.OptionalFloat("level", 1f, 0f), track.OptionalFloat("length", 1f, 0.01f), track.OptionalFloat("attack", 0.005f, 0f), notes);
    }

    private static float Volume(ContentNode node)
    {
        var volume = node.Float("volume", 0f);
        // The upper limit is checked here: exactly 1 passes, 1.2 throws an error on the volume
        // field.
        return volume <= 1f ? volume : throw node.Required("volume").Error("is above 1");
    }

    private static Waveform Wave(ContentNode node)
    {
        var wave = node.Required("wave");
        // Names match exactly, so "Sine" is refused. A new wave needs an arm here and a mention in
        // the error text.
        return wave.AsString() switch
        {
            "sine" => Waveform.Sine,
            "square" => Waveform.Square,
            "triangle" => Waveform.Triangle,
            "saw" => Waveform.Saw,
            "noise" => Waveform.Noise,
            var other => throw wave.Error($"'{other}' is not a wave; expected sine, square, triangle, saw or noise"),
        };
    }
}
