/*
 * Builds the helicopter out of simple boxes, spheres and a cylinder under one "model" child, then
 * puts the shadow and the Helicopter behaviour on the root. Helicopter moves and turns the root's
 * transform, so the whole model follows it. The parts assume that +z is forward, with the cockpit
 * at positive z and the tail at negative z, which agrees with the heading Helicopter computes from
 * x and z.
 */
using System.Numerics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Game.Content;
using Holdout.Game.Raid.Units;

namespace Holdout.Game.Raid.Extraction;

/// <summary>The helicopter as a level places it: an olive body with its cockpit, tail, rotors and skids, landed where it stands.</summary>
public static class HelicopterTemplate
{
    public const string Name = "helicopter";

    private static readonly Color olive = Color.FromBytes(92, 108, 64);
    private static readonly Color dark = Color.FromBytes(40, 44, 40);
    private static readonly Color glass = Color.FromBytes(150, 200, 220);

    public static void Build(SceneObject root, HelicopterTuning tuning)
    {
        var model = root.World.CreateObject("model", root.Transform);
        // The body spans heights 0.5 to 2.2 (1.35 plus or minus 0.85); the roof markings, windows
        // and struts are placed against these faces, so resizing it means moving them too.
        UnitTemplates.Part(model, "body", ShapeKind.Box, new Vector3(2.1f, 1.7f, 4.2f), new Vector3(0f, 1.35f, 0f), olive);
        UnitTemplates.Part(model, "cockpit", ShapeKind.Box, new Vector3(1.9f, 1.1f, 1.2f), new Vector3(0f, 1.5f, 2.3f), glass);
        UnitTemplates.Part(model, "tail", ShapeKind.Box, new Vector3(0.45f, 0.5f, 4.4f), new Vector3(0f, 1.9f, -4.2f), olive);
        UnitTemplates.Part(model, "fin", ShapeKind.Box, new Vector3(0.15f, 1.3f, 0.8f), new Vector3(0f, 2.5f, -6.1f), olive);
        UnitTemplates.Part(model, "tail_rotor", ShapeKind.Box, new Vector3(0.06f, 1.5f, 0.2f), new Vector3(0.3f, 2.5f, -6.1f), dark);
        UnitTemplates.Part(model, "mast", ShapeKind.Cylinder, new Vector3(0.3f, 0.5f, 0.3f), new Vector3(0f, 2.75f, 0f), dark);
        UnitTemplates.Part(model, "blade_a", ShapeKind.Box, new Vector3(10f, 0.08f, 0.4f), new Vector3(0f, 3.05f, 0f), dark);
        UnitTemplates.Part(model, "blade_b", ShapeKind.Box, new Vector3(0.4f, 0.08f, 10f), new Vector3(0f, 3.05f, 0f), dark);
        UnitTemplates.Part(model, "skid_left", ShapeKind.Box, new Vector3(0.15f, 0.15f, 4f), new Vector3(-1.1f, 0.1f, 0f), dark);
        UnitTemplates.Part(model, "skid_right", ShapeKind.Box, new Vector3(0.15f, 0.15f, 4f), new Vector3(1.1f, 0.1f, 0f), dark);
        // Struts under the body, a rounded nose, side windows and a white marking, so it reads as a helicopter from above.
        foreach (var x in (ReadOnlySpan<float>)[-0.95f, 0.95f])
        {
            UnitTemplates.Part(model, "strut", ShapeKind.Box, new Vector3(0.1f, 0.5f, 0.1f), new Vector3(x, 0.4f, 1.1f), dark);
            UnitTemplates.Part(model, "strut", ShapeKind.Box, new Vector3(0.1f, 0.5f, 0.1f), new Vector3(x, 0.4f, -1.1f), dark);
            // The windows sit at 1.045 from the middle, so with their thickness they stand about
            // 0.025 proud of the body's side at 1.05.
            UnitTemplates.Part(model, "window", ShapeKind.Box, new Vector3(0.06f, 0.6f, 1.4f), new Vector3(x * 1.1f, 1.65f, 0.5f), Color.FromBytes(50, 66, 80));
        }

        UnitTemplates.Part(model, "nose", ShapeKind.Sphere, new Vector3(1.9f, 1.2f, 1.4f), new Vector3(0f, 1.3f, 2.6f), glass);
        UnitTemplates.Part(model, "marking", ShapeKind.Box, new Vector3(0.9f, 0.04f, 0.9f), new Vector3(0f, 2.21f, -0.9f), Color.FromBytes(236, 236, 226));
        // A smaller olive square whose top, at 2.245, lies just above the white one's 2.23,
        // leaving a white border 0.2 wide.
        UnitTemplates.Part(model, "marking", ShapeKind.Box, new Vector3(0.5f, 0.05f, 0.5f), new Vector3(0f, 2.22f, -0.9f), olive);
        root.AddComponent(new ShadowDisc { Radius = 2.6f, Opacity = 0.4f });
        // The endPoint is not among the tuned values, yet both flights read its position, so it
        // must be assigned before FlyAway or FlyBack is called.
        root.AddComponent(new Helicopter
        {
            yValue = tuning.YValue,
            upSpeed = tuning.UpSpeed,
            awaySpeed = tuning.AwaySpeed,
            rotateSpeed = tuning.RotateSpeed,
            waitTime = tuning.WaitTime,
        });
    }
}
