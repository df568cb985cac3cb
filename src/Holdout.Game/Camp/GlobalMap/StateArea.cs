using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Game.Services.Levels;

namespace Holdout.Game.Camp.GlobalMap;

/// <summary>One state on the global map: its scene, and its name and colour shown on the map.</summary>
public sealed class StateArea : Behaviour
{
    public const string ColorProperty = "_Color";

    public SceneReference? stateBase;

    public StateAreaSettings stateAreaSettings = new();

    public WorldText? stateText;

    public ShapeRenderer? meshRenderer;

    public SceneReference? StateBase => stateBase;

    protected override void OnCreate()
    {
        if (stateText != null)
        {
            stateText.Text = stateAreaSettings.stateName;
        }

        meshRenderer?.SetColor(ColorProperty, stateAreaSettings.stateColor);
    }
}
