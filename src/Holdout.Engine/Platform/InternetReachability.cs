namespace Holdout.Engine.Platform;

/// <summary>Whether the machine can reach the internet, as far as the platform can tell (analytics report it).</summary>
public enum InternetReachability
{
    NotReachable,
    Reachable,
}
