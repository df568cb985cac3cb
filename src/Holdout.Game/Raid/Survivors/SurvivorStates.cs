/*
 * Names a squad member's behaviour states as ready-made SubjectId values, so that code refers to
 * these fields and the text of an id is spelled in one place.
 */
using Holdout.Game.Framework.Utils;

namespace Holdout.Game.Raid.Survivors;

/// <summary>The ids of a squad member's behaviour states.</summary>
public static class SurvivorStates
{
    public static readonly SubjectId Moving = new("survivor_moving");

    public static readonly SubjectId Shooting = new("survivor_shooting");

    public static readonly SubjectId Interacting = new("survivor_interacting");

    public static readonly SubjectId Dead = new("survivor_dead");

    public static readonly SubjectId LeaderDefeated = new("survivor_leader_defeated");
}
