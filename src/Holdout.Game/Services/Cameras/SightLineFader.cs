using System.Numerics;
using Holdout.Engine.Physics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Game.Common;

namespace Holdout.Game.Services.Cameras;

/// <summary>
/// Keeps the player's people in view: buildings and scenery standing between the camera and what the rig follows,
/// the squad's members around it, or zombies close to it fade to see-through (with everything drawn beneath them) and
/// come back once the line of sight is clear. It looks every few frames; the fading runs every frame.
/// </summary>
public sealed class SightLineFader : Behaviour
{
    public const float FadedOpacity = 0.22f;

    private const float FadePerSecond = 5f;
    private const float ZombieWatchRadius = 5f;
    private const float SquadWatchRadius = 9f;
    private const float ChestHeight = 1f;
    private const int HitsPerLine = 3;
    private const int FramesPerLook = 3;

    private static readonly int OccluderMask = GameLayers.Mask(GameLayers.Obstacle) | GameLayers.Mask(GameLayers.Default);
    private static readonly int ZombieMask = GameLayers.Mask(GameLayers.Attackable);
    private static readonly int SquadMask = GameLayers.Mask(GameLayers.Squad);

    private readonly List<Faded> faded = [];
    private readonly Stack<Faded> spare = new();
    private readonly Collider?[] near = new Collider?[12];
    private int framesToLook;

    public CameraController? rig;

    /// <summary>Whether <paramref name="sceneObject"/> is faded, or fading, for standing in a line of sight.</summary>
    public bool IsFaded(SceneObject sceneObject)
    {
        foreach (var entry in faded)
        {
            if (entry.Occluder == sceneObject && entry.Blocking)
            {
                return true;
            }
        }

        return false;
    }

    protected override void OnLateFrame()
    {
        if (--framesToLook <= 0)
        {
            framesToLook = FramesPerLook;
            Look();
        }

        Settle(World.Clock.DeltaTime);
    }

    /// <summary>Marks what stands in the lines of sight now; the marks hold until the next look.</summary>
    private void Look()
    {
        foreach (var entry in faded)
        {
            entry.Blocking = false;
        }

        var followed = rig?.target;
        if (followed != null)
        {
            var eye = Transform.Position;
            Watch(eye, followed.Position);
            WatchNear(eye, followed.Position, SquadWatchRadius, SquadMask);
            WatchNear(eye, followed.Position, ZombieWatchRadius, ZombieMask);
        }
    }

    /// <summary>Watches the bodies on <paramref name="mask"/> around what the rig follows.</summary>
    private void WatchNear(Vector3 eye, Vector3 leader, float radius, int mask)
    {
        var count = World.Physics.OverlapSphere(leader, radius, near, mask, includeTriggers: false);
        for (var i = 0; i < count; i++)
        {
            Watch(eye, near[i]!.Transform.Position);
        }
    }

    /// <summary>Marks what the segment from the eye to the figure's chest passes through, up to a few things deep.</summary>
    private void Watch(Vector3 eye, Vector3 feet)
    {
        var target = feet + new Vector3(0f, ChestHeight, 0f);
        var from = eye;
        for (var i = 0; i < HitsPerLine; i++)
        {
            if (!World.Physics.Linecast(from, target, out var hit, OccluderMask, includeTriggers: false))
            {
                return;
            }

            Mark(hit.Collider.SceneObject);
            // A ray starting inside a shape does not hit it again, so the next look goes past this one.
            from = hit.Point + (Vector3.Normalize(target - from) * 0.01f);
        }
    }

    private void Mark(SceneObject occluder)
    {
        foreach (var entry in faded)
        {
            if (entry.Occluder == occluder)
            {
                entry.Blocking = true;
                return;
            }
        }

        var added = spare.Count > 0 ? spare.Pop() : new Faded();
        added.Take(occluder);
        faded.Add(added);
    }

    private void Settle(float deltaTime)
    {
        for (var i = faded.Count - 1; i >= 0; i--)
        {
            var entry = faded[i];
            var goal = entry.Blocking && !entry.Occluder.IsDestroyed ? FadedOpacity : 1f;
            entry.Opacity = goal < entry.Opacity ? MathF.Max(goal, entry.Opacity - (FadePerSecond * deltaTime)) : MathF.Min(goal, entry.Opacity + (FadePerSecond * deltaTime));
            entry.Apply();
            if (entry.Opacity >= 1f)
            {
                entry.Release();
                faded.RemoveAt(i);
                spare.Push(entry);
            }
        }
    }

    /// <summary>An occluder's shapes with the opacity each had, faded together.</summary>
    private sealed class Faded
    {
        private readonly List<ShapeRenderer> shapes = [];
        private readonly List<float> alphas = [];

        public SceneObject Occluder { get; private set; } = null!;

        public bool Blocking { get; set; }

        public float Opacity { get; set; } = 1f;

        public void Take(SceneObject occluder)
        {
            Occluder = occluder;
            Blocking = true;
            Opacity = 1f;
            occluder.GetComponentsInChildren(shapes);
            foreach (var shape in shapes)
            {
                alphas.Add(shape.Color.A);
            }
        }

        public void Apply()
        {
            for (var i = 0; i < shapes.Count; i++)
            {
                if (!shapes[i].IsDestroyed)
                {
                    shapes[i].Color = shapes[i].Color.WithAlpha(alphas[i] * Opacity);
                }
            }
        }

        public void Release()
        {
            shapes.Clear();
            alphas.Clear();
        }
    }
}
