namespace Holdout.Engine.Platform;

/// <summary>Where stored settings, logs and other files of the player live.</summary>
public static class DataFolder
{
    /// <summary>
    /// The explicit folder when given; else $XDG_DATA_HOME/holdout; else ~/.local/share/holdout.
    /// </summary>
    public static string Resolve(string? explicitFolder, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(explicitFolder))
        {
            return Path.GetFullPath(explicitFolder);
        }

        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "holdout");
        }

        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return Path.Combine(home, ".local", "share", "holdout");
    }
}
