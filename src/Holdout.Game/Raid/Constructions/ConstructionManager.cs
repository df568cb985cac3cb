using Holdout.Engine.Scene;
using Holdout.Game.Framework.Core;

namespace Holdout.Game.Raid.Constructions;

/// <summary>What every construction of a raid shares: the icon beside its work numbers and the star a finished build pays.</summary>
public sealed class ConstructionManager : SingletonComponent<ConstructionManager>
{
    public string constructionIcon = string.Empty;

    public Template? rewardStarTemplate;

    public string ConstructionIcon => constructionIcon;

    public Template? RewardStarTemplate => rewardStarTemplate;
}
