using System.Diagnostics.CodeAnalysis;

namespace Holdout.Engine.Platform;

/// <summary>The machine's calendar time: the one place the game reads it, handed to worlds through their options.</summary>
public sealed class SystemWallClock : IWallClock
{
    [SuppressMessage("ApiDesign", "RS0030", Justification = "This is the wall clock everything else reaches through EngineWorld.WallClock.")]
    public DateTime UtcNow => DateTime.UtcNow;
}
