namespace Holdout.Engine.Audio;

/// <summary>The oscillator shapes a sound is made of; noise holds each random value for one period of its frequency.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
    Noise,
}
