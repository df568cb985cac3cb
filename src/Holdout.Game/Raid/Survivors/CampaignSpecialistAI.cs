namespace Holdout.Game.Raid.Survivors;

/// <summary>A specialist's mind in a defence mission: the same as a survivor's, but it builds and repairs and never gathers.</summary>
public sealed class CampaignSpecialistAI : SurvivorAI
{
    protected override bool GathersResources => false;
}
