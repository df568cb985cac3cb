namespace Holdout.Game.Camp.Tutorial.Setup;

/// <summary>One stage of the camp tutorial: its analytics name, what ends it, its hint, and the site or the button label it needs.</summary>
public sealed record CampTutorialStage(string Stage, CampTutorialStep Until, string Text, string Site, string Button);
