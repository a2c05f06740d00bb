/*
 * Collects level and line pairs, unformatted, under a lock on the list itself. Readers work on an
 * array copied under that lock, so a write during enumeration cannot disturb them.
 */
namespace Veskari.Engine.Logging;

/// <summary>Keeps lines in memory; tests read what the game logged.</summary>
public sealed class MemoryLogSink : ILogSink
{
    readonly List<(LogLevel level, string line)> _lines = new();

    public IReadOnlyList<(LogLevel level, string line)> Entries { get { lock (_lines) return _lines.ToArray(); } }
    public IEnumerable<string> Lines => Entries.Select(e => e.line);

    public void Write(LogLevel level, string line) { lock (_lines) _lines.Add((level, line)); }

    public bool Contains(string fragment) => Lines.Any(l => l.Contains(fragment, StringComparison.Ordinal));
}
