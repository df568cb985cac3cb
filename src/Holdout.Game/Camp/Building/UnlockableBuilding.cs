using System.Numerics;
using Holdout.Engine.Navigation;
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;

namespace Holdout.Game.Camp.Building;

/// <summary>
/// A construction site that stays locked until the HQ reaches <see cref="unlockLevel"/> (counted from 1, as the
/// player sees it): locked, it shows only its lock tag, takes no payment and blocks nothing. The lock is not saved;
/// the HQ sets it from its level at start. A site already built is never locked again.
/// </summary>
[RunOrder(-20)]
public sealed class UnlockableBuilding : Behaviour
{
    public const float TagHeight = 0.4f;

    public int unlockLevel = 1;

    public Template? lockerTemplate;

    /// <summary>A blocker that exists only while the site is open.</summary>
    public SceneObject? obstacle;

    private readonly List<NavObstacle> obstacles = [];
    private BuildingProcess? buildingProcess;
    private Buildable? buildable;
    private LockerTag? lockerInstance;
    private Transform? spot;
    private bool locked = true;

    public bool Locked => locked;

    public LockerTag? Locker => lockerInstance;

    /// <summary>Locks or opens the site for an HQ level counted from 0, without animation.</summary>
    public void SetLevel(int level) => SetLock(level < unlockLevel - 1 && buildable is not { Built: true });

    public bool CanUnlock(int level) => level >= unlockLevel - 1 && locked;

    /// <summary>Punches the tag, opens the padlock, then pops the ruins in; <paramref name="callback"/> comes at the end.</summary>
    public void UnlockWhithAnimation(Action? callback)
    {
        var ruins = spot?.SceneObject.GetComponent<Ruins>();
        var sequence = World.Tweens.Sequence();
        if (lockerInstance != null)
        {
            var tag = lockerInstance;
            sequence.Append(tag.Transform.PunchScale(new Vector3(0.2f), 1f, 5, 1f).OnComplete(tag.Unlock));
        }

        sequence.AppendInterval(0.4f);
        sequence.OnComplete(() =>
        {
            if (ruins != null)
            {
                ruins.ShowWhithAnimation(callback);
            }
            else
            {
                // Without ruins nothing else would ever call back, and the level-up would wait forever.
                callback?.Invoke();
            }

            SetLock(false);
        });
    }

    protected override void OnStart()
    {
        buildable = GetComponent<Buildable>();
        buildingProcess = GetComponent<BuildingProcess>();
        spot = buildingProcess?.BuildingSpot?.Transform;
        if (spot == null)
        {
            World.Log.Error($"{Name}: an unlockable site needs a building process with a building spot; it cannot show its lock.");
            return;
        }

        if (lockerTemplate != null)
        {
            var position = new Vector3(spot.Position.X, TagHeight, spot.Position.Z);
            lockerInstance = World.Spawn(lockerTemplate, position, Quaternion.Identity, spot).GetComponent<LockerTag>();
            lockerInstance?.SetLevel(unlockLevel);
        }
    }

    private void SetLock(bool value)
    {
        locked = value;
        var show = !value;
        obstacle?.SetActive(show);
        spot?.SceneObject.GetComponent<Ruins>()?.Show(show);
        obstacles.Clear();
        SceneObject.GetComponentsInChildren(obstacles);
        foreach (var navObstacle in obstacles)
        {
            navObstacle.Enabled = show;
        }

        if (buildable != null && !buildable.Built)
        {
            buildable.Enabled = show;
        }

        lockerInstance?.SceneObject.SetActive(value);
    }
}
