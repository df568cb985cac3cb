namespace Holdout.Game.Units;

/// <summary>A defence that stands only for a while: from its build to its break (a fence, a barricade).</summary>
public interface IStandingStructure
{
    bool Constructed { get; }

    /// <summary>It went up.</summary>
    event Action? OnBuild;

    /// <summary>It came down.</summary>
    event Action? OnBreak;
}
