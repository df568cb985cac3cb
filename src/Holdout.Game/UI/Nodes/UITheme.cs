namespace Holdout.Game.UI.Nodes;

/// <summary>A set of node changes applied together, in order (an asset).</summary>
public sealed class UITheme
{
    public List<UIThemeSettings> themeSettings = [];
}
