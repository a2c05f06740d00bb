namespace Veskari.Game.scenes;

/// <summary>The arguments one command reads: required ones, then optional ones, then any number of a repeated kind.</summary>
public sealed record script_signature(script_arg[] required, script_arg[] optional, script_arg? rest)
{
    /// <summary>Reads "kind kind? kind*": a "?" marks an optional argument, a "*" the repeated tail.</summary>
    public static script_signature parse(string text)
    {
        var required = new List<script_arg>();
        var optional = new List<script_arg>();
        script_arg? rest = null;
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var kind = Enum.Parse<script_arg>(token.TrimEnd('?', '*'));
            if (token.EndsWith('*')) rest = kind;
            else if (token.EndsWith('?')) optional.Add(kind);
            else required.Add(kind);
        }
        return new script_signature(required.ToArray(), optional.ToArray(), rest);
    }

    /// <summary>How many arguments are read at most; int.MaxValue with a repeated tail.</summary>
    public int most => rest != null ? int.MaxValue : required.Length + optional.Length;

    /// <summary>The kind of the argument at the index, or null past what the command reads.</summary>
    public script_arg? at(int index) =>
        index < required.Length ? required[index]
        : index - required.Length < optional.Length ? optional[index - required.Length]
        : rest;
}
