using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Game.Zombies.Civilians;

namespace Holdout.Game.Missions.Flow;

/// <summary>
/// Sends the level's civilians about their day, into the nearest building when the horde begins, and has every
/// building let new ones out to dance once the horde is beaten. Civilians are left where they are when the level
/// has no building for them.
/// </summary>
public sealed class CivilianController : Behaviour
{
    /// <summary>Every civilian in the scene when the controller was made.</summary>
    public List<Civilian> civilians = [];

    public List<CivilianBuilding> civilianBuildings = [];

    public Raid? raid;

    private Action hordeBegin = null!;
    private Action hordeDefeated = null!;

    protected override void OnCreate()
    {
        hordeBegin = HordeBegin;
        hordeDefeated = HordeDefeated;
        raid ??= Raid.Instance;
        if (raid != null)
        {
            raid.OnHordeBegin += hordeBegin;
            raid.OnHordeDefeated += hordeDefeated;
        }

        World.FindAll(civilians);
    }

    protected override void OnStart()
    {
        foreach (var civilian in civilians)
        {
            civilian.GoIdle();
        }
    }

    protected override void OnDestroy()
    {
        if (raid != null)
        {
            raid.OnHordeBegin -= hordeBegin;
            raid.OnHordeDefeated -= hordeDefeated;
        }
    }

    private void HordeBegin()
    {
        FindBuildings();
        if (civilianBuildings.Count == 0)
        {
            return;
        }

        foreach (var civilian in civilians)
        {
            if (!civilian.IsDestroyed)
            {
                civilian.GoToBuilding(Nearest(civilian.Transform.Position));
            }
        }
    }

    private void HordeDefeated()
    {
        FindBuildings();
        foreach (var building in civilianBuildings)
        {
            building.SpawnCivilians();
        }
    }

    private void FindBuildings()
    {
        civilianBuildings.Clear();
        World.FindAll(civilianBuildings);
    }

    // Strictly nearer wins: of equally near doors the first found is kept.
    private CivilianBuilding Nearest(Vector3 position)
    {
        var best = civilianBuildings[0];
        var bestDistance = Vector3.Distance(position, best.DoorPoint.Position);
        for (var i = 1; i < civilianBuildings.Count; i++)
        {
            var distance = Vector3.Distance(position, civilianBuildings[i].DoorPoint.Position);
            if (distance < bestDistance)
            {
                best = civilianBuildings[i];
                bestDistance = distance;
            }
        }

        return best;
    }
}
