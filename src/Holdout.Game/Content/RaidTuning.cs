using Holdout.Game.Levels;

namespace Holdout.Game.Content;

/// <summary>When the raid director sends its hordes and how big they are; a level may override any of it.</summary>
public sealed record RaidTuning(int HordeSize, float ComingTime, float TimeBeforeFinalWaves, float FinalWavesRate, int FinalWavesHordeSize)
{
    /// <summary>These values with those a level's settings give in their place.</summary>
    public RaidTuning With(LevelObjectSettings settings) => new(
        settings.Int("hordeSize", HordeSize),
        settings.Float("comingTime", ComingTime),
        settings.Float("timeBeforeFinalWaves", TimeBeforeFinalWaves),
        settings.Float("finalWavesRate", FinalWavesRate),
        settings.Int("finalWavesHordeSize", FinalWavesHordeSize));
}
