using Holdout.Engine.Physics;
using Holdout.Engine.Scene;
using Holdout.Game.Common;

namespace Holdout.Game.Camp.Tutorial;

/// <summary>Keeps colliders off until their tutorial step comes (its trigger fires); without a trigger it leaves them as they are.</summary>
public sealed class TutorialColiderEnabler : Behaviour
{
    public ConditionTrigger? conditionTrigger;

    public List<Collider> colliders = [];

    protected override void OnStart()
    {
        if (conditionTrigger == null)
        {
            return;
        }

        conditionTrigger.OnTrigger += Enable;
        foreach (var collider in colliders)
        {
            collider.Enabled = false;
        }
    }

    protected override void OnDestroy()
    {
        if (conditionTrigger != null)
        {
            conditionTrigger.OnTrigger -= Enable;
        }
    }

    private void Enable()
    {
        conditionTrigger!.OnTrigger -= Enable;
        foreach (var collider in colliders)
        {
            collider.Enabled = true;
        }
    }
}
