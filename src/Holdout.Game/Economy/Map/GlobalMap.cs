using Holdout.Engine.Scene;

namespace Holdout.Game.Economy.Map;

/// <summary>Marks the campaign's global map in a scene.</summary>
public sealed class GlobalMap : Component
{
}
