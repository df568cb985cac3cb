using Holdout.Engine.Scene;
using Holdout.Game.Content;

namespace Holdout.Game.Raid.Constructions;

/// <summary>The building and repairing tools a squad member carries.</summary>
public static class ConstructionTools
{
    /// <summary>Adds the building and repairing tools to a squad member, with the hammer they are used with.</summary>
    public static void AddTools(SceneObject member, ConstructionToolsTuning tools, SceneObject hammer)
    {
        member.AddComponent(new UnitConstructing { constructValue = tools.ConstructValue, useRate = tools.UseRate, noisePerUse = tools.NoisePerUse, useRadius = tools.UseRadius, instrument = hammer });
        member.AddComponent(new UnitRepairing { repairValue = tools.RepairValue, useRate = tools.UseRate, noisePerUse = tools.NoisePerUse, useRadius = tools.UseRadius, instrument = hammer });
    }
}
