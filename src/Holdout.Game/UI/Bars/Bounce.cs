using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;

namespace Holdout.Game.UI.Bars;

/// <summary>Makes its object throb gently for as long as it exists, to draw the eye.</summary>
public sealed class Bounce : Behaviour
{
    protected override void OnStart() => Transform.PunchScale(new Vector3(0.1f), 0.5f, 1, 1f).SetLoops(-1);
}
