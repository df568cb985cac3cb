using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;

namespace Holdout.Game.RaidUI;

/// <summary>One star of a <see cref="UIStarsAnimation"/>: switched on, it swells, turns and fades back to nothing.</summary>
public sealed class StarSparkle : Behaviour
{
    public float lifeTime = 0.8f;

    protected override void OnActivate()
    {
        World.Tweens.Kill(Transform);
        Transform.LocalScale = Vector3.Zero;
        World.Tweens.Sequence()
            .Append(Transform.Scale(1f, lifeTime * 0.4f).SetEase(Ease.OutBack))
            .Join(Transform.LocalRotate(new Vector3(0f, 0f, 45f), lifeTime).SetEase(Ease.OutSine))
            .Insert(lifeTime * 0.4f, Transform.Scale(0f, lifeTime * 0.6f).SetEase(Ease.InCirc));
    }
}
