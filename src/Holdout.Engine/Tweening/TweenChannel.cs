/*
 * Tells a tweener which value to drive, such as world Position or parent-relative LocalPosition.
 */
namespace Holdout.Engine.Tweening;

/// <summary>The value a tween writes.</summary>
internal enum TweenChannel
{
    Position,
    LocalPosition,
    LocalScale,
    Rotation,
    LocalRotation,
    AnchoredPosition,
    GraphicColor,
    GraphicAlpha,
    GroupAlpha,
    MaterialColor,
    Float,
}
