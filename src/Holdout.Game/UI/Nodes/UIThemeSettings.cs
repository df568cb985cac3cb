using Holdout.Game.Framework.Utils;

namespace Holdout.Game.UI.Nodes;

/// <summary>One entry of a theme: the node id, or the tag of the nodes, to change, and how.</summary>
public sealed class UIThemeSettings
{
    /// <summary>A <see cref="SubjectTag"/> selects every node carrying it; any other id selects the one node with it.</summary>
    public SubjectId changingValue = null!;

    public UINodeChanger nodeChanger = null!;
}
