namespace Veskari.Engine.Logging;

internal static class LogFormat
{
    // Trace lines stand as they are so tools can read them; the rest carry their level.
    public static string Line(LogLevel level, string line) => level switch
    {
        LogLevel.Trace => line,
        LogLevel.Info => line,
        LogLevel.Warning => "warning: " + line,
        _ => "error: " + line,
    };
}
