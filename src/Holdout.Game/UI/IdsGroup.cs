using Holdout.Game.Framework.Utils;

namespace Holdout.Game.UI;

/// <summary>A named group of identifiers (an asset).</summary>
public sealed class IdsGroup
{
    public List<SubjectId> subjectIds = [];

    public void AddSubjectId(SubjectId id) => subjectIds.Add(id);
}
