namespace Holdout.Game.Framework.Utils;

/// <summary>Something that can be picked by <see cref="ProbabilityHelper.Choose{T}"/>.</summary>
public interface IProbability
{
    /// <summary>A non-negative weight; the chance of being picked is proportional to it.</summary>
    float Probability { get; }
}
