using System.Numerics;
using Holdout.Engine.Navigation;
using Holdout.Engine.Physics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Game.Camp.Base;
using Holdout.Game.Camp.Building;
using Holdout.Game.Camp.Upgrades;
using Holdout.Game.Camp.Zones;
using Holdout.Game.Common;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Raid.Units;
using Holdout.Game.Tests.Economy;

namespace Holdout.Game.Tests.Camp;

/// <summary>
/// A small camp loaded as a scene, so a test can leave it and come back: walkable ground, the player's stock, the
/// raid count, a camp character that pays at the sites it stands on, and whatever the test adds.
/// </summary>
internal sealed class CampFixture
{
    public const string SceneName = "camp_test";

    /// <summary>Where the character waits, away from every site.</summary>
    public static readonly Vector3 Away = new(0f, 0f, -20f);

    private Action<CampFixture> contents = _ => { };

    public CampFixture(float frameTime = 0.02f, bool developerMode = false)
    {
        Test = new GameTestWorld(frameTime, developerMode: developerMode);
        World.Clock.FixedDeltaTime = frameTime;
        World.Scenes.Register(new SceneDefinition(SceneName, _ => Build()));
    }

    public GameTestWorld Test { get; }

    public EngineWorld World => Test.World;

    public EconomyFixture Economy { get; } = new();

    public ResourcesController Stock { get; private set; } = null!;

    public FakeLevelProgress Progress { get; private set; } = null!;

    public PlayerBuilding Character { get; private set; } = null!;

    public SurvivorMovement Movement { get; private set; } = null!;

    /// <summary>Completed raids, kept across loads.</summary>
    public int RaidsCompleted { get; set; }

    /// <summary>Loads the camp with <paramref name="scene"/>'s objects (built after the fixed ones) and runs its first frame.</summary>
    public void Load(Action<CampFixture> scene)
    {
        contents = scene;
        World.Scenes.Load(SceneName);
        Test.Step(2);
    }

    /// <summary>Sets stock counts, such as "wood:25 money:0".</summary>
    public void Give(string counts)
    {
        var stock = Stock.ResourcesCount;
        foreach (var slot in Economy.Info(counts).Slots)
        {
            if (stock.IdsByTypes.TryGetValue(slot.type, out var own))
            {
                own.count = slot.count;
            }
            else
            {
                stock.AddSlot(slot.type, slot.count);
            }
        }

        Stock.UpdateResources();
    }

    public int Count(ResourceType kind) => Stock.ResourcesCount.Count(kind);

    public void MoveCharacter(Vector3 position) => Character.Transform.Position = position;

    /// <summary>A construction site with a trigger of 4 x 4 around its position, a wall as its building and a flat spot.</summary>
    public Buildable Site(string id, string cost, Vector3 position)
    {
        var spot = new Template(id + "_spot", root => root.AddComponent(new ShapeRenderer { Kind = ShapeKind.Plane }));
        return World.Spawn(new Template(id, root =>
        {
            root.Layer = GameLayers.Interactive;
            root.AddComponent(new BoxCollider { Size = new Vector3(4f, 2f, 4f), IsTrigger = true });
            var walls = World.CreateObject("walls", root.Transform);
            walls.AddComponent(new ShapeRenderer());
            root.AddComponent<BaseBuilding>();
            root.AddComponent(new Buildable { id = id, cost = Economy.Info(cost) });
            root.AddComponent(new BuildingProcess { buildingSpotTemplate = spot });
        }), position, Quaternion.Identity).GetComponent<Buildable>()!;
    }

    /// <summary>An upgradable whose payment zone has a radius of 2 and whose panel range a radius of 6.</summary>
    public Upgradable Workshop(string id, string baseCost, float costMultiplier, float costPower, Vector3 position)
    {
        return World.Spawn(new Template(id, root =>
        {
            root.Layer = GameLayers.Interactive;
            root.AddComponent(new SphereCollider { Radius = 2f, IsTrigger = true });
            var zone = root.AddComponent<ColliderEventListener>();
            var range = World.CreateObject("range", root.Transform);
            range.AddComponent(new SphereCollider { Radius = 6f, IsTrigger = true });
            root.AddComponent(new Upgradable
            {
                id = id,
                baseCost = Economy.Info(baseCost),
                costMultiplier = costMultiplier,
                costPower = costPower,
                upgradeZoneCollider = zone,
                upgradeRangeCollider = range.AddComponent<ColliderEventListener>(),
            });
        }), position, Quaternion.Identity).GetComponent<Upgradable>()!;
    }

    public MapController MapController() => World.CreateObject("MapController").AddComponent<MapController>();

    private void Build()
    {
        var ground = World.CreateObject("ground");
        ground.AddComponent(new NavGround { Size = new Vector2(60f, 60f) });
        Stock = Economy.AddStock(World);
        Progress = World.CreateObject("progress").AddComponent(new FakeLevelProgress { RaidIsCompleted = RaidsCompleted });
        var character = World.CreateObject("camp_character");
        character.Layer = GameLayers.Squad;
        character.Transform.Position = Away;
        character.AddComponent(new CapsuleCollider { Radius = 0.4f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
        character.AddComponent(new PhysicsBody { IsKinematic = true, UseGravity = false });
        character.AddComponent(new NavAgent { Speed = 5f, Acceleration = 100f });
        Movement = character.AddComponent<SurvivorMovement>();
        Character = character.AddComponent(new PlayerBuilding { buildablesMask = GameLayers.Mask(GameLayers.Interactive) });
        contents(this);
    }
}
