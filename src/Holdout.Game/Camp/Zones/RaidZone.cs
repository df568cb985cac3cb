using System.Collections;
using Holdout.Engine.Physics;
using Holdout.Engine.Routines;
using Holdout.Engine.Scene;
using Holdout.Game.Camp.Building;

namespace Holdout.Game.Camp.Zones;

/// <summary>
/// A trigger zone that leads out of the camp: it tells when the camp character walks in or out. It is deaf for a
/// second after it becomes active, because the character arrives back at or near the zone it left through.
/// </summary>
public class RaidZone : Behaviour
{
    public const float LockSeconds = 1f;

    /// <summary>Where the character appears after a launch from this zone.</summary>
    public Transform? spawnPoint;

    private bool lockTrigger = true;

    public event Action? OnEnterZone;

    public event Action? OnExitZone;

    public Transform SpawnPoint => spawnPoint ?? Transform;

    protected override void OnActivate()
    {
        lockTrigger = true;
        StartRoutine(Unlock());
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsCharacter(other))
        {
            OnEnterZone?.Invoke();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (IsCharacter(other))
        {
            OnExitZone?.Invoke();
        }
    }

    private bool IsCharacter(Collider other) => !lockTrigger && other.SceneObject.GetComponent<PlayerBuilding>() != null;

    private IEnumerator Unlock()
    {
        yield return new WaitForSeconds(LockSeconds);
        lockTrigger = false;
    }
}
