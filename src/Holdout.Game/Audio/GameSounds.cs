namespace Holdout.Game.Audio;

/// <summary>The names the game asks the audio for; each is an entry of the audio content file.</summary>
public static class GameSounds
{
    public const string ShotPistol = "shot_pistol";
    public const string ShotRifle = "shot_rifle";
    public const string ShotShotgun = "shot_shotgun";
    public const string ShotSniper = "shot_sniper";
    public const string Hit = "hit";
    public const string Explosion = "explosion";
    public const string ZombieGroan = "zombie_groan";
    public const string HordeRoar = "horde_roar";
    public const string Alarm = "alarm";
    public const string Pickup = "pickup";
    public const string Payment = "payment";
    public const string LevelUp = "level_up";
    public const string Click = "ui_click";
    public const string RaidMusic = "music_raid";
    public const string CampMusic = "music_camp";

    /// <summary>Every name above, so a check can find each in the content.</summary>
    public static IReadOnlyList<string> All { get; } =
        [ShotPistol, ShotRifle, ShotShotgun, ShotSniper, Hit, Explosion, ZombieGroan, HordeRoar, Alarm, Pickup, Payment, LevelUp, Click, RaidMusic, CampMusic];
}
