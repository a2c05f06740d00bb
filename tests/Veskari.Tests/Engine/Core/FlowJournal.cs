namespace Veskari.Tests.Engine.Core;

/// <summary>A probe's shared journal, one per test flow: tests running side by side never write into each other's.</summary>
public static class FlowJournal<TProbe>
{
    static readonly AsyncLocal<List<string>?> _lines = new();

    public static List<string> Lines => _lines.Value ??= new List<string>();
}
