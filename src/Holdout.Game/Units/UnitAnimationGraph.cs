using Holdout.Engine.Animation;

namespace Holdout.Game.Units;

/// <summary>
/// The animation graph of every walking unit: walking on layer 0, work poses on layer 1 and the upper body's aim and
/// shot on layer 2. Zombies add their own triggers.
/// </summary>
public static class UnitAnimationGraph
{
    public const string Locomotion = "Locomotion";
    public const string Work = "Work";
    public const string Aim = "Aim";

    public const string MovementX = "Movement X";
    public const string MovementY = "Movement Y";
    public const string Death = "Death";
    public const string Crouching = "Crouching";
    public const string Swinging = "Swinging";
    public const string Constructing = "Constructing";
    public const string Shoot = "Shoot";
    public const string Dance = "Dance";
    public const string DanceId = "DanceId";

    /// <summary>A zombie's walking pace; zombies add it, and a figure walks by it when it is there.</summary>
    public const string MovementSpeed = "MovementSpeed";

    /// <summary>A zombie's attack trigger; zombies add it, and a figure lunges on it when it is there.</summary>
    public const string Attack = "Attack";

    public static AnimationGraph Create(params AnimationParameter[] extraParameters) => new()
    {
        Parameters =
        [
            new(MovementX, AnimationParameterKind.Float),
            new(MovementY, AnimationParameterKind.Float),
            new(Death, AnimationParameterKind.Trigger),
            new(Crouching, AnimationParameterKind.Boolean),
            new(Swinging, AnimationParameterKind.Boolean),
            new(Constructing, AnimationParameterKind.Boolean),
            new(Dance, AnimationParameterKind.Boolean),
            new(DanceId, AnimationParameterKind.Integer),
            .. extraParameters,
        ],
        States =
        [
            new(Locomotion, 0),
            new(Work, 1),
            new(Aim, 2),
            new(Shoot, 2, Length: 0.25f, Loop: false),
        ],
        Transitions = [new(Shoot, Aim, [], ExitTime: 1f)],
    };
}
