namespace Holdout.Game.Missions.Tutorials;

/// <summary>The raid tutorial (content/tutorial/raid.json): its stages in order, and how its hints behave.</summary>
public sealed record RaidTutorialContent(float HandTimeToShow, float TextDelay, float TextHideTime, IReadOnlyList<TutorialStageContent> Stages);
