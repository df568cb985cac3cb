namespace Holdout.Engine.UI;

/// <summary>Stacks its child elements top to bottom.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    protected override bool Horizontal => false;
}
