using System.Collections;
using System.Numerics;
using Holdout.Engine.Input;
using Holdout.Engine.Maths;
using Holdout.Engine.Routines;
using Holdout.Engine.Scene;
using Holdout.Game.Common;
using Holdout.Game.Economy.Cards;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Framework.Core;
using Holdout.Game.Framework.Utils;
using Holdout.Game.Raid.Combat;
using Holdout.Game.Raid.Flow;
using Holdout.Game.Raid.Interaction;
using Holdout.Game.Raid.Loot;
using Holdout.Game.Raid.Units;
using Holdout.Game.Services.Input;
using Holdout.Game.Units;

namespace Holdout.Game.Raid.Squads;

/// <summary>
/// The survivors the player steers. The joystick moves only the leader (entry 0); every other member holds a slot
/// of a ring formation around it, steering straight at the slot while close and path-finding once it has fallen
/// <see cref="unitCatchingDistance"/> behind after a stick movement. It runs before the members' own movement,
/// so their input is fresh in the same frame.
/// </summary>
[RunOrder(-100)]
public sealed class Squad : SingletonComponent<Squad>, IInputReceiver
{
    private const float DebugDamage = 1000f;

    // How far a detouring member's slot may move before its path is planned again.
    private const float DetourReplan = 0.5f;

    /// <summary>Living members in order; entry 0 is the leader. Filled with the starting members before the squad starts.</summary>
    public List<UnitMovement> units = [];

    public float unitRadius = 0.6f;

    public float unitCatchingDistance = 5f;

    public List<InteractivePointDetection?> interactivePointDetections = [];

    public List<bool> caughtUpSquad = [];

    // Room for a whole squad's deaths, so a member falling mid-fight grows nothing.
    public List<UnitMovement> deadUnits = new(16);

    public int specialistCount;

    /// <summary>The state members other than the leader enter while walking to the car.</summary>
    public SubjectId? movingToCarStateId;

    private static readonly WaitForSeconds escapeTimeout = new(7f);

    // Members walking a path around a prop to their slot (see Detour).
    private readonly HashSet<UnitMovement> detours = [];

    private bool isMoving;
    private bool movingToCar;
    private ReviveController? reviveController;

    public event Action<Unit>? OnUnitAdd;

    public event Action? OnPlayerUnitDead;

    public List<UnitMovement> Units => units;

    public bool IsMoving => isMoving;

    public UnitMovement? Leader => units.Count > 0 ? units[0] : null;

    /// <summary>The formation offset of slot <paramref name="index"/>: ring k holds 6k slots at radius 2k × <paramref name="radius"/>.</summary>
    public static Vector3 GetPosition(int index, float radius)
    {
        if (index == 0)
        {
            return Vector3.Zero;
        }

        var ring = 1;
        var first = 1;
        if (index < 0)
        {
            ring = -1;
        }
        else
        {
            while (index >= first + (6 * ring))
            {
                first += 6 * ring;
                ring++;
            }
        }

        var slot = index - first;
        var distance = 2f * ring * radius;
        var angle = slot * 2f * MathF.PI / (6f * ring);
        return new Vector3(distance * MathF.Cos(angle), 0f, distance * MathF.Sin(angle));
    }

    public void UpdateInput(Vector2 input)
    {
        var length = input.Length();
        var direction = length > 1e-5f ? input / length : Vector2.Zero;
        if (direction.Length() >= 0.1f)
        {
            for (var i = 1; i < caughtUpSquad.Count; i++)
            {
                caughtUpSquad[i] = false;
            }

            isMoving = true;
        }
        else
        {
            isMoving = false;
        }

        if (units.Count > 0)
        {
            units[0].Input = direction;
        }
    }

    public void AddUnit(Unit unit)
    {
        var movement = unit.GetComponent<UnitMovement>()!;
        var health = unit.GetComponent<UnitHealth>();
        if (health != null)
        {
            health.OnDead += _ => RemoveUnit(movement);
        }

        units.Add(movement);
        interactivePointDetections.Add(unit.GetComponent<InteractivePointDetection>());
        caughtUpSquad.Add(true);
        OnUnitAdd?.Invoke(unit);
    }

