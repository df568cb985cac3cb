using Holdout.Engine.Rendering;

namespace Holdout.Game.Camp.GlobalMap;

/// <summary>How a state shows on the global map: its name and colour.</summary>
public sealed class StateAreaSettings
{
    public string stateName = string.Empty;

    public Color stateColor = Color.FromBytes(60, 110, 220);
}
