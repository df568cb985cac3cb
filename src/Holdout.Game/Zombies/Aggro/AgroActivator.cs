using Holdout.Engine.Navigation;
using Holdout.Engine.Scene;
using Holdout.Game.Framework.Events;
using Holdout.Game.Units;
using Holdout.Game.Raid.Constructions;

namespace Holdout.Game.Zombies.Aggro;

/// <summary>
/// Enrages a zombie for good: its agent runs at <see cref="agroSpeed"/> from then on. A zombie that came out of a
/// barricaded spawn point is enraged when that barricade is built.
/// </summary>
public sealed class AgroActivator : Behaviour
{
    public float agroSpeed = 5f;

    /// <summary>The barricade watched, or none.</summary>
    public Construction? construction;

    private NavAgent? agent;
    private UnitHealth? health;

    /// <summary>Goes agro when <paramref name="barricade"/> is built; the zombie stops watching when it dies.</summary>
    public void SubscribeToBarricade(Construction barricade)
    {
        Unsubscribe();
        construction = barricade;
        barricade.OnBuild += GoAgro;
        health ??= GetComponent<UnitHealth>();
        if (health != null)
        {
            health.OnDead += Died;
        }
    }

    public void GoAgro()
    {
        agent ??= GetComponent<NavAgent>();
        if (agent != null)
        {
            agent.Speed = agroSpeed;
        }
    }

    protected override void OnDestroy() => Unsubscribe();

    private void Died(EventMessage<Empty> message) => Unsubscribe();

    private void Unsubscribe()
    {
        if (construction != null)
        {
            construction.OnBuild -= GoAgro;
            construction = null;
        }

        if (health != null)
        {
            health.OnDead -= Died;
        }
    }
}
