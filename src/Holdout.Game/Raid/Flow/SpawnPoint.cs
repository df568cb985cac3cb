using System.Numerics;
using Holdout.Engine.Physics;
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;
using Holdout.Game.Framework.Core;
using Holdout.Game.Raid.Units;

namespace Holdout.Game.Raid.Flow;

/// <summary>
/// The escape car and its square: once the escape opens, the square pulses and the first survivor to step on it
/// sends the squad to the car.
/// </summary>
public sealed class SpawnPoint : SingletonComponent<SpawnPoint>
{
    public Transform carTransform = null!;

    public Transform escapePoint = null!;

    public SceneObject escapeSquare = null!;

    public Collider collider = null!;

    private bool isReturningToBase;
    private Vector3 scale;
    private Vector3 carScale;

    public event Action? OnReturnedToBase;

    public Transform EscapePoint => escapePoint;

    public bool IsReturningToBase
    {
        get => isReturningToBase;
        set
        {
            isReturningToBase = value;
            collider.Enabled = value;
            escapeSquare.SetActive(true);
            if (value)
            {
                escapeSquare.Transform.PunchScale(scale * 0.1f, 0.5f, 1, 1f).SetLoops(-1);
            }
            else
            {
                // An endless pulse cannot complete: stop it and put the square back to size.
                World.Tweens.Kill(escapeSquare.Transform);
                escapeSquare.Transform.LocalScale = scale;
            }
        }
    }

    /// <summary>A member got in: the car bounces.</summary>
    public void SurvivorInCar()
    {
        World.Tweens.Complete(carTransform);
        carTransform.PunchScale(carScale * 0.1f, 0.5f, 10, 1f);
    }

    protected override void OnCreate()
    {
        escapeSquare.SetActive(false);
        collider.Enabled = false;
        scale = escapeSquare.Transform.LocalScale;
        carScale = carTransform.LocalScale;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<SurvivorMovement>() != null)
        {
            OnReturnedToBase?.Invoke();
        }
    }
}
