using Holdout.Engine.Scene;

namespace Holdout.Game.Economy.Map;

/// <summary>Marks the ordered run of states on the campaign's global map.</summary>
public sealed class StatesSequence : Component
{
}
