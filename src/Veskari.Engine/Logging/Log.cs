namespace Veskari.Engine.Logging;

/// <summary>
/// The platform log. Game code writes free-form lines; trace lines (one per delivered bus message)
/// are written only when tracing is on. Sinks and tracing belong to the flow of control that set them,
/// as the current engine host does: tests running side by side never hear each other.
/// </summary>
public static class Log
{
    static readonly object Gate = new();
    static readonly AsyncLocal<ILogSink[]?> _sinks = new();
    static readonly AsyncLocal<bool> _trace = new();

    public static bool TraceEnabled
    {
        get => _trace.Value;
        set => _trace.Value = value;
    }

    static ILogSink[] Sinks => _sinks.Value ?? Array.Empty<ILogSink>();

    public static void AddSink(ILogSink sink) { lock (Gate) _sinks.Value = Sinks.Append(sink).ToArray(); }
    public static void RemoveSink(ILogSink sink) { lock (Gate) _sinks.Value = Sinks.Where(s => s != sink).ToArray(); }

    public static void Info(string line) => Write(LogLevel.Info, line);
    public static void Warn(string line) => Write(LogLevel.Warning, line);
    public static void Error(string line) => Write(LogLevel.Error, line);

    /// <summary>A trace line, only when tracing is on; build the text only after checking <see cref="TraceEnabled"/>.</summary>
    public static void Trace(string line)
    {
        if (TraceEnabled) Write(LogLevel.Trace, line);
    }

    public static void Write(LogLevel level, string line)
    {
        foreach (var s in Sinks) s.Write(level, line);
    }
}
