namespace Holdout.Game.Zombies.Units;

/// <summary>A zombie's arm pose, part of its silhouette: reaching forward, hanging limp, or swept back in a sprint.</summary>
public enum ZombieArms
{
    Reaching,
    Hanging,
    SweptBack,
}
