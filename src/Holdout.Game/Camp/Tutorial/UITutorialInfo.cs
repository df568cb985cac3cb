using Holdout.Game.Common;

namespace Holdout.Game.Camp.Tutorial;

/// <summary>Fires when the button of a tutorial text is pressed ("OK, got it").</summary>
public sealed class UITutorialInfo : ConditionTrigger
{
    public void OnButtonClicked() => InvokeEvent();
}
