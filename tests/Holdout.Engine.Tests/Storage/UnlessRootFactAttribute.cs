namespace Holdout.Engine.Tests.Storage;

/// <summary>A test of Unix file permissions, skipped for root, whom permissions do not stop, and on Windows.</summary>
public sealed class UnlessRootFactAttribute : FactAttribute
{
    public UnlessRootFactAttribute()
    {
        if (OperatingSystem.IsWindows())
        {
            Skip = "the permissions set here are Unix file modes";
        }
        else if (Environment.UserName == "root")
        {
            Skip = "root reads and writes whatever the permissions say";
        }
    }
}
