using Holdout.Engine.Scene;
using Holdout.Game.Framework.Utils;

namespace Holdout.Game.Common;

/// <summary>One behaviour state: its id and the components switched on while it is current.</summary>
public sealed class State(SubjectId subjectId, params Behaviour[] components)
{
    public SubjectId subjectId = subjectId;

    public List<Behaviour> components = [.. components];

    public void SetEnabled(bool enabled)
    {
        foreach (var component in components)
        {
            component.Enabled = enabled;
        }
    }
}
