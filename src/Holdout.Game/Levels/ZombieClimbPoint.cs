using Holdout.Engine.Scene;

namespace Holdout.Game.Levels;

/// <summary>Marks a navigation link that zombies climb (walk to its foot, rise, step over) instead of jumping.</summary>
public sealed class ZombieClimbPoint : Component;