    public void AddSpecialist(Unit unit)
    {
        specialistCount++;
        var health = unit.GetComponent<UnitHealth>();
        if (health != null)
        {
            health.OnDead += _ => specialistCount--;
        }

        AddUnit(unit);
    }

    /// <summary>What the members have picked up so far.</summary>
    public ResourcesInfo CollectResources() => SquadBackpack.Instance?.Resources ?? new ResourcesInfo();

    /// <summary>Sends the leader along a path to <paramref name="position"/>.</summary>
    public void GoToPosition(Vector3 position) => units[0].MoveTo(position);

    /// <summary>
    /// The escape: formation keeping stops and every member walks to the car's escape point; <paramref name="inCarCallback"/>
    /// runs once all who still walk are in or dead, and again after 7 s at the latest (the receiver ignores the repeat).
    /// </summary>
    public void MoveToCar(SpawnPoint spawnPoint, Action inCarCallback)
    {
        movingToCar = true;
        var target = spawnPoint.EscapePoint.Position;
        for (var i = 0; i < units.Count; i++)
        {
            if (i > 0 && movingToCarStateId != null)
            {
                units[i].GetComponent<StateController>()?.ToState(movingToCarStateId);
            }

            units[i].MoveTo(target);
        }

        StartRoutine(ArrivalWatch(spawnPoint, target, inCarCallback));
        StartRoutine(EscapeTimeout(inCarCallback));
    }

    /// <summary>The bought revive: every member is replaced, the specialists of the active cards rejoin, and a bomb clears the area.</summary>
    public void Revive()
    {
        var living = units.Count;
        var dead = deadUnits.Count;
        var activeCards = CardController.Instance?.ActiveCards.cardSlots ?? [];
        foreach (var member in deadUnits)
        {
            member.SceneObject.Destroy();
        }

        foreach (var member in units)
        {
            member.SceneObject.Destroy();
        }

        deadUnits.Clear();
        detours.Clear();
        units.Clear();
        interactivePointDetections.Clear();
        caughtUpSquad.Clear();
        var revive = reviveController ?? ReviveController.Instance;
        if (revive == null)
        {
            World.Log.Error("Squad: no revive controller to rebuild the squad from.");
            return;
        }

        var position = Transform.Position;
        var rotation = Transform.Rotation;
        AddUnit(World.Spawn(revive.MainSurvivor, position, rotation).GetComponent<Unit>()!);
        for (var i = 0; i < Math.Max(0, living + dead - activeCards.Count - 1); i++)
        {
            AddUnit(World.Spawn(revive.PickupSurvivor, position, rotation).GetComponent<Unit>()!);
        }

        specialistCount = 0;
        var library = UnitTemplateLibrary.Instance;
        foreach (var slot in activeCards)
        {
            if (library?.templates.Specialist(slot.card) is { } template)
            {
                AddSpecialist(World.Spawn(template, position, rotation).GetComponent<Unit>()!);
            }
        }

        SetUpLeader();
        var bomb = World.Spawn(revive.BombTemplate, position + (Vector3.UnitY * 3f), Quaternion.Identity);
        bomb.GetComponent<Bomb>()?.Detonate();
    }

    protected override void OnStart()
    {
        for (var i = 0; i < units.Count; i++)
        {
            var member = units[i];
            var health = member.GetComponent<UnitHealth>();
            if (health != null)
            {
                health.OnDead += _ => RemoveUnit(member);
            }

            caughtUpSquad.Add(true);
            interactivePointDetections.Add(member.GetComponent<InteractivePointDetection>());
        }

        SetUpLeader();
        reviveController = ReviveController.Instance;
        if (reviveController != null)
        {
            reviveController.OnRevive += Revive;
        }
    }

    protected override void OnDestroy()
    {
        if (reviveController != null)
        {
            reviveController.OnRevive -= Revive;
        }
    }

    // The leader gathers where the player steers it and never walks off to work by itself; its death fails the raid.
    private void SetUpLeader()
    {
        if (units.Count == 0)
        {
            return;
        }

        if (units[0].GetComponent<PlayerResources>() is { } leaderResources)
        {
            leaderResources.CanMoveToResources = false;
        }

        if (units[0].GetComponent<UnitHealth>() is { } leaderHealth)
        {
            leaderHealth.OnDead += _ => OnPlayerUnitDead?.Invoke();
        }
    }

