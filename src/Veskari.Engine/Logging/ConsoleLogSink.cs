/*
 * Routes formatted lines by severity: Warning and above to standard error, others to standard
 * output.
 */
namespace Veskari.Engine.Logging;

public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string line)
    {
        var w = level >= LogLevel.Warning ? Console.Error : Console.Out;
        w.WriteLine(LogFormat.Line(level, line));
    }
}
