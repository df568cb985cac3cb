namespace Holdout.Game.Tests;

/// <summary>Files of the repository itself (the README, the example replays), found from the test binaries upwards.</summary>
internal static class RepositoryFiles
{
    public static string PathOf(string relative)
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Holdout.slnx")))
            {
                return Path.Combine(folder.FullName, relative);
            }
        }

        throw new FileNotFoundException($"No repository above {AppContext.BaseDirectory}", relative);
    }
}
