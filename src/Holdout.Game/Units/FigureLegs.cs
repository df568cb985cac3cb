using System.Numerics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;

namespace Holdout.Game.Units;

/// <summary>A figure's two legs, each hung from its hip so that <see cref="UnitFigure"/> can swing it as the unit walks.</summary>
public sealed class FigureLegs : Component
{
    public Transform left = null!;

    public Transform right = null!;

    /// <summary>
    /// Adds legs <paramref name="length"/> long under hips at that height, <paramref name="spread"/> apart; boots
    /// only where asked, as a crowd of thousands pays for every shape; <paramref name="detail"/> legs are left out
    /// of a figure small on screen.
    /// </summary>
    public static FigureLegs Add(SceneObject model, Color color, float length, float spread, float thickness = 0.22f, bool boots = true, bool detail = false)
    {
        return model.AddComponent(new FigureLegs { left = Leg(model, "hip_left", -spread * 0.5f), right = Leg(model, "hip_right", spread * 0.5f) });

        Transform Leg(SceneObject parent, string name, float x)
        {
            var hip = parent.World.CreateObject(name, parent.Transform);
            hip.Transform.LocalPosition = new Vector3(x, length, 0f);
            Part(hip, "leg", new Vector3(thickness, length, thickness * 1.1f), new Vector3(0f, -length * 0.5f, 0f), color, detail);
            if (boots)
            {
                Part(hip, "boot", new Vector3(thickness * 1.05f, 0.12f, thickness * 1.6f), new Vector3(0f, -length + 0.06f, 0.05f), Color.FromBytes(44, 38, 34), detail);
            }

            return hip.Transform;
        }
    }

    private static void Part(SceneObject hip, string name, Vector3 size, Vector3 position, Color color, bool detail)
    {
        var part = hip.World.CreateObject(name, hip.Transform);
        part.Transform.LocalPosition = position;
        part.AddComponent(new ShapeRenderer { Kind = ShapeKind.Box, Size = size, Color = color, Detail = detail });
    }
}
