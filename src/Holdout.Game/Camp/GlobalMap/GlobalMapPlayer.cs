using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;

namespace Holdout.Game.Camp.GlobalMap;

/// <summary>The player's marker on the global map, gliding from state to state at a steady speed.</summary>
public sealed class GlobalMapPlayer : Behaviour
{
    public float speed = 5f;

    /// <summary>Moves the marker to <paramref name="target"/> in distance ÷ speed seconds, then calls back.</summary>
    public void Move(Vector3 target, Action? onReachingCallback)
    {
        World.Tweens.Kill(Transform);
        var duration = speed > 0f ? Vector3.Distance(Transform.Position, target) / speed : 0f;
        var tween = Transform.Move(target, duration).SetEase(Ease.Linear);
        if (onReachingCallback != null)
        {
            tween.OnComplete(onReachingCallback);
        }
    }
}
