namespace Veskari.Engine.Logging;

/// <summary>
/// The platform log. Game code writes free-form lines; trace lines (one per delivered bus message)
/// are written only when tracing is on.
/// </summary>
public static class Log
{
    static readonly object Gate = new();
    static ILogSink[] _sinks = Array.Empty<ILogSink>();

    public static bool TraceEnabled { get; set; }
    public static int ErrorCount { get; private set; }

    public static void AddSink(ILogSink sink) { lock (Gate) _sinks = _sinks.Append(sink).ToArray(); }
    public static void RemoveSink(ILogSink sink) { lock (Gate) _sinks = _sinks.Where(s => s != sink).ToArray(); }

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
        if (level == LogLevel.Error) ErrorCount++;
        foreach (var s in _sinks) s.Write(level, line);
    }
}
