namespace Holdout.Game.Zombies.Noise;

/// <summary>Takes the noise the squad makes: shots, gathering, building and repairing.</summary>
public interface INoiseListener
{
    void AddNoiseLevel(float noise);
}
