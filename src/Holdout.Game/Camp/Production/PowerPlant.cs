using Holdout.Engine.Scene;
using Holdout.Game.Camp.Play;

namespace Holdout.Game.Camp.Production;

/// <summary>A power plant: its generator turns while it charges batteries, and the battery rack fills with the stock.</summary>
public sealed class PowerPlant : ResourceFactory
{
    /// <summary>Battery stages, from least to most full.</summary>
    public List<SceneObject> batteryBoxLod = [];

    public RotatingElement? generator;

    private int currentBatteryLod = -1;

    protected override void ShowStock() => ShowStage(batteryBoxLod, ref currentBatteryLod);

    public override void StartWork()
    {
        base.StartWork();
        generator?.StartRotation();
    }

    public override void StopWork()
    {
        base.StopWork();
        generator?.StopRotation();
    }
}
