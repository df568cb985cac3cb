namespace Holdout.Engine.Audio;

/// <summary>
/// One voice of a sound: an oscillator sliding from <paramref name="StartHz"/> to <paramref name="EndHz"/>, starting
/// <paramref name="Delay"/> seconds in, rising over <paramref name="Attack"/> seconds and fading to nothing by the end of
/// <paramref name="Duration"/> (the fade's bend is <paramref name="Curve"/>: 1 straight, higher falls faster), with an
/// optional tremolo.
/// </summary>
public readonly record struct ToneLayer(
    Waveform Wave,
    float StartHz,
    float EndHz,
    float Duration,
    float Level = 1f,
    float Delay = 0f,
    float Attack = 0.005f,
    float Curve = 2f,
    float TremoloHz = 0f,
    float TremoloDepth = 0f);
