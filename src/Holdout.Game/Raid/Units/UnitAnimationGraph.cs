using Holdout.Engine.Animation;

namespace Holdout.Game.Raid.Units;

/// <summary>
/// The animation graph of every walking unit: walking on layer 0, work poses on layer 1 and the upper body's aim and
/// shot on layer 2. Zombies add their own triggers.
/// </summary>
public static class UnitAnimationGraph
{
    public const string Locomotion = "Locomotion";
    public const string Work = "Work";
    public const string Aim = "Aim";

    public static AnimationGraph Create(params AnimationParameter[] extraParameters) => new()
    {
        Parameters =
        [
            new(UnitAnimation.MovementX, AnimationParameterKind.Float),
            new(UnitAnimation.MovementY, AnimationParameterKind.Float),
            new(UnitAnimation.Death, AnimationParameterKind.Trigger),
            new(UnitAnimation.Crouching, AnimationParameterKind.Boolean),
            new(UnitAnimation.Swinging, AnimationParameterKind.Boolean),
            new(UnitAnimation.Constructing, AnimationParameterKind.Boolean),
            new(UnitAnimation.Dance, AnimationParameterKind.Boolean),
            new(UnitAnimation.DanceId, AnimationParameterKind.Integer),
            .. extraParameters,
        ],
        States =
        [
            new(Locomotion, 0),
            new(Work, 1),
            new(Aim, 2),
            new(UnitAnimation.Shoot, 2, Length: 0.25f, Loop: false),
        ],
        Transitions = [new(UnitAnimation.Shoot, Aim, [], ExitTime: 1f)],
    };
}
