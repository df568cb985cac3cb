using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Engine.UI;

namespace Holdout.Engine.Tests.UI;

/// <summary>A world with a pointer router and helpers to build canvases and elements and to move the pointer.</summary>
internal sealed class UITestScene
{
    public UITestScene(int width = 1280, int height = 720)
    {
        World.Screen.Width = width;
        World.Screen.Height = height;
        Router = World.CreateObject("pointer").AddComponent<PointerRouter>();
    }

    public TestWorld Test { get; } = new();

    public EngineWorld World => Test.World;

    public PointerRouter Router { get; }

    public Canvas Canvas(Vector2 reference = default, float match = 0f, int sortOrder = 0) =>
        World.CreateObject("canvas").AddComponent(new Canvas { ReferenceResolution = reference, MatchWidthOrHeight = match, SortOrder = sortOrder });

    /// <summary>An element centred at <paramref name="position"/> from its parent's centre.</summary>
    public RectTransform Element(Component parent, string name, Vector2 position, Vector2 size)
    {
        var sceneObject = World.CreateObject(name, parent.Transform);
        var rect = sceneObject.AddComponent(new RectTransform { AnchoredPosition = position, SizeDelta = size });
        return rect;
    }

    public Image Image(Component parent, string name, Vector2 position, Vector2 size) =>
        Element(parent, name, position, size).SceneObject.AddComponent<Image>();

    /// <summary>Holds the pointer at a screen point given from the bottom-left (as the UI measures) for one frame.</summary>
    public void Hold(float x, float y) => Frame(x, y, held: true);

    public void Release(float x, float y) => Frame(x, y, held: false);

    /// <summary>Presses and releases at a point, one frame each.</summary>
    public void Tap(float x, float y)
    {
        Hold(x, y);
        Release(x, y);
    }

    /// <summary>Presses and releases at a point between two frames, as a quick click does, then runs one frame.</summary>
    public void QuickClick(float x, float y)
    {
        var window = new Vector2(x, World.Screen.Height - y);
        World.Input.SetPointer(window, true);
        World.Input.SetPointer(window, false);
        Test.Step();
    }

    private void Frame(float x, float y, bool held)
    {
        World.Input.SetPointer(new Vector2(x, World.Screen.Height - y), held);
        Test.Step();
    }
}
