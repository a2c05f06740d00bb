/*
 * Orders levels by rising severity; ConsoleLogSink compares them with >=, so declaration order
 * matters.
 */
namespace Veskari.Engine.Logging;

public enum LogLevel
{
    Trace,
    Info,
    Warning,
    Error,
}
