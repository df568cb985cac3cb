/*
 * Relays three level events and one raid event to listeners gathered once, at creation. Level and
 * Raid must exist by then, or their phases are not passed on; the scene builder adds this
 * component after both. Each handler calls the listeners in turn, so one that throws keeps the
 * later ones from hearing.
 */
using Holdout.Engine.Scene;
using Holdout.Game.Raid.Flow;

namespace Holdout.Game.Missions.Flow;

/// <summary>Hands the raid's phases to every phase listener of the scene (the defences), in the order they were found.</summary>
public sealed class ZombiesLevelHelper : Behaviour
{
    public List<IZombiesLevelPhases> zombiesLevelPhases = [];

    private Level? level;
    private Missions.Flow.Raid? raid;

    protected override void OnCreate()
    {
        // Inactive listeners count too, so a defence switched on later has still heard the earlier
        // phases.
        World.FindAll(zombiesLevelPhases, includeInactive: true);
        level = Level.Instance;
        raid = Missions.Flow.Raid.Instance;
        if (level != null)
        {
            level.OnLevelStarted += LevelStarted;
            level.OnLevelEnded += LevelEnded;
            level.OnLevelFailed += LevelFailed;
        }

        if (raid != null)
        {
            raid.OnHordeDefeated += HordeDefeated;
        }
    }

    protected override void OnDestroy()
    {
        if (level != null)
        {
            level.OnLevelStarted -= LevelStarted;
            level.OnLevelEnded -= LevelEnded;
            level.OnLevelFailed -= LevelFailed;
        }

        if (raid != null)
        {
            raid.OnHordeDefeated -= HordeDefeated;
        }
    }

    private void LevelStarted()
    {
        foreach (var listener in zombiesLevelPhases)
        {
            listener.OnLevelStarted();
        }
    }

    private void LevelEnded()
    {
        foreach (var listener in zombiesLevelPhases)
        {
            listener.OnLevelEnded();
        }
    }

    private void LevelFailed()
    {
        foreach (var listener in zombiesLevelPhases)
        {
            listener.OnLevelFailed();
        }
    }

    /// <summary>
    /// Can run twice in one level: a revive after the main horde's defeat sends another, whose
    /// defeat raises the event again.
    /// </summary>
    private void HordeDefeated()
    {
        foreach (var listener in zombiesLevelPhases)
        {
            listener.OnHordeDefeated();
        }
    }
}
