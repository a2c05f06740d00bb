using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>
/// Every command of the scene scripts, gathered from the command groups: the director's dispatch and the
/// script linter's vocabulary. Running a command marks it as run, then looks its type up exactly; a type
/// that is not declared is done at once. True is done; false holds or has switched frames.
/// </summary>
public static class director_commands
{
    static readonly Dictionary<string, director_command> Declared = gather(
        flow_commands.all, object_commands.all, anim_commands.all, sound_commands.all, stage_commands.all, screen_commands.all);

    /// <summary>Every declared command.</summary>
    public static IReadOnlyCollection<director_command> all => Declared.Values;

    public static director_command? find(string type) => Declared.GetValueOrDefault(type);

    public static bool run(director d, s_message command)
    {
        command.m_remove = true;
        return find(command.m_type ?? "") is not { } declared || declared.run(d, command);
    }

    static Dictionary<string, director_command> gather(params director_command[][] groups)
    {
        var declared = new Dictionary<string, director_command>(StringComparer.Ordinal);
        foreach (var c in groups.SelectMany(g => g))
            if (!declared.TryAdd(c.name, c)) throw new InvalidOperationException($"the director command '{c.name}' is declared twice");
        return declared;
    }
}
