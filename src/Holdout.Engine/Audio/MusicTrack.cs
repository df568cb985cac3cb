namespace Holdout.Engine.Audio;

/// <summary>
/// One line of a music loop: a note per step (its frequency, 0 for a rest), each sounding for <paramref name="Length"/>
/// steps; a line shorter than the loop repeats.
/// </summary>
public sealed record MusicTrack(Waveform Wave, float Level, float Length, float Attack, IReadOnlyList<float> Notes);
