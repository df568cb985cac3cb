namespace Holdout.Game.Raid.Noise;

/// <summary>Takes the noise the squad makes: shots, gathering, building and repairing.</summary>
public interface INoiseListener
{
    void AddNoiseLevel(float noise);
}
