namespace Veskari.Game.scenes;

/// <summary>One problem the linter found in a scene script.</summary>
public readonly record struct script_fault(string file, int line, string scene, string message)
{
    public override string ToString() => $"{file}.xml:{line} {(scene.Length > 0 ? scene + ": " : "")}{message}";
}
