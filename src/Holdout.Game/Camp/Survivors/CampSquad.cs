/*
 * Turns the stored survivor count into walking survivors and counts it down as they arrive.
 * SpawnSquad reads the setting, places the ring and sends each CampSurvivor to one shared goal;
 * its arrival event comes back to OnReachBuilding, which stores the lower number. StopSurvivors
 * and MoveSurvivors pause and resume those still in the list.
 */
using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Game.Camp.Progression;
using Holdout.Game.Framework.Core;

namespace Holdout.Game.Camp.Survivors;

/// <summary>
/// The survivors rescued in the last raid ("M_Survivors_Count"): they appear in a ring round the camp character and
/// walk to the HQ; each arrival lowers the stored count, so those still walking when the camp is left come back.
/// </summary>
public sealed class CampSquad : SingletonComponent<CampSquad>
{
    public const string SURVIVORS_PREFS = "M_Survivors_Count";

    public Template? campSurvivorTemplate;

    public float radius = 2f;

    private readonly List<CampSurvivor> survivors = [];
    private int count;

    public IReadOnlyList<CampSurvivor> Survivors => survivors;

    public void SpawnSquad(Vector3 spawnPoint)
    {
        count = Math.Max(0, World.Settings.GetInt(SURVIVORS_PREFS));
        var hq = World.FindFirst<HQBuilding>();
        // Without an HQ or a template nobody spawns, and the stored count is left as it was for a
        // later visit.
        if (hq == null || campSurvivorTemplate == null || count == 0)
        {
            return;
        }

        var toHq = hq.Transform.Position - Transform.Position;
        // Two units short of the HQ on the squad's side: from the origin to an HQ at (0, 0, 20)
        // the goal is (0, 0, 18). If both share one position the direction falls back to +z, as
        // normalizing a zero vector gives NaN.
        var goal = hq.Transform.Position - (2f * (toHq.LengthSquared() > 0f ? Vector3.Normalize(toHq) : Vector3.UnitZ));
        for (var i = 0; i < count; i++)
        {
            var angle = i * MathF.Tau / count;
            var position = spawnPoint + new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
            var survivor = World.Spawn(campSurvivorTemplate, position, Quaternion.Identity).GetComponent<CampSurvivor>();
            if (survivor == null)
            {
                World.Log.Error($"{Name}: the camp survivor template has no CampSurvivor; nobody walks to the HQ.");
                return;
            }

            survivor.OnReachBuilding += OnReachBuilding;
            survivor.SetDestination(goal);
            survivors.Add(survivor);
        }
    }

    public void StopSurvivors()
    {
        foreach (var survivor in survivors)
        {
            survivor.ForceToStop();
        }
    }

    public void MoveSurvivors()
    {
        foreach (var survivor in survivors)
        {
            survivor.ForceToMove();
        }
    }

    private void OnReachBuilding(CampSurvivor survivor)
    {
        survivor.OnReachBuilding -= OnReachBuilding;
        count--;
        World.Settings.SetInt(SURVIVORS_PREFS, count);
        World.Settings.RequestSave();
        // Taken out before the survivor destroys itself, so StopSurvivors and MoveSurvivors do not
        // reach a removed one.
        survivors.Remove(survivor);
    }
}
