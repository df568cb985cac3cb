using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Engine.UI;

namespace Holdout.Game.CampUI;

/// <summary>
/// The parts of the camp's HUD (the stock, the HQ panel, the buttons beside them) that panels and labels hanging over
/// the world must not slide under: a panel that would overlap one is pushed out of it by the shortest way that keeps
/// it in the window, and the labels under one are left undrawn.
/// </summary>
public sealed class HudArea : Behaviour
{
    public List<RectTransform> pieces = [];

    // The panels fitted so far this frame: a later one over an earlier one is not shown.
    private readonly List<(Vector2 Min, Vector2 Max)> placed = [];
    private long placedFrame = -1;

    // What the shown pieces cover, measured once a frame: every panel's fit and the host's label check read it.
    private readonly List<(Vector2 Min, Vector2 Max)> covered = [];
    private long coveredFrame = -1;

    /// <summary>
    /// Keeps a panel inside the window and pushes it out of every piece it overlaps; false when no spot near it is
    /// clear or it would cover a panel fitted before it this frame, and the caller should not show it.
    /// </summary>
    public bool Fit(RectTransform panel)
    {
        var screen = new Vector2(World.Screen.Width, World.Screen.Height);
        KeepInside(panel, screen);
        // Clearing one piece can push a panel into its neighbour: a few rounds settle it.
        for (var round = 0; round <= pieces.Count; round++)
        {
            if (!PushOut(panel, screen))
            {
                return Claim(panel);
            }
        }

        return false;
    }

    private bool Claim(RectTransform panel)
    {
        if (placedFrame != World.Clock.FrameCount)
        {
            placed.Clear();
            placedFrame = World.Clock.FrameCount;
        }

        Span<Vector2> corners = stackalloc Vector2[4];
        panel.GetScreenCorners(corners);
        var (min, max) = Bounds(corners);
        foreach (var (otherMin, otherMax) in placed)
        {
            if (min.X < otherMax.X && max.X > otherMin.X && min.Y < otherMax.Y && max.Y > otherMin.Y)
            {
                return false;
            }
        }

        placed.Add((min, max));
        return true;
    }

    /// <summary>Pushes a panel out of every piece it overlaps; true when it had to move.</summary>
    public bool PushOut(RectTransform panel) => PushOut(panel, new Vector2(World.Screen.Width, World.Screen.Height));

    // The host hides the world's labels under what the HUD shows this frame.
    protected override void OnLateFrame()
    {
        World.Screen.Uncover();
        Measure();
        foreach (var (min, max) in covered)
        {
            World.Screen.Cover(min, max);
        }
    }

    private List<(Vector2 Min, Vector2 Max)> Covered()
    {
        if (coveredFrame != World.Clock.FrameCount)
        {
            Measure();
        }

        return covered;
    }

    private void Measure()
    {
        covered.Clear();
        coveredFrame = World.Clock.FrameCount;
        foreach (var piece in pieces)
        {
            if (piece.SceneObject.ActiveInHierarchy)
            {
                covered.Add(Drawn(piece));
            }
        }
    }

    protected override void OnDeactivate() => World.Screen.Uncover();

    private bool PushOut(RectTransform panel, Vector2 screen)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        var moved = false;
        foreach (var (hudMin, hudMax) in Covered())
        {
            panel.GetScreenCorners(corners);
            var (min, max) = Bounds(corners);
            if (min.X >= hudMax.X || max.X <= hudMin.X || min.Y >= hudMax.Y || max.Y <= hudMin.Y)
            {
                continue;
            }

            var shift = Shortest(min, max, hudMin, hudMax, screen);
            panel.SetScreenPosition(panel.ScreenPosition + shift);
            moved = true;
        }

        return moved;
    }

    // Slid back inside the window where it sticks out (centred when wider than the window).
    private static void KeepInside(RectTransform panel, Vector2 screen)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        panel.GetScreenCorners(corners);
        var (min, max) = Bounds(corners);
        var shift = new Vector2(Inside(min.X, max.X, screen.X), Inside(min.Y, max.Y, screen.Y));
        if (shift != Vector2.Zero)
        {
            panel.SetScreenPosition(panel.ScreenPosition + shift);
        }
    }

    private static float Inside(float min, float max, float size) =>
        max - min > size ? (size - min - max) * 0.5f : min < 0f ? -min : max > size ? size - max : 0f;

    // Down, up, left or right: the smallest move that clears the piece, preferring one that stays on screen.
    private static Vector2 Shortest(Vector2 min, Vector2 max, Vector2 hudMin, Vector2 hudMax, Vector2 screen)
    {
        Span<Vector2> moves =
        [
            new(0f, hudMin.Y - max.Y),
            new(0f, hudMax.Y - min.Y),
            new(hudMin.X - max.X, 0f),
            new(hudMax.X - min.X, 0f),
        ];
        var best = Vector2.Zero;
        var bestCost = float.PositiveInfinity;
        foreach (var move in moves)
        {
            var inside = min.X + move.X >= 0f && max.X + move.X <= screen.X && min.Y + move.Y >= 0f && max.Y + move.Y <= screen.Y;
            var cost = move.Length() + (inside ? 0f : screen.X + screen.Y);
            if (cost < bestCost)
            {
                (best, bestCost) = (move, cost);
            }
        }

        return best;
    }

    // What a piece covers on screen: itself when it draws, and what is shown inside it (the stock is a column with room for more bars than it
    // holds; the HQ panel's chests stand out of its row), or its own rectangle when it shows nothing.
    private static (Vector2 Min, Vector2 Max) Drawn(RectTransform piece)
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        Union(piece, ref min, ref max);
        if (min.X <= max.X)
        {
            return (min, max);
        }

        Span<Vector2> corners = stackalloc Vector2[4];
        piece.GetScreenCorners(corners);
        return Bounds(corners);
    }

    private static void Union(RectTransform piece, ref Vector2 min, ref Vector2 max)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        if (piece.SceneObject.GetComponent<Graphic>() != null)
        {
            piece.GetScreenCorners(corners);
            var (ownMin, ownMax) = Bounds(corners);
            (min, max) = (Vector2.Min(min, ownMin), Vector2.Max(max, ownMax));
        }

        Union(piece.Transform, ref min, ref max);
    }

    private static void Union(Transform parent, ref Vector2 min, ref Vector2 max)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (!child.SceneObject.ActiveSelf)
            {
                continue;
            }

            if (child.SceneObject.GetComponent<Graphic>() != null && child.SceneObject.GetComponent<RectTransform>() is { } rect)
            {
                rect.GetScreenCorners(corners);
                var (childMin, childMax) = Bounds(corners);
                (min, max) = (Vector2.Min(min, childMin), Vector2.Max(max, childMax));
            }

            Union(child, ref min, ref max);
        }
    }

    private static (Vector2 Min, Vector2 Max) Bounds(ReadOnlySpan<Vector2> corners)
    {
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        return (min, max);
    }
}
