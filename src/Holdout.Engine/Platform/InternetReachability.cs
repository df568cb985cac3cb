namespace Holdout.Engine.Platform;

public enum InternetReachability
{
    NotReachable,
    Reachable,
}
