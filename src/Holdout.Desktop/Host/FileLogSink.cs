using Holdout.Engine.Platform;

namespace Holdout.Desktop.Host;

/// <summary>
/// The log file of the current run ("holdout.log" in the data folder); the previous run's log is kept
/// as "holdout.previous.log". A log that cannot be opened leaves the console as the only log, and says why.
/// </summary>
internal sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "holdout.log";
    public const string PreviousFileName = "holdout.previous.log";

    private readonly StreamWriter? writer;
    private readonly List<string> problems = [];

    public FileLogSink(string dataFolder)
    {
        Path = System.IO.Path.Combine(dataFolder, FileName);
        try
        {
            KeepPrevious(dataFolder);
            writer = new StreamWriter(Path, append: false) { AutoFlush = true };
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problems.Add($"The log file {Path} cannot be written ({exception.Message}); logging to the console only.");
        }
    }

    public string Path { get; }

    /// <summary>What went wrong opening the log, for the caller to log once the other sinks listen.</summary>
    public IReadOnlyList<string> Problems => problems;

    public void Write(in LogEntry entry) => writer?.WriteLine($"{DateTime.UtcNow:O} f{entry.Frame} {LogFormat.Line(entry)}");

    public void Dispose() => writer?.Dispose();

    private void KeepPrevious(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        if (!File.Exists(Path))
        {
            return;
        }

        var previous = System.IO.Path.Combine(dataFolder, PreviousFileName);
        try
        {
            File.Move(Path, previous, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problems.Add($"The previous run's log could not be kept as {previous} ({exception.Message}); it is overwritten.");
        }
    }
}
