using Holdout.Engine.Scene;
using Holdout.Engine.UI;

namespace Holdout.Game.UI.Bars;

/// <summary>A plain fill bar.</summary>
public sealed class Bar : Behaviour
{
    public Image fill = null!;

    /// <summary>Fills the bar to <paramref name="value"/>, 0 to 1.</summary>
    public void SetValue(float value) => fill.FillAmount = value;
}
