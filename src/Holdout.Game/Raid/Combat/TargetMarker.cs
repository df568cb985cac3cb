using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;

namespace Holdout.Game.Raid.Combat;

/// <summary>The landing ring of a lobbed shot: it grows to full size as the shell flies, then goes away.</summary>
public sealed class TargetMarker : Behaviour
{
    public Transform marker = null!;

    public void Scale(float time)
    {
        marker.LocalScale = Vector3.Zero;
        marker.Scale(1f, time).OnComplete(marker.SceneObject.Destroy);
    }
}
