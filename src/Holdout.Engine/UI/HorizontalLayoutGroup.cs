namespace Holdout.Engine.UI;

/// <summary>Lines its child elements up left to right.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    protected override bool Horizontal => true;
}
