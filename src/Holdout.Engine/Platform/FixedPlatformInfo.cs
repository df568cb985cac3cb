namespace Holdout.Engine.Platform;

/// <summary>Platform answers set by hand: the headless default, and what tests flip.</summary>
public sealed class FixedPlatformInfo : IPlatformInfo
{
    public InternetReachability InternetReachability { get; set; } = InternetReachability.Reachable;
}
