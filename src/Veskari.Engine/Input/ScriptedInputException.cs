namespace Veskari.Engine.Input;

/// <summary>A scripted-input file that cannot be read; the run refuses to start. Line 0 is the whole file.</summary>
public sealed class ScriptedInputException : FormatException
{
    public string source { get; }
    public int line { get; }

    public ScriptedInputException(string source, int line, string problem)
        : base(line > 0 ? $"{source}:{line}: {problem}" : $"{source}: {problem}")
    {
        this.source = source;
        this.line = line;
    }
}
