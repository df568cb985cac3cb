namespace Holdout.Game.Content;

/// <summary>
/// The zombies' tuning (zombies.json): the walk they share, their speed once enraged, how near the squad must come to
/// enrage one, the chance in percent that one sent to attack roars first, and each kind's fight.
/// </summary>
public sealed record ZombiesContent(AgentTuning Walk, float AgroSpeed, float AggroDistance, float RoarChance, BiterTuning Biter, RunnerTuning Runner, BomberTuning Bomber);
