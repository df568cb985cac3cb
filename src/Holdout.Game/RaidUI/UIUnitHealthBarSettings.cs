using Holdout.Engine.Scene;
using Holdout.Game.Framework.Utils;

namespace Holdout.Game.RaidUI;

/// <summary>One bar look: the id units ask for and the template that builds it.</summary>
public sealed class UIUnitHealthBarSettings(SubjectId uiHealthBarId, Template healthBarTemplate)
{
    public SubjectId uiHealthBarId = uiHealthBarId;

    public Template healthBarTemplate = healthBarTemplate;
}
