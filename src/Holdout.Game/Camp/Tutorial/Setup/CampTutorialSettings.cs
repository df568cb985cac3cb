using Holdout.Game.Economy.Resources;

namespace Holdout.Game.Camp.Tutorial.Setup;

/// <summary>The camp tutorial (content/tutorial/camp.json): the gift, the stages in order, and how the hints behave.</summary>
public sealed record CampTutorialSettings(float HandTimeToShow, float TextDelay, float TextHideTime, ResourcesInfo StartResources, IReadOnlyList<CampTutorialStage> Stages);
