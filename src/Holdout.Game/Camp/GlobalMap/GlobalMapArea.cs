using Holdout.Engine.Scene;

namespace Holdout.Game.Camp.GlobalMap;

/// <summary>Marks the ground of the global map.</summary>
public sealed class GlobalMapArea : Behaviour
{
}
