namespace Veskari.Engine.Input;

/// <summary>A scripted-input file that cannot be read; the run refuses to start.</summary>
public sealed class ScriptedInputException : FormatException
{
    public string source { get; }
    public int line { get; }

    public ScriptedInputException(string source, int line, string problem)
        : base($"{source}:{line}: {problem}")
    {
        this.source = source;
        this.line = line;
    }
}
