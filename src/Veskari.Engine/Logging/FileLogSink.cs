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

    public void Write(LogLevel level, string line)
    {
        lock (_gate) _writer.WriteLine(LogFormat.Line(level, line));
    }

    public void Dispose()
    {
        lock (_gate) _writer.Dispose();
    }
}
