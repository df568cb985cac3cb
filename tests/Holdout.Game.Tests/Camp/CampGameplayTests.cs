/*
 * Plays camp visits in a scene built from code: ground, stock, HQ, survivors, one raid zone and
 * one campaign zone. Build registers and loads the scene, runs two frames and returns the
 * controller; Contents, called during that load, creates the objects and sets the progress field.
 * Settings that shape the visit, such as the last raid type or the number of rescued survivors,
 * must therefore be stored before Build. The tests then move the character by setting its
 * position, step frames and read the launches recorded by the fake progress.
 */
using System.Numerics;
using Holdout.Engine.Navigation;
using Holdout.Engine.Physics;
using Holdout.Engine.Scene;
using Holdout.Game.Camp.Building;
using Holdout.Game.Camp.Play;
using Holdout.Game.Camp.Progression;
using Holdout.Game.Camp.Survivors;
using Holdout.Game.Camp.Zones;
using Holdout.Game.Common;
using Holdout.Game.Economy.Progression;
using Holdout.Game.Raid.Units;
using Holdout.Game.Tests.Economy;

namespace Holdout.Game.Tests.Camp;

/// <summary>A camp visit: where the character appears, the survivors' walk to the HQ, the zones and launches, the campaign gate.</summary>
public class CampGameplayTests
{
    /// <summary>
    /// The zones are 6 units wide, so this one spans -23 to -17 on Z. Its spawn point at -16 lies
    /// just outside, as does the campaign zone's at 16 on X, so the character does not appear
    /// inside a zone.
    /// </summary>
    private static readonly Vector3 raidZonePosition = new(0f, 0f, -20f);
    private static readonly Vector3 campaignZonePosition = new(20f, 0f, 0f);

    private readonly GameTestWorld test = new();
    private readonly EconomyFixture economy = new();
    private FakeLevelProgress progress = null!;

    private EngineWorld World => test.World;

    /// <summary>
    /// No stored value and 0 both lead to the raid zone's spawn point, 1 to the campaign zone's.
    /// </summary>
    [Theory]
    [InlineData(null, -16f)]
    [InlineData(0, -16f)]
    [InlineData(1, 16f)]
    public void TheCharacterAppearsAtTheSpawnPointOfTheZoneTheLastRaidLeftThrough(int? lastRaidType, float expectedX)
    {
        if (lastRaidType is { } type)
        {
            World.Settings.SetInt(CampGameplayController.LAST_RAID_TYPE_PREFS, type);
        }

        var camp = Build();
        var position = camp.PlayerInstance!.Position;

        // The two spawn points lie on different axes, so the campaign case is checked on X and the
        // others on Z.
        Assert.Equal(expectedX, lastRaidType == 1 ? position.X : position.Z, 3);
    }

    [Fact]
    public void RescuedSurvivorsRingTheCharacterWalkToTheHQAndEachArrivalCountsOnce()
    {
        World.Settings.SetInt(CampSquad.SURVIVORS_PREFS, 4);
        var camp = Build();
        var start = camp.PlayerInstance!.Position;
        var squad = CampSquad.Instance!;
        var offsets = squad.Survivors.Select(s => s.Transform.Position - start).ToList();
        Assert.Equal(4, offsets.Count);
        // A frame's walk away from the ring's angles 0, 90, 180 and 270 degrees at radius 2.
        Vector3[] ring = [new(2f, 0f, 0f), new(0f, 0f, 2f), new(-2f, 0f, 0f), new(0f, 0f, -2f)];
        // Zip stops at the shorter list, so the count check above is what catches a missing
        // survivor.
        Assert.All(offsets.Zip(ring), pair => Assert.InRange(Vector3.Distance(pair.First, pair.Second), 0f, 0.3f));

        test.Step(600);

        // All four have moved from the stored count to the HQ, so a later visit would not bring
        // them again.
        Assert.Equal((4, 0), (World.FindFirst<HQBuilding>()!.CurrentCount, World.Settings.GetInt(CampSquad.SURVIVORS_PREFS)));
        Assert.Empty(squad.Survivors);
    }

