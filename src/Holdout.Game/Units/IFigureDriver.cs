namespace Holdout.Game.Units;

/// <summary>
/// Sets the animation parameters a <see cref="UnitFigure"/> poses from. The figure calls it just before it poses,
/// with the time since its last pose, so a driver of a figure that poses only now and then costs nothing between.
/// </summary>
public interface IFigureDriver
{
    void Drive(float deltaTime);
}
