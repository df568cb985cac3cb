using Holdout.Engine.Physics;
using Holdout.Engine.Scene;

namespace Holdout.Game.Zombies.Aggro;

/// <summary>A trigger volume of the level that enrages every zombie walking into it.</summary>
public sealed class AgroVolume : Behaviour
{
    protected override void OnTriggerEnter(Collider other) => other.GetComponent<AgroActivator>()?.GoAgro();
}