    /// <summary>
    /// The stages completed pick the needed level from [1, 3]: none completed needs 1, one needs 3.
    /// Five lies past the end of the list and still needs 3, as the last entry goes on applying.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(0, 1, true)]
    [InlineData(1, 2, false)]
    [InlineData(5, 2, false)]
    [InlineData(5, 3, true)]
    public void TheCampaignGateFollowsTheStagesCompletedAndTheHQLevel(int stagesCompleted, int hqLevel, bool open)
    {
        var camp = Build(stagesCompleted, campaignHQLevel: [1, 3]);
        for (var i = 0; i < hqLevel; i++)
        {
            World.FindFirst<HQBuilding>()!.LevelUp();
        }

        Assert.Equal(open, camp.CampaignAllowed);
    }

    [Fact]
    public void WalkingIntoTheRaidZoneCountsDownThenStoresTheRaidTypeAndLaunchesOnce()
    {
        // Starts at the campaign's value, so that the 0 at the end proves a write and not just the
        // default.
        World.Settings.SetInt(CampGameplayController.LAST_RAID_TYPE_PREFS, 1);
        var camp = Build();
        var readiness = new List<float>();
        camp.OnRaidReadiness += readiness.Add;
        // Lets the first second pass, during which zones ignore the character.
        test.Step(60);

        camp.PlayerInstance!.Position = raidZonePosition;
        test.Step(2);
        // Steps out and back in during the countdown. Readiness is still announced only once, with
        // 3 seconds, and a single launch follows, so the second entry starts no countdown of its
        // own.
        camp.PlayerInstance.Position = raidZonePosition + new Vector3(20f, 0f, 0f);
        test.Step(2);
        camp.PlayerInstance.Position = raidZonePosition;
        test.Step(140);
        Assert.Empty(progress.Launches);
        test.Step(20);

        Assert.Equal([3f], readiness);
        Assert.Equal(["raid"], progress.Launches);
        Assert.Equal(0, World.Settings.GetInt(CampGameplayController.LAST_RAID_TYPE_PREFS));
    }

    [Fact]
    public void ZonesIgnoreTheCharacterForASecondAfterTheyBecomeActive()
    {
        var camp = Build();
        // This zone is open, since the needed level defaults to 0, so only the initial delay can
        // explain why nothing launches.
        camp.PlayerInstance!.Position = campaignZonePosition;
        test.Step(10);
        camp.PlayerInstance.Position = raidZonePosition;
        test.Step(10);
        Assert.Empty(progress.Launches);

        test.Step(60);
        // The character leaves and returns so that the zone sees a new entry after its delay has
        // ended.
        camp.PlayerInstance.Position = Vector3.Zero;
        test.Step(2);
        camp.PlayerInstance.Position = raidZonePosition;
        test.Step(200);
        Assert.Equal(["raid"], progress.Launches);
    }

