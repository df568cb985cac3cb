using Holdout.Game.Content;
using Holdout.Game.Economy.Cards;

namespace Holdout.Game.Raid.Setup;

/// <summary>What makes a campaign level a defence mission: the waves to hold and the specialist who joins (none when the level names no card).</summary>
public sealed record DefenceMission(DefenceTuning Waves, Card? Reward);
