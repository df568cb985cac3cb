using Holdout.Game.Framework.Utils;

namespace Holdout.Game.UI.Nodes;

/// <summary>A screen layout (an asset): the nodes that make up one screen, in order.</summary>
public sealed class UIScreen
{
    public List<SubjectId> nodesIds = [];
}