    [Fact]
    public void ACampaignStageWithoutItsSceneStaysClosedWhateverTheHQLevel()
    {
        // Level 0 satisfies the HQ requirement from the start, so only the missing next state can
        // keep the gate closed.
        var camp = Build(campaignHQLevel: [0]);
        progress.HasNextState = false;

        World.FindFirst<HQBuilding>()!.LevelUp();

        Assert.False(camp.CampaignAllowed);
        Assert.EndsWith("coming soon", World.FindFirst<CampaignZone>()!.levelText!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void AClosedCampaignZoneLaunchesNothing()
    {
        var camp = Build(campaignHQLevel: [2]);
        test.Step(60);

        camp.PlayerInstance!.Position = campaignZonePosition;
        // Far longer than the countdown needs, so a launch that was merely late would show up
        // here.
        test.Step(300);

        Assert.Empty(progress.Launches);
        // Levels count from 0 but are shown from 1, so a needed level of 2 reads as 3 after the
        // label's prefix.
        Assert.Equal("HQ LVL 3", World.FindFirst<CampaignZone>()!.levelText!.Text);
    }

    private CampGameplayController Build(int stagesCompleted = 0, List<int>? campaignHQLevel = null)
    {
        World.Scenes.Register(new SceneDefinition("camp_test", _ => Contents(stagesCompleted, campaignHQLevel)));
        World.Scenes.Load("camp_test");
        test.Step(2);
        return CampGameplayController.Instance!;
    }

    private void Contents(int stagesCompleted, List<int>? campaignHQLevel)
    {
        World.CreateObject("ground").AddComponent(new NavGround { Size = new Vector2(80f, 80f) });
        economy.AddStock(World);
        progress = World.CreateObject("progress").AddComponent(new FakeLevelProgress { StatesConpleted = stagesCompleted });
        var hq = World.CreateObject("hq");
        hq.Transform.Position = new Vector3(0f, 0f, 20f);
        hq.AddComponent(new HQBuilding { id = "hq" });
        // Each level costs 10, so the four survivors of the ring test do not complete one.
        World.CreateObject("progression").AddComponent(new LevelProgressionController
        {
            levelProgressionSettings = [.. Enumerable.Range(0, 5).Select(_ => new LevelProgressionSettings { levelUpCost = 10 })],
        });
        World.CreateObject("squad").AddComponent(new CampSquad { campSurvivorTemplate = Walker("camp_survivor", root => root.AddComponent<CampSurvivor>()) });
        // The initializer runs before AddComponent, so both zones already exist when the
        // controller joins the scene.
        World.CreateObject("camp").AddComponent(new CampGameplayController
        {
            playerTemplate = Walker("character", root => root.AddComponent(new PlayerBuilding { buildablesMask = GameLayers.Mask(GameLayers.Interactive) })),
            raidZone = Zone<RaidZone>("raid_zone", raidZonePosition, new Vector3(0f, 0f, -16f)),
            campaignZone = Zone<CampaignZone>("campaign_zone", campaignZonePosition, new Vector3(16f, 0f, 0f)),
            campaignHQLevel = campaignHQLevel ?? [0],
        });
    }

    /// <summary>
    /// Describes a walking unit shared by the survivors and the character. The extra step runs
    /// last, so the component it adds finds the collider, body, agent and movement already in
    /// place.
    /// </summary>
    private static Template Walker(string name, Action<SceneObject> extra) => new(name, root =>
    {
        root.Layer = GameLayers.Squad;
        root.AddComponent(new CapsuleCollider { Radius = 0.4f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
        root.AddComponent(new PhysicsBody { IsKinematic = true, UseGravity = false });
        var agent = root.AddComponent(new NavAgent { Speed = 5f, Acceleration = 100f, StoppingDistance = 0.1f });
        root.AddComponent(new SurvivorMovement { agent = agent });
        extra(root);
    });

    private T Zone<T>(string name, Vector3 position, Vector3 spawn)
        where T : RaidZone, new()
    {
        var zone = World.CreateObject(name);
        zone.Transform.Position = position;
        zone.Layer = GameLayers.Interactive;
        zone.AddComponent(new BoxCollider { Size = new Vector3(6f, 2f, 6f), IsTrigger = true });
        var spawnPoint = World.CreateObject(name + "_spawn");
        spawnPoint.Transform.Position = spawn;
        var component = new T { spawnPoint = spawnPoint.Transform };
        // The label and its prefix are filled in before the component is added to its object, so
        // the zone has them from the start.
        if (component is CampaignZone campaign)
        {
            campaign.levelText = zone.AddComponent<Holdout.Engine.Rendering.WorldText>();
            campaign.additionalText = "HQ LVL ";
        }

        return zone.AddComponent(component);
    }
}
