using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Holdout.Desktop.Audio;

/// <summary>
/// One effect loaded on the device with a few voices that take turns, so a shot does not cut off the one before; starts
/// closer together than the effect's gap are dropped, so a crowd groaning at once stays a groan.
/// </summary>
internal sealed class EffectVoices(Sound sound, int voices, float volume, float gap) : IDisposable
{
    private readonly Sound[] aliases = Aliases(sound, voices);
    private int next;
    private double lastStart = double.NegativeInfinity;

    public void Play(float master)
    {
        var now = GetTime();
        if (now - lastStart < gap || master <= 0f)
        {
            return;
        }

        lastStart = now;
        var voice = aliases[next];
        next = (next + 1) % aliases.Length;
        SetSoundVolume(voice, volume * master);
        PlaySound(voice);
    }

    public void Dispose()
    {
        for (var i = 1; i < aliases.Length; i++)
        {
            UnloadSoundAlias(aliases[i]);
        }

        UnloadSound(sound);
    }

    private static Sound[] Aliases(Sound sound, int voices)
    {
        var aliases = new Sound[Math.Max(1, voices)];
        aliases[0] = sound;
        for (var i = 1; i < aliases.Length; i++)
        {
            aliases[i] = LoadSoundAlias(sound);
        }

        return aliases;
    }
}
