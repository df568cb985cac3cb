using Holdout.Game.Common;
using Holdout.Game.Raid.Noise;
using Holdout.Game.Raid.Constructions;

namespace Holdout.Game.Raid.Tutorials;

/// <summary>Fires once its construction is built, filling the noise gauge so the alarm starts at once.</summary>
public sealed class SurvivorCampBuildTrigger : ConditionTrigger
{
    public Construction construction = null!;

    private NoiseController? noiseController;

    protected override void OnCreate()
    {
        noiseController = NoiseController.Instance;
        construction.OnBuild += Built;
    }

    protected override void OnDestroy() => construction.OnBuild -= Built;

    private void Built()
    {
        noiseController?.AddNoiseLevel(noiseController.MaxNoiseLevel);
        InvokeEvent();
    }
}
