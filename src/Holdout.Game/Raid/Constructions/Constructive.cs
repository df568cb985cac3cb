using Holdout.Engine.Scene;

namespace Holdout.Game.Raid.Constructions;

/// <summary>Marks a construction that can be built, and forwards the builders' work to it.</summary>
[Requires(typeof(Construction))]
public sealed class Constructive : Component
{
    private Construction? construction;

    public Construction Construction => construction ??= GetComponent<Construction>()!;

    public bool CanConstruct => !Construction.Constructed && !Construction.LockConstruction;

    public float Construct(float value) => Construction.Construct(value);
}
