using System.Numerics;
using Holdout.Engine.Animation;
using Holdout.Engine.Maths;
using Holdout.Engine.Scene;
using Holdout.Game.Services.Cameras;

namespace Holdout.Game.Units;

/// <summary>
/// Poses a unit's shape model from its animation parameters: a walking bob and lean that grow with the
/// "Movement" parameters (or a zombie's "MovementSpeed"), a chopping rock while "Swinging" or "Constructing", a squat
/// while "Crouching", a lunge when the "Attack" trigger fires, a flinch back at each hit taken, and a fall when the
/// "Death" trigger fires. It poses after
/// every driver has set this frame's parameters. Figures the play camera cannot see are posed only every few
/// frames, and distant ones every other frame (every third with a crowd of them in view, see
/// <see cref="FarFigureRate"/>), with the time gone by since.
/// </summary>
public sealed class UnitFigure : Behaviour
{
    private const float StepsPerSecond = 2.2f;
    private const float BobHeight = 0.09f;
    private const float LeanDegrees = 9f;
    private const float FallDuration = 0.45f;
    private const float LungeDegrees = 28f;
    private const float LungeDuration = 0.5f;
    private const float SwingsPerSecond = 2f;
    private const float SwingDegrees = 18f;
    private const float CrouchDepth = 0.35f;
    private const float CrouchDegrees = 22f;
    private const int UnseenFramesPerPose = 6;
    private const float FarDepth = 24f;
    private const float FigureRadius = 1.2f;
    private const float StrideDegrees = 32f;
    private const float FlinchDegrees = 16f;
    private const float FlinchDuration = 0.3f;

    public Animator animator = null!;

    public Transform model = null!;

    /// <summary>Swung while walking when the figure has them.</summary>
    public FigureLegs? legs;

    private float phase;
    private float fallen = -1f;
    private float lunge = 1f;
    private bool walksBySpeed;
    private bool lunges;
    private bool dances;
    private CameraController? rig;
    private float posedAt = float.NaN;
    private float flinch = 1f;
    private UnitHealth? health;
    private Action<DamageTakenInfo>? onHit;
    // Held flat, with the parameters' places, so that a crowd's thousands of poses each touch as little as they can.
    private IFigureDriver[] drivers = [];
    private Transform? leftLeg;
    private Transform? rightLeg;
    private ParameterPlaces at;

    public bool IsFallen => fallen >= 1f;

    protected override void OnStart()
    {
        rig = CameraController.Instance;
        at = new ParameterPlaces(animator);
        walksBySpeed = at.speed >= 0;
        lunges = at.attack >= 0;
        dances = at.dance >= 0;
        health = GetComponent<UnitHealth>();
        var found = new List<IFigureDriver>();
        SceneObject.GetComponents(found);
        drivers = [.. found];
        leftLeg = legs?.left;
        rightLeg = legs?.right;
        // The figure moves its animator on as it poses: nothing else reads the animator's states, and a crowd's
        // unseen figures pose only every few frames.
        animator.Enabled = false;
        if (health != null)
        {
            onHit ??= _ => flinch = 0f;
            health.OnDamage += onHit;
        }
    }

    protected override void OnDestroy()
    {
        if (health != null && onHit != null)
        {
            health.OnDamage -= onHit;
        }
    }

    // Time spent switched off is not walked through when it comes back.
    protected override void OnDeactivate() => posedAt = float.NaN;

    protected override void OnLateFrame()
    {
        var now = World.Clock.FrameTime;
        var dt = float.IsNaN(posedAt) ? World.Clock.DeltaTime : now - posedAt;
        posedAt = now;
        // How often to pose is judged when posing; a figure left for a few frames sleeps through them.
        var frames = FramesPerPose();
        if (frames > 1)
        {
            SleepUntil(now + ((frames - 0.5f) * World.Clock.FrameDeltaTime));
        }

        for (var i = 0; i < drivers.Length; i++)
        {
            drivers[i].Drive(dt);
        }

        animator.Advance(dt);

        if (fallen >= 0f || animator.IsTriggerSet(at.death))
        {
            Fall(dt);
            return;
        }

        // Hammering at a defence rocks like chopping.
        if (animator.GetBool(at.swinging) || animator.GetBool(at.constructing) || animator.GetBool(at.crouching))
        {
            Work(dt, animator.GetBool(at.crouching));
            return;
        }

        if (dances && animator.GetBool(at.dance))
        {
            Dance(dt, (int)animator.GetFloat(at.danceId));
            return;
        }

        if (lunges && animator.IsTriggerSet(at.attack))
        {
            animator.ResetTrigger(at.attack);
            lunge = 0f;
        }

        var forward = walksBySpeed ? MathF.Max(0f, animator.GetFloat(at.speed)) : animator.GetFloat(at.movementY);
        var side = walksBySpeed ? 0f : animator.GetFloat(at.movementX);
        var pace = MathUtil.Clamp01(MathF.Sqrt((forward * forward) + (side * side)));
        phase = pace > 0.05f ? (phase + (dt * StepsPerSecond * MathF.Tau * (0.5f + pace))) % MathF.Tau : 0f;
        lunge = MathF.Min(1f, lunge + (dt / LungeDuration));
        // A hit throws the figure back for a moment.
        flinch = MathF.Min(1f, flinch + (dt / FlinchDuration));
        if (frames == UnseenFramesPerPose)
        {
            // Nobody sees this pose: the walk's clock runs on and the parts stay as they are until the figure is in view.
            return;
        }

        var lean = (LeanDegrees * forward) + (LungeDegrees * MathF.Sin(lunge * MathF.PI)) - (FlinchDegrees * MathF.Sin(flinch * MathF.PI));
        var step = MathF.Sin(phase);
        model.LocalPosition = new Vector3(0f, MathF.Abs(step) * BobHeight * pace, 0f);
        model.LocalRotation = side == 0f ? Rotations.Pitch(lean) : Rotations.Euler(lean, 0f, -LeanDegrees * side);
        Stride(step * StrideDegrees * pace);
    }

