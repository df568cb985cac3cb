using Holdout.Engine.Scene;
using Holdout.Game.Framework.Core;

namespace Holdout.Game.Camp.GlobalMap;

/// <summary>A global map scene's record: the marker's template, the states on the map, the level shown and the marker.</summary>
public sealed class GlobalMapGame : SingletonComponent<GlobalMapGame>
{
    public Template? playerTemplate;

    public StateArea[] stateAreas = [];

    public int levelNumber;

    public GlobalMapPlayer? player;
}
