using Holdout.Engine.Scene;

namespace Holdout.Game.Raid.Combat;

/// <summary>Marks the shooting of the player's own units.</summary>
public sealed class PlayerShooting : Component;
