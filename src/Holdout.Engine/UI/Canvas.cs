using System.Numerics;
using Holdout.Engine.Scene;

namespace Holdout.Engine.UI;

/// <summary>
/// A screen-space UI root. Its rectangle covers the screen; one canvas unit is <see cref="ScaleFactor"/>
/// pixels, chosen so the <see cref="ReferenceResolution"/> fits the window: matching the width (0), the
/// height (1) or a logarithmic blend between. Canvases draw in <see cref="SortOrder"/>, higher on top.
/// A scene with a canvas gets a <see cref="PointerRouter"/> if it has none, so its UI hears the pointer; a
/// canvas that survives scene loads checks again after each load, as the router went with the old scene.
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>The layout's design size in canvas units; zero keeps one unit per pixel.</summary>
    public Vector2 ReferenceResolution { get; set; }

    /// <summary>0 scales with the screen's width, 1 with its height.</summary>
    public float MatchWidthOrHeight { get; set; }

    public int SortOrder { get; set; }

    public Vector2 ScreenSize => new(World.Screen.Width, World.Screen.Height);

    /// <summary>Pixels per canvas unit for the current screen.</summary>
    public float ScaleFactor => ScaleFor(ScreenSize);

    /// <summary>The canvas rectangle's size in canvas units.</summary>
    public Vector2 Size => ScreenSize / ScaleFactor;

    /// <summary>From canvas space (origin at the screen centre, canvas units) to screen pixels from the bottom-left.</summary>
    public Matrix3x2 CanvasToScreen => Matrix3x2.CreateScale(ScaleFactor) * Matrix3x2.CreateTranslation(ScreenSize * 0.5f);

    /// <summary>Not nested in another canvas (nested ones are laid out and drawn as part of their root).</summary>
    public bool IsRoot => Transform.Parent?.SceneObject.GetComponentInParent<Canvas>(includeInactive: true) == null;

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    public float ScaleFor(Vector2 screen)
    {
        if (ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f || screen.X <= 0f || screen.Y <= 0f)
        {
            return 1f;
        }

        var logWidth = MathF.Log2(screen.X / ReferenceResolution.X);
        var logHeight = MathF.Log2(screen.Y / ReferenceResolution.Y);
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * match));
    }

    /// <summary>Appends the canvas's active, enabled graphics in drawing order (parents before children, siblings in order).</summary>
    public void CollectGraphics(List<Graphic> into) => Collect(Transform, into);

    protected internal override void OnCreate() => RectTransform.Of(SceneObject);

    protected internal override void OnActivate()
    {
        World.LiveCanvases.Add(this);
        EnsurePointerRouter();
        World.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected internal override void OnDeactivate()
    {
        World.LiveCanvases.Remove(this);
        World.Scenes.SceneLoaded -= OnSceneLoaded;
    }

    private void OnSceneLoaded(string scene) => EnsurePointerRouter();

    private void EnsurePointerRouter()
    {
        if (World.FindFirst<PointerRouter>() == null)
        {
            World.CreateObject(nameof(PointerRouter)).AddComponent<PointerRouter>();
        }
    }

    private static void Collect(Transform transform, List<Graphic> into)
    {
        var sceneObject = transform.SceneObject;
        if (!sceneObject.ActiveInHierarchy || sceneObject.IsDestroyed)
        {
            return;
        }

        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
            {
                into.Add(graphic);
            }
        }

        for (var i = 0; i < transform.ChildCount; i++)
        {
            Collect(transform.GetChild(i), into);
        }
    }
}
