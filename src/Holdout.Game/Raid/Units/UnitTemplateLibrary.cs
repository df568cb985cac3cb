using Holdout.Game.Framework.Core;

namespace Holdout.Game.Raid.Units;

/// <summary>The scene's unit templates, for whoever spawns units after the scene is built (the revive, the raid set-up).</summary>
public sealed class UnitTemplateLibrary : SingletonComponent<UnitTemplateLibrary>
{
    public UnitTemplates templates = null!;
}
