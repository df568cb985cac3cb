namespace Holdout.Engine.Navigation;

/// <summary>A cell of a walkable grid: column <see cref="X"/> (world x) and row <see cref="Z"/> (world z).</summary>
public readonly record struct GridCell(int X, int Z);
