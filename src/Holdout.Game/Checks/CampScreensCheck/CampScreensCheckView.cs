namespace Holdout.Game.Checks.CampScreensCheck;

/// <summary>Which camp view a screens check opens.</summary>
public enum CampScreensCheckView
{
    Trade,
    Party,
    Specialists,
    Offers,
}
