using Holdout.Engine.Platform;
using Holdout.Engine.Scene;

namespace Holdout.Game.Services.Analytics;

/// <summary>The "connection" value that analytics events carry.</summary>
internal static class Connection
{
    /// <summary>1 when the machine reports any network, else 0.</summary>
    public static int Of(EngineWorld world) => world.Platform.InternetReachability == InternetReachability.NotReachable ? 0 : 1;
}
