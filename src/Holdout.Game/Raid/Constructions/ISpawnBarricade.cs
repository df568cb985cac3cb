namespace Holdout.Game.Raid.Constructions;

/// <summary>A barricade that seals a spawn point while it stands built.</summary>
public interface ISpawnBarricade
{
    bool Constructed { get; }
}
