namespace Holdout.Game.Raid.Flow;

/// <summary>Something that reacts to the phases of a raid: its start, its end, its failure and the main horde's defeat.</summary>
public interface IZombiesLevelPhases
{
    void OnLevelStarted();

    void OnLevelEnded();

    void OnLevelFailed();

    void OnHordeDefeated();
}
