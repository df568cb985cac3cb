using Holdout.Engine.UI;
using Holdout.Game.Framework.Core;

namespace Holdout.Game.Economy.Map;

/// <summary>The campaign map's overlay: its move button hides once pressed, and the map can be darkened.</summary>
public sealed class GlobalMapUI : SingletonComponent<GlobalMapUI>
{
    public Button moveButton = null!;

    public Image darkImage = null!;

    /// <summary>Shows the dark overlay; the map darkens at once, so the timing and the callback go unused.</summary>
    public void SetDark(bool value, float duration, Action? callback) => darkImage.SceneObject.SetActive(true);

    protected override void OnActivate() => moveButton.OnClick += HideMoveButton;

    protected override void OnDeactivate() => moveButton.OnClick -= HideMoveButton;

    private void HideMoveButton() => moveButton.SceneObject.SetActive(false);
}
