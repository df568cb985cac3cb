using Holdout.Engine.Rendering;

namespace Holdout.Game.Zombies.Units;

/// <summary>How a kind of zombie is told apart: its shirt, build (girth), skin, how its arms hang, and what it carries.</summary>
public readonly record struct ZombieLook(Color Shirt, float Girth, Color Skin, ZombieArms Arms, bool Explosives = false);
