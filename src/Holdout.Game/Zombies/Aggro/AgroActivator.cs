using Holdout.Engine.Navigation;
using Holdout.Engine.Scene;

namespace Holdout.Game.Zombies.Aggro;

/// <summary>Enrages a zombie for good: its agent runs at <see cref="agroSpeed"/> from then on.</summary>
public sealed class AgroActivator : Behaviour
{
    public float agroSpeed = 5f;

    private NavAgent? agent;

    public void GoAgro()
    {
        agent ??= GetComponent<NavAgent>();
        if (agent != null)
        {
            agent.Speed = agroSpeed;
        }
    }
}
