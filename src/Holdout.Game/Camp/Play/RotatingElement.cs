using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;

namespace Holdout.Game.Camp.Play;

/// <summary>Turns its object by <see cref="rotation"/> degrees each second, starting each second from where it began: a full turn (360) spins a fan or a radar without end.</summary>
public sealed class RotatingElement : Behaviour
{
    public Vector3 rotation = new(0f, 1f, 0f);

    public bool instantRotation;

    private Tween rotationTween;

    public void StartRotation()
    {
        rotationTween.Kill();
        rotationTween = Transform.LocalRotateBy(rotation, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    public void StopRotation() => rotationTween.Kill();

    protected override void OnStart()
    {
        if (instantRotation)
        {
            StartRotation();
        }
    }
}
