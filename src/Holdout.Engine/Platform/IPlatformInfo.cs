namespace Holdout.Engine.Platform;

/// <summary>What the game may ask of the machine it runs on.</summary>
public interface IPlatformInfo
{
    /// <summary>Whether the operating system reports a usable network (no request is made).</summary>
    InternetReachability InternetReachability { get; }
}
