using System.Numerics;
using Holdout.Engine.Rendering;
using Holdout.Engine.UI;
using Holdout.Game.UI.Numbers;

namespace Holdout.Game.Tests.UI;

/// <summary>A 1280×720 screen, a camera 10 units behind the origin looking along +z, and floating numbers on a canvas.</summary>
internal sealed class NumbersFixture
{
    public readonly GameTestWorld test = new();
    public readonly Camera camera;
    public readonly UINumbers numbers;

    public NumbersFixture(Curve? scaleCurve = null)
    {
        var world = test.World;
        camera = world.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var canvas = world.CreateObject("Canvas").AddComponent<Canvas>();
        numbers = world.CreateObject("Numbers", canvas.Transform).AddComponent(new UINumbers
        {
            textTemplate = NumberTemplates.Text(Color.White),
            imageTemplate = NumberTemplates.Icon(Color.FromBytes(240, 190, 70)),
            scaleCurve = scaleCurve ?? new Curve(new CurveKey(0f, 1f), new CurveKey(1f, 1f)),
        });
    }

    /// <summary>Where a number over <paramref name="world"/> with <paramref name="offset"/> belongs on screen now.</summary>
    public Vector2 ScreenPoint(Vector3 world, Vector3 offset = default)
    {
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X + offset.X, screen.Y + offset.Y);
    }

    public static Vector2 DrawnAt(UINumber number) => number.text.RectTransform.ScreenPosition;

    /// <summary>Ended and parked, hidden, for reuse.</summary>
    public static bool IsGone(UINumber number) => !number.IsShowing && !number.text.SceneObject.ActiveSelf;
}
