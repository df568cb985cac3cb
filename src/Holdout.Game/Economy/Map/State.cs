using Holdout.Engine.Scene;

namespace Holdout.Game.Economy.Map;

/// <summary>Marks one state (stage) on the campaign's global map.</summary>
public sealed class State : Component
{
}
