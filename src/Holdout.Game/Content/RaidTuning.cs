namespace Holdout.Game.Content;

/// <summary>When the raid director sends its hordes and how big they are; a level may override any of it.</summary>
public sealed record RaidTuning(int HordeSize, float ComingTime, float TimeBeforeFinalWaves, float FinalWavesRate, int FinalWavesHordeSize);
