using Holdout.Engine.Platform;

namespace Holdout.Desktop.Host;

/// <summary>
/// The log file of the current run ("holdout.log" in the data folder); the previous run's log is kept
/// as "holdout.previous.log".
/// </summary>
internal sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "holdout.log";

    private readonly StreamWriter writer;

    public FileLogSink(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        Path = System.IO.Path.Combine(dataFolder, FileName);
        if (File.Exists(Path))
        {
            File.Move(Path, System.IO.Path.Combine(dataFolder, "holdout.previous.log"), overwrite: true);
        }

        writer = new StreamWriter(Path, append: false) { AutoFlush = true };
    }

    public string Path { get; }

    public void Write(in LogEntry entry) => writer.WriteLine($"{DateTime.UtcNow:O} f{entry.Frame} {LogFormat.Line(entry)}");

    public void Dispose() => writer.Dispose();
}
