namespace Holdout.Game.Autoplay;

/// <summary>How the autoplayer plays (content/autoplay/player.json): how far it looks, when it fights or flees, which buttons it presses.</summary>
public sealed class AutoplaySettings
{
    public float thinkInterval;
    public float sightRadius;
    public float gatherReach;
    public float pickupReach;
    public float rescueReach;
    public float escapeReach;
    public float buildReach;
    public float payPatience;
    public float survivorsPatience;
    public float exploreSquare;
    public float rescueWeight;
    public float pickupWeight;
    public float gatherWeight;
    public float fightRadius;
    public float dangerRadius;
    public int minFleeZombies;
    public float fleeZombiesPerMember;
    public float fleeDistance;
    public float fightPatience;
    public float backOffTime;
    public float patience;
    public float stuckTime;
    public float clickCooldown;
    public float dragRadius;
    public float workStandOff;
    public float holdReach;
    public float hintReach;
    public float wanderFirst;
    public List<string> preferredButtons = [];
    public List<string> ignoredButtons = [];

    // The labels of the camp's party panel and trading screen, worked through by the camp errands.
    public string partyButton = string.Empty;
    public string partyJoinButton = string.Empty;
    public string partyRemoveButton = string.Empty;
    public string partyMergeButton = string.Empty;
    public string partyDoneButton = string.Empty;
    public string tradeButton = string.Empty;
    public string tradeDealButton = string.Empty;
    public string tradeCloseButton = string.Empty;
    public string shopSellButton = string.Empty;
}
