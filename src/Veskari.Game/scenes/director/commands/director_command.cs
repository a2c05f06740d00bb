using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>
/// One command of the scene scripts, declared once: its name, the arguments it reads (in the linter's
/// notation, "kind kind? kind*") and its handler. The director dispatches on it and the linter checks
/// scripts against it.
/// </summary>
public sealed class director_command
{
    public string name { get; }
    public script_signature args { get; }

    readonly Func<director, payload, bool> _run;

    /// <param name="run">True when done; false when it holds or has switched the script frame.</param>
    public director_command(string name, string args, Func<director, payload, bool> run)
    {
        this.name = name;
        this.args = script_signature.parse(args);
        _run = run;
    }

    /// <summary>A command that is done however it went.</summary>
    public static director_command done(string name, string args, Action<director, payload> run) =>
        new(name, args, (d, p) =>
        {
            run(d, p);
            return true;
        });

    /// <summary>A command the scripts may give that does nothing.</summary>
    public static director_command nothing(string name, string args) => new(name, args, static (_, _) => true);

    /// <summary>Runs the handler when the required arguments are there; a short command is logged and done.</summary>
    public bool run(director d, s_message command)
    {
        var p = new payload(command);
        int needed = args.required.Length;
        if (p.count >= needed) return _run(d, p);
        p.fault(p.count, $"is missing: the command needs {needed} arguments");
        return true;
    }
}
