/*
 * Checks which state a survivor's AI chooses when it could work, fight, follow or be dead. The
 * constructor places a leader, a follower and a mission specialist around one wood spot and starts
 * the squad. Tests then step time and read the current state through State, together with the
 * components that the states switch on and off. The specialist serves as a contrast to the
 * follower at the same spot.
 */
using System.Numerics;
using Holdout.Engine.Maths;
using Holdout.Game.Common;
using Holdout.Game.Content;
using Holdout.Game.Raid.Combat;
using Holdout.Game.Raid.Loot;
using Holdout.Game.Raid.Survivors;
using Holdout.Game.Raid.Units;
using Holdout.Game.Tests.Raid.Loot;
using Holdout.Game.Tests.Zombies;
using Holdout.Game.Units;

namespace Holdout.Game.Tests.Raid.Survivors;

/// <summary>A squad of the game's own survivors and a defence mission's specialist standing still by a resource spot, and a zombie that turns up behind one.</summary>
public class SurvivorAITests
{
    private readonly LootFixture loot = new();
    private readonly UnitTemplates templates = new(GameContent.Shipped);
    private readonly UnitMovement follower;
    private readonly UnitMovement specialist;

    public SurvivorAITests()
    {
        // The main survivor has to be added first, since index 0 of the squad is its leader.
        Member(templates.MainSurvivor, Vector3.Zero);
        follower = Member(templates.Survivor, new Vector3(2f, 0f, 0f));
        specialist = Member(templates.CampaignSpecialist(GameContent.Shipped.Cards.Cards[0])!, new Vector3(3.6f, 0f, 1.6f));
        // Follower and specialist both stand 1.6 units from the spot, so a difference in behaviour
        // between them cannot come from distance.
        loot.Spot(new Vector3(3.6f, 0f, 0f), loot.Economy.wood, maxUses: 100);
        loot.Squad.Start();
    }

    [Fact]
    public void AStillSquadWithNoZombieInRangeSendsTheSurvivorToWorkAndAZombieBehindItTurnsItToShootOnlyOnceItFacesIt()
    {
        loot.Squad.Test.Host.StepSeconds(1f);
        Assert.Equal(SurvivorStates.Interacting, State(follower));
        Assert.True(follower.GetComponent<PlayerResources>()!.Enabled);

        var pivot = follower.GetComponent<SurvivorAI>()!.modelPivot;
        // The decoy is placed 7 units behind the model's current facing, wherever work has turned
        // it, so the survivor has to turn before it may shoot.
        var zombie = loot.World.Decoy(follower.Transform.Position - (pivot.Forward * 7f), GameLayers.Attackable);
        var detection = follower.GetComponent<UnitTargetDetection>()!;
        var shooting = follower.GetComponent<UnitShooting>()!;
        Assert.True(loot.Squad.Test.Host.RunUntil(() => detection.Target != null, 60));
        // One more frame lets the AI react to the target just found. It has left its work by then
        // but cannot have finished turning, so shooting is still not allowed.
        loot.Squad.Test.Step();

        Assert.Equal(SurvivorStates.Moving, State(follower));
        Assert.False(follower.GetComponent<PlayerResources>()!.Enabled);
        Assert.False(shooting.AllowShooting);
        loot.Squad.Test.Host.RunUntil(() => shooting.AllowShooting, 60);
        // Height is dropped from the direction because aiming is judged by the turn in the
        // horizontal plane.
        var toZombie = zombie.Transform.Position - pivot.Position;
        Assert.InRange(MathUtil.Angle(pivot.Forward, new Vector3(toZombie.X, 0f, toZombie.Z)), 0f, PivotAim.FacingDegrees);
    }

    [Fact]
    public void ADefenceMissionsSpecialistByTheSameSpotNeverGathers()
    {
        loot.Squad.Test.Host.StepSeconds(1f);

        // The follower's state is checked first to show that the spot is within working reach
        // after one second; without that the specialist's idleness would prove nothing.
        Assert.Equal(SurvivorStates.Interacting, State(follower));
        Assert.Equal(SurvivorStates.Moving, State(specialist));
        Assert.False(specialist.GetComponent<PlayerResources>()!.Enabled);
    }

    [Fact]
    public void AMovingSquadKeepsItsSurvivorsMovingAndADeadOneStaysDead()
    {
        loot.Squad.Squad.UpdateInput(new Vector2(0f, 1f));
        loot.Squad.Test.Host.StepSeconds(0.5f);
        Assert.Equal(SurvivorStates.Moving, State(follower));

        loot.Squad.Squad.UpdateInput(Vector2.Zero);
        follower.GetComponent<UnitHealth>()!.TakeDamage(10000f, Vector3.UnitZ);
        // One second standing still is enough for a living survivor to start working, as the other
        // tests show, so staying Dead means that the state is not left again.
        loot.Squad.Test.Host.StepSeconds(1f);

        Assert.Equal(SurvivorStates.Dead, State(follower));
        Assert.False(follower.Agent.Enabled);
    }

    private static Holdout.Game.Framework.Utils.SubjectId? State(UnitMovement member) => member.GetComponent<StateController>()!.CurrentStateId;

    /// <summary>
    /// Adds the unit to the list directly, so it has to be called before the squad starts, and the
    /// order of calls sets the squad indexes.
    /// </summary>
    private UnitMovement Member(Holdout.Engine.Scene.Template template, Vector3 position)
    {
        var member = loot.World.Spawn(template, position, Quaternion.Identity).GetComponent<UnitMovement>()!;
        loot.Squad.Squad.units.Add(member);
        return member;
    }
}
