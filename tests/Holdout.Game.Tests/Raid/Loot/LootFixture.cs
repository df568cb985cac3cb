/*
 * Builds the world that the loot tests share: a squad scene with the player's stock and a noise
 * gauge in it, plus factories for gathering members and resource spots. The constructor fills the
 * world first; tests then add gatherers and spots and start the squad themselves. Everything lives
 * in the world owned by the squad fixture.
 */
using System.Numerics;
using Holdout.Engine.Animation;
using Holdout.Engine.Physics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Game.Common;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Raid.Interaction;
using Holdout.Game.Raid.Loot;
using Holdout.Game.Raid.Units;
using Holdout.Game.Tests.Economy;
using Holdout.Game.Raid.Noise;
using Holdout.Game.Units;

namespace Holdout.Game.Tests.Raid.Loot;

/// <summary>The squad's walkable ground with the player's stock, the noise gauge, gathering members and resource spots.</summary>
internal sealed class LootFixture
{
    public LootFixture()
    {
        // Property initialisers run before the constructor body, so Economy and Squad already
        // exist here. Each kind receives its template before the stock is added to the world.
        foreach (var kind in Economy.Kinds)
        {
            kind.defaultTemplate = Resource.TemplateFor(kind);
        }

        Economy.AddStock(World);
        Noise = World.CreateObject("noise").AddComponent<NoiseController>();
    }

    public EconomyFixture Economy { get; } = new();

    public SquadFixture Squad { get; } = new();

    public EngineWorld World => Squad.World;

    public NoiseController Noise { get; }

    /// <summary>A starting member who gathers: a squad survivor with a backpack, a posed model, a gun and an axe.</summary>
    public PlayerResources Gatherer(Vector3 position) => Squad.Member(position, BuildGatherer).GetComponent<PlayerResources>()!;

    /// <summary>A spot of <paramref name="kind"/> with a ring of working points 1.8 from its centre.</summary>
    public ResourceSpot Spot(Vector3 position, ResourceType kind, int maxUses = 3, int workingPoints = 12, params ResourceType[] possible)
    {
        var template = new Template("spot", root =>
        {
            root.Layer = GameLayers.Interactive;
            root.AddComponent(new SphereCollider { Radius = 1f, IsTrigger = true });
            root.AddComponent(new InteractivePoint { radius = 1.8f, amountToSpawn = workingPoints });
            // The label is attached while the initialiser is evaluated, so it is on the object
            // before the spot that refers to it.
            root.AddComponent(new ResourceSpot { resourceType = kind, maxUses = maxUses, possibleResourceTypes = [.. possible], kindLabel = root.AddComponent<WorldText>() });
        });
        var spot = World.Spawn(template, position, Quaternion.Identity);
        // The ring is generated here, so a caller gets a spot whose working points already exist.
        // With workingPoints at 0 the spot has none, which tests use to keep followers from
        // working.
        spot.GetComponent<InteractivePoint>()!.GenerateWorkingPoints();
        return spot.GetComponent<ResourceSpot>()!;
    }

    private static void BuildGatherer(SceneObject root)
    {
        // The plain squad member comes first and the gathering parts go on top. The axe and weapon
        // objects must exist before PlayerResources, which takes both as references.
        SquadFixture.Build(root);
        root.AddComponent<PlayerBackpack>();
        var model = root.World.CreateObject("model", root.Transform);
        model.AddComponent(new Animator { Graph = UnitAnimationGraph.Create() });
        var weapon = root.World.CreateObject("weapon", model.Transform);
        var axe = root.World.CreateObject("axe", model.Transform);
        root.AddComponent<UnitAnimation>();
        root.AddComponent(new PlayerResources { axeModel = axe, weaponModel = weapon });
    }
}
