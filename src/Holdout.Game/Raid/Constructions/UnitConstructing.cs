using Holdout.Engine.Physics;

namespace Holdout.Game.Raid.Constructions;

/// <summary>A member's building tool: it works on an unbuilt, unlocked construction within reach, <see cref="constructValue"/> health a use.</summary>
public sealed class UnitConstructing : ConstructionInstrument
{
    public float constructValue = 10f;

    public void AddConstructingPower(float value) => constructValue += value;

    public override bool CanUse(Collider useSpot) => useSpot.GetComponent<Constructive>() is { CanConstruct: true };

    public override void Use(Collider useSpot)
    {
        useSpot.GetComponent<Constructive>()!.Construct(constructValue);
        AddPoints(constructValue);
    }
}
