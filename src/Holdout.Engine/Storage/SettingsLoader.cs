using Holdout.Engine.Platform;

namespace Holdout.Engine.Storage;

/// <summary>
/// Finds the player's settings at start-up: the file itself when it is whole (and keeps a copy of it as the last
/// good one), else the last good copy, else whatever the damaged file still holds. A damaged file is moved aside
/// before anything can overwrite it; a file that cannot be read at all stops saving, so it is never replaced.
/// </summary>
internal sealed class SettingsLoader(string path, PlatformLog log, DateTime utcNow, bool mayWrite)
{
    public const string BackupSuffix = ".bak";

    // A damaged file's faults are listed in its one log line, up to this many.
    private const int ListedProblems = 12;

    /// <summary>Why this run must not save, or null.</summary>
    public string? SaveRefusal { get; private set; }

    /// <summary>The entries came from elsewhere than the file itself, which should be written again soon.</summary>
    public bool Recovered { get; private set; }

    private string BackupPath => path + BackupSuffix;

    public SettingsReadResult Load()
    {
        if (Directory.Exists(path))
        {
            SaveRefusal = $"{path} is a folder, not a file";
            log.Error($"Stored settings: {SaveRefusal}; progress will not be kept until it is removed.");
            return TryRecoverTemporary() ?? new SettingsReadResult();
        }

        if (!File.Exists(path))
        {
            return TryRecoverTemporary() ?? new SettingsReadResult();
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            SaveRefusal = $"{path} cannot be read ({exception.Message})";
            log.Error($"Stored settings: {SaveRefusal}; progress will not be kept, so that the file is not overwritten.");
            return new SettingsReadResult();
        }

        var result = SettingsDocument.Read(bytes);
        if (result.IsWhole)
        {
            KeepAsLastGood(bytes);
            return result;
        }

        return Salvage(result);
    }

    private SettingsReadResult Salvage(SettingsReadResult damaged)
    {
        var problems = string.Join("; ", damaged.Problems.Take(ListedProblems));
        if (damaged.Problems.Count > ListedProblems)
        {
            problems += $"; and {damaged.Problems.Count - ListedProblems} more";
        }

        var aside = mayWrite ? MoveAside() : "nowhere (this run writes nothing)";
        Recovered = true;
        var backup = ReadWhole(BackupPath);
        if (backup != null)
        {
            log.Error($"Stored settings: {path} is damaged or unreadable ({problems}); moved to {aside}; restored the last good copy {BackupPath}.");
            return backup;
        }

        var kept = damaged.Ints.Count + damaged.Strings.Count;
        log.Error($"Stored settings: {path} is damaged or unreadable ({problems}); moved to {aside}; kept its {kept} readable entries, the rest start from defaults.");
        return damaged;
    }

    // A save that failed at the rename leaves a whole temporary file, checksum and all, when there is no file to rename it over.
    private SettingsReadResult? TryRecoverTemporary()
    {
        var temporary = AtomicFile.TemporaryPathOf(path);
        var result = ReadWhole(temporary);
        if (result is not { HasChecksum: true })
        {
            return null;
        }

        log.Warning($"Stored settings: recovered the last save left in {temporary}.");
        Recovered = true;
        return result;
    }

    private static SettingsReadResult? ReadWhole(string file)
    {
        try
        {
            if (!File.Exists(file))
            {
                return null;
            }

            var result = SettingsDocument.Read(File.ReadAllBytes(file));
            return result.IsWhole ? result : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void KeepAsLastGood(byte[] bytes)
    {
        if (!mayWrite)
        {
            return;
        }

        try
        {
            AtomicFile.WriteAllBytes(BackupPath, bytes);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Stored settings: the last good copy {BackupPath} could not be written ({exception.Message}).");
        }
    }

    private string MoveAside()
    {
        try
        {
            return AtomicFile.MoveAside(path, utcNow);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            SaveRefusal = $"the damaged {path} could not be moved aside";
            return $"nowhere ({exception.Message}), so progress will not be kept";
        }
    }
}
