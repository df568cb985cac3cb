using System.Numerics;
using Holdout.Engine.Scene;

namespace Holdout.Game.Camp.Production;

/// <summary>The farm's hand: walks straight to where it is sent, carrying a carrot or waving while it rests.</summary>
public sealed class Worker : Behaviour
{
    public float speed = 2.5f;

    public float stopDistance = 0.1f;

    /// <summary>The carrot in the worker's hands, shown only while carrying.</summary>
    public SceneObject? carrot;

    /// <summary>Raised hands, shown while waving.</summary>
    public SceneObject? hands;

    private Vector3 destination;
    private bool working;

    public bool IsWorking => working;

    public bool IsMoving() => Vector3.Distance(Transform.Position, destination) >= stopDistance;

    public void GoToPosition(Vector3 position) => destination = position;

    public void Work(bool isWork)
    {
        working = isWork;
        carrot?.SetActive(false);
    }

    public void Waving(bool value) => hands?.SetActive(value);

    public void Carring(bool isCarring) => carrot?.SetActive(isCarring);

    protected override void OnCreate() => destination = Transform.Position;

    protected override void OnFrame()
    {
        var toGo = destination - Transform.Position;
        var distance = toGo.Length();
        if (distance < stopDistance)
        {
            return;
        }

        var step = MathF.Min(distance, speed * World.Clock.DeltaTime);
        Transform.Position += toGo / distance * step;
    }
}
