namespace Holdout.Game.Content;

/// <summary>The zombies' tuning (zombies.json): the walk they share, their speed once enraged, and each kind's fight.</summary>
public sealed record ZombiesContent(AgentTuning Walk, float AgroSpeed, BiterTuning Biter, RunnerTuning Runner, BomberTuning Bomber);
