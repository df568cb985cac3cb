namespace Holdout.Game.Camp.Tutorial.Setup;

/// <summary>What ends a stage of the camp tutorial.</summary>
public enum CampTutorialStep
{
    Button,
    Built,
    RaidZone,
}
