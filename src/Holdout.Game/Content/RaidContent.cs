using System.Numerics;

namespace Holdout.Game.Content;

/// <summary>The raid's tuning (raid.json): the director, the spawn rule, the crowd steering, the helicopter, the defence missions' waves, the civilians and the starting squad.</summary>
public sealed record RaidContent(RaidTuning Raid, Vector2 TooClose, CrowdTuning Crowd, HelicopterTuning Helicopter, DefenceTuning Defence, CivilianTuning Civilians, SquadTuning Squad);
