using Holdout.Game.Framework.Core;

namespace Holdout.Game.Raid.Tutorials;

/// <summary>Marks a raid as the tutorial: the HUD hides the noise gauge and the end screens report no finished raid.</summary>
public sealed class Tutorial : SingletonComponent<Tutorial>
{
}
