/*
 * Connects the squad, camera, input panel, escape point, level and revives by subscribing to their
 * events in OnCreate and letting go in OnDestroy. Reaching the escape turns input off and sends
 * the squad to the car, and InCar then raises OnReturnedToBase. The leader's death is passed on as
 * OnPlayerUnitDead; Level answers it with OnLevelFailed, which comes back here to turn input off
 * until a revive. Missing partners are skipped, though a missing squad is logged as an error.
 */
using Holdout.Game.Framework.Core;
using Holdout.Game.Raid.Squads;
using Holdout.Game.Services.Cameras;
using Holdout.Game.Services.Input;

namespace Holdout.Game.Raid.Flow;

/// <summary>
/// Wires the raid together: the camera follows the squad, the joystick steers it, the escape square sends it to the
/// car; it reports the squad's return and the leader's death.
/// </summary>
public sealed class GameplayController : SingletonComponent<GameplayController>
{
    private const float FollowReachingTime = 0.1f;

    public CameraController? cameraController;

    public InputPanel? inputPanel;

    private SpawnPoint? spawnPoint;
    private ReviveController? reviveController;
    private Level? level;

    public event Action? OnReturnedToBase;

    public event Action? OnPlayerUnitDead;

    public Squad? SquadInstance { get; private set; }

    protected override void OnCreate()
    {
        // References assigned beforehand win; the singletons just fill the gaps.
        cameraController ??= CameraController.Instance;
        inputPanel ??= InputPanel.Instance;
        spawnPoint = SpawnPoint.Instance;
        reviveController = ReviveController.Instance;
        level = Level.Instance;
        SquadInstance = Squad.Instance;
        if (SquadInstance != null)
        {
            cameraController?.SetTarget(SquadInstance.Transform, FollowReachingTime, null);
            if (inputPanel != null)
            {
                inputPanel.Receiver = SquadInstance;
            }

            SquadInstance.OnPlayerUnitDead += PlayerUnitDead;
        }
        else
        {
            World.Log.Error("GameplayController: the raid has no squad.");
        }

        if (spawnPoint != null)
        {
            spawnPoint.OnReturnedToBase += SquadReachedEscape;
        }

        if (level != null)
        {
            level.OnLevelFailed += LevelFailed;
        }

        if (reviveController != null)
        {
            reviveController.OnRevive += Revived;
        }
    }

    protected override void OnDestroy()
    {
        if (SquadInstance != null)
        {
            SquadInstance.OnPlayerUnitDead -= PlayerUnitDead;
        }

        if (spawnPoint != null)
        {
            spawnPoint.OnReturnedToBase -= SquadReachedEscape;
        }

        if (level != null)
        {
            level.OnLevelFailed -= LevelFailed;
        }

        if (reviveController != null)
        {
            reviveController.OnRevive -= Revived;
        }
    }

    private void SquadReachedEscape()
    {
        // Unsubscribing first means a repeated report cannot order the squad to the car again. The
        // second removal in OnDestroy then finds nothing and does no harm.
        spawnPoint!.OnReturnedToBase -= SquadReachedEscape;
        inputPanel?.DisableInput();
        SquadInstance?.MoveToCar(spawnPoint, InCar);
    }

    // The escape reports twice (arrival and the 7-second timer); the level ends only once.
    private void InCar() => OnReturnedToBase?.Invoke();

    private void PlayerUnitDead() => OnPlayerUnitDead?.Invoke();

    /// <summary>
    /// The leader's death arrives here by way of Level, so input goes off when the level has
    /// failed, not directly on the squad's event.
    /// </summary>
    private void LevelFailed() => inputPanel?.DisableInput();

    private void Revived() => inputPanel?.EnableInput();
}