    private void Stride(float degrees)
    {
        if (leftLeg != null && rightLeg != null)
        {
            var swing = Rotations.Pitch(degrees);
            leftLeg.LocalRotation = swing;
            rightLeg.LocalRotation = Quaternion.Conjugate(swing);
        }
    }

    /// <summary>Every frame near the camera, every other (or third) far from it, every few out of its view.</summary>
    private int FramesPerPose()
    {
        if (rig == null || rig.IsDestroyed || !rig.Camera.IsActiveAndEnabled)
        {
            return 1;
        }

        var sight = rig.Sight;
        var chest = Transform.Position + new Vector3(0f, 0.9f, 0f);
        if (!sight.Intersects(chest, FigureRadius))
        {
            return UnseenFramesPerPose;
        }

        return sight.DepthOf(chest) > FarDepth ? rig.FarFigures.Pose(World.Clock.FrameCount) : 1;
    }

    private void Work(float dt, bool crouching)
    {
        phase = (phase + (dt * SwingsPerSecond * MathF.Tau)) % MathF.Tau;
        var rock = MathF.Max(0f, MathF.Sin(phase));
        Stride(0f);
        model.LocalPosition = new Vector3(0f, crouching ? -CrouchDepth : 0f, 0f);
        model.LocalRotation = Rotations.Euler(crouching ? CrouchDegrees + (6f * rock) : SwingDegrees * rock, 0f, 0f);
    }

    // Each dance is a hop at its own tempo with a sway or a spin.
    private void Dance(float dt, int id)
    {
        phase = (phase + (dt * (2f + (id % 3)) * MathF.Tau)) % MathF.Tau;
        var hop = MathF.Abs(MathF.Sin(phase)) * BobHeight * 2f;
        model.LocalPosition = new Vector3(0f, hop, 0f);
        model.LocalRotation = id % 2 == 0 ? Rotations.Euler(0f, 0f, 12f * MathF.Sin(phase)) : Rotations.Euler(0f, phase * 57.29578f, 0f);
    }

    private void Fall(float dt)
    {
        animator.ResetTrigger(at.death);
        fallen = MathF.Min(1f, MathF.Max(fallen, 0f) + (dt / FallDuration));
        var t = 1f - ((1f - fallen) * (1f - fallen));
        Stride(-25f * t);
        model.LocalRotation = Rotations.Euler(-85f * t, 0f, 0f);
        model.LocalPosition = new Vector3(0f, 0.1f * t, 0f);
    }

    /// <summary>Where the animator keeps each parameter a pose reads (-1 where it has none).</summary>
    private readonly struct ParameterPlaces(Animator animator)
    {
        public readonly int death = animator.ParameterIndex(UnitAnimationGraph.Death);
        public readonly int swinging = animator.ParameterIndex(UnitAnimationGraph.Swinging);
        public readonly int constructing = animator.ParameterIndex(UnitAnimationGraph.Constructing);
        public readonly int crouching = animator.ParameterIndex(UnitAnimationGraph.Crouching);
        public readonly int dance = animator.ParameterIndex(UnitAnimationGraph.Dance);
        public readonly int danceId = animator.ParameterIndex(UnitAnimationGraph.DanceId);
        public readonly int attack = animator.ParameterIndex(UnitAnimationGraph.Attack);
        public readonly int speed = animator.ParameterIndex(UnitAnimationGraph.MovementSpeed);
        public readonly int movementX = animator.ParameterIndex(UnitAnimationGraph.MovementX);
        public readonly int movementY = animator.ParameterIndex(UnitAnimationGraph.MovementY);
    }
}
