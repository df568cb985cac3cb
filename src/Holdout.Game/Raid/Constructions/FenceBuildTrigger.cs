using Holdout.Engine.Physics;
using Holdout.Game.Common;

namespace Holdout.Game.Raid.Constructions;

/// <summary>Fires once its construction is built, and opens the survivors' camp behind it.</summary>
public sealed class FenceBuildTrigger : ConditionTrigger
{
    public Construction construction = null!;

    public Collider? survivorCamp;

    protected override void OnCreate() => construction.OnBuild += Built;

    protected override void OnDestroy() => construction.OnBuild -= Built;

    private void Built()
    {
        if (survivorCamp != null)
        {
            survivorCamp.Enabled = true;
        }

        InvokeEvent();
    }
}
