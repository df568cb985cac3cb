using System.Numerics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;

namespace Holdout.Game.Autoplay;

/// <summary>What the eyes reported at the last look: the squad, the things around it, the camera and the buttons on screen.</summary>
public sealed class Sight
{
    /// <summary>The member the joystick moves, or null when there is none on the field.</summary>
    public SceneObject? Leader { get; internal set; }

    public Vector3 LeaderPosition { get; internal set; }

    public int Members { get; internal set; }

    /// <summary>The camera the scene is drawn through, for turning world directions into screen ones.</summary>
    public Camera? Camera { get; internal set; }

    public Vector2 ScreenSize { get; internal set; }

    /// <summary>The joystick's ring shows under the finger (it does not while the joystick is switched off).</summary>
    public bool JoystickShown { get; internal set; }

    public List<SeenObject> Objects { get; } = new(256);

    public List<SeenButton> Buttons { get; } = new(16);

    /// <summary>How many buttons are still popping in on screen.</summary>
    public int ButtonsGrowing { get; internal set; }

    /// <summary>The first seen thing of a kind, if any.</summary>
    public bool TryFirst(SeenKind kind, out SeenObject seen)
    {
        foreach (var candidate in Objects)
        {
            if (candidate.Kind == kind)
            {
                seen = candidate;
                return true;
            }
        }

        seen = default;
        return false;
    }

    /// <summary>How many things of a kind stand within <paramref name="radius"/> of the leader, and their centre.</summary>
    public int CountNear(SeenKind kind, float radius, out Vector3 centre)
    {
        var count = 0;
        var sum = Vector3.Zero;
        foreach (var seen in Objects)
        {
            if (seen.Kind == kind && GroundDistance(seen.Position, LeaderPosition) <= radius)
            {
                count++;
                sum += seen.Position;
            }
        }

        centre = count > 0 ? sum / count : LeaderPosition;
        return count;
    }

    public static float GroundDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    internal void Clear()
    {
        Leader = null;
        Members = 0;
        Camera = null;
        JoystickShown = false;
        ButtonsGrowing = 0;
        Objects.Clear();
        Buttons.Clear();
    }
}
