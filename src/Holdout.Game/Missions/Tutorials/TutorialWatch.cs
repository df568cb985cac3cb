namespace Holdout.Game.Missions.Tutorials;

/// <summary>What ends a tutorial stage.</summary>
public enum TutorialWatch
{
    /// <summary>The survivors waiting near the stage's point are rescued.</summary>
    Survivors,

    /// <summary>The resource spots near the stage's point are used up.</summary>
    Spots,

    /// <summary>The stage's scripted waves are beaten.</summary>
    Waves,

    /// <summary>The squad gets away in the car.</summary>
    Finish,
}