    private IEnumerator ArrivalWatch(SpawnPoint spawnPoint, Vector3 target, Action inCarCallback)
    {
        var walking = new List<UnitMovement>(units);
        var escapeUnitsCount = units.Count;
        while (true)
        {
            // Everyone still walking has died.
            if (escapeUnitsCount - units.Count >= walking.Count)
            {
                inCarCallback();
                yield break;
            }

            for (var i = walking.Count - 1; i >= 0; i--)
            {
                var member = walking[i];
                if (Vector3.Distance(member.Transform.Position, target) < 1f || member.IsReachDestination)
                {
                    member.SceneObject.SetActive(false);
                    walking.RemoveAt(i);
                    spawnPoint.SurvivorInCar();
                }
                else if (!member.VelocityActive)
                {
                    member.MoveTo(target);
                }
            }

            yield return null;
        }
    }

    private IEnumerator EscapeTimeout(Action inCarCallback)
    {
        yield return escapeTimeout;
        foreach (var member in units)
        {
            member.SceneObject.SetActive(false);
        }

        inCarCallback();
        StopAllRoutines();
    }

    protected override void OnFrame()
    {
        if (World.DeveloperMode && World.Input.WasKeyPressed(Key.K) && units.Count > 0)
        {
            units[0].GetComponent<UnitHealth>()?.TakeDamage(DebugDamage, Vector3.UnitZ);
        }

        if (units.Count == 0)
        {
            return;
        }

        var leaderPosition = units[0].Transform.Position;
        Transform.Position = leaderPosition;
        if (movingToCar)
        {
            return;
        }
        for (var i = 1; i < units.Count; i++)
        {
            KeepFormation(i, leaderPosition);
        }
    }

    private void KeepFormation(int i, Vector3 leaderPosition)
    {
        var member = units[i];
        var slot = leaderPosition + GetPosition(i, unitRadius);
        var delta = slot - member.Transform.Position;
        var detection = interactivePointDetections[i];
        if (delta.Length() >= unitCatchingDistance && !caughtUpSquad[i])
        {
            if (detection != null)
            {
                detection.Enabled = false;
                detection.NullTarget();
            }

            detours.Remove(member);
            member.MoveTo(slot);
        }
        else if (detection is { Enabled: false } || (detection == null && !detours.Contains(member) && member is SurvivorMovement { goToDestination: true }))
        {
            caughtUpSquad[i] = true;
            if (detection != null)
            {
                detection.Enabled = true;
            }

            member.StopMoving();
        }
        else
        {
            Detour(member, slot, detection);
        }

        var steer = MathUtil.ClampMagnitude(delta * 2f, 1f);
        member.Input = new Vector2(steer.X, steer.Z);
    }

    // A member with no work whose straight way to its slot is blocked (a crate, a car wreck) walks a path around it
    // instead of pushing into it, and steers straight again once the way is clear. A walk still under way when the
    // work is gone (to a work place given up) ends the same way, so the member does not stand there forever.
    private void Detour(UnitMovement member, Vector3 slot, InteractivePointDetection? detection)
    {
        var detouring = detours.Contains(member);
        if (detection?.Target != null)
        {
            // Its work moves it now.
            detours.Remove(member);
            return;
        }

        if (!World.Navigation.IsStraightWalk(member.Transform.Position, slot))
        {
            if (!detouring || Vector3.DistanceSquared(member.Agent.Destination, slot) > DetourReplan * DetourReplan)
            {
                member.MoveTo(slot);
                detours.Add(member);
            }
        }
        else if (detouring || member is SurvivorMovement { goToDestination: true })
        {
            detours.Remove(member);
            member.StopMoving();
        }
    }

    private void RemoveUnit(UnitMovement member)
    {
        detours.Remove(member);
        var index = units.IndexOf(member);
        if (index < 0)
        {
            return;
        }

        units.RemoveAt(index);
        interactivePointDetections.RemoveAt(index);
        caughtUpSquad.RemoveAt(index);
        deadUnits.Add(member);
    }
}
