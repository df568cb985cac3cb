using Holdout.Engine.Scene;

namespace Holdout.Game.Units;

/// <summary>Marks the root of every unit template.</summary>
public sealed class Unit : Component;
