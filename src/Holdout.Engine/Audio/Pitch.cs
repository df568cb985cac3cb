/*
 * Turns a note name into hertz by its semitone distance from A4; a malformed name returns false
 * with hz at 0.
 */
using System.Globalization;

namespace Holdout.Engine.Audio;

/// <summary>Note names such as "A4", "F#3" or "Bb2" (A4 is 440 Hz, equal temperament).</summary>
public static class Pitch
{
    /// <summary>
    /// Semitones above C, indexed by letter from A, since octave numbers change at C.
    /// </summary>
    private static readonly int[] semitones = [9, 11, 0, 2, 4, 5, 7];

    public static bool TryParse(string name, out float hz)
    {
        hz = 0f;
        if (name.Length < 2 || name[0] is < 'A' or > 'G')
        {
            return false;
        }

        var semitone = semitones[name[0] - 'A'];
        var rest = name.AsSpan(1);
        if (rest[0] is '#' or 'b')
        {
            semitone += rest[0] == '#' ? 1 : -1;
            rest = rest[1..];
        }

        if (!int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out var octave) || octave > 9)
        {
            return false;
        }

        // C4 gives 0 - 9 + 0 = -9, about 261.6 Hz.
        var fromA4 = semitone - 9 + ((octave - 4) * 12);
        hz = 440f * MathF.Pow(2f, fromA4 / 12f);
        return true;
    }
}
