namespace Veskari.Engine.Logging;

/// <summary>Appends log lines to a file in the data folder, flushed per line so a crash loses nothing.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    readonly StreamWriter _writer;
    readonly object _gate = new();

    public string Path { get; }

    public FileLogSink(string path)
    {
        Path = path;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    /// <summary>A fresh log at the path; the last run's log is kept beside it, so the log of a crash survives one restart.</summary>
    public static FileLogSink KeepingPrevious(string path)
    {
        if (File.Exists(path)) File.Move(path, PreviousPath(path), overwrite: true);
        return new FileLogSink(path);
    }

    /// <summary>"logs/veskari.log" → "logs/veskari.previous.log".</summary>
    public static string PreviousPath(string path) =>
        System.IO.Path.ChangeExtension(path, ".previous" + System.IO.Path.GetExtension(path));

    public void Write(LogLevel level, string line)
    {
        lock (_gate) _writer.WriteLine(LogFormat.Line(level, line));
    }

    public void Dispose()
    {
        lock (_gate) _writer.Dispose();
    }
}
