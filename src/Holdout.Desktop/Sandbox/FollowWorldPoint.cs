using System.Numerics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Engine.UI;

namespace Holdout.Desktop.Sandbox;

/// <summary>Keeps a UI element over a world point as the active camera sees it (a floating text).</summary>
internal sealed class FollowWorldPoint : Behaviour
{
    public Transform? Target { get; set; }

    public Vector3 Offset { get; set; }

    protected override void OnLateFrame()
    {
        if (Target == null || Camera.FindActive(World) is not { } camera)
        {
            return;
        }

        var screen = camera.WorldToScreenPoint(Target.Position + Offset);
        RectTransform.Of(SceneObject).SetScreenPosition(new Vector2(screen.X, screen.Y));
    }
}
