using System.Runtime.CompilerServices;
using Veskari.Engine.Logging;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

public sealed partial class director
{
    // A reference that failed is logged once: scripts and screens may ask for it again every frame.
    readonly HashSet<string> _reported = new();
    readonly HashSet<string> _skipped = new();
    // Where each loaded command stands, so a fault in it can name its script, scene and line.
    readonly ConditionalWeakTable<s_message, string> _origins = new();

    /// <summary>"script 'F' scene 'S' line N" for a command loaded from a script, else null.</summary>
    public string? origin_of(s_message command) => _origins.TryGetValue(command, out var origin) ? origin : null;

    /// <summary>
    /// Loads scene <paramref name="name"/> of script <paramref name="file"/>: with <paramref name="cnew"/> into a
    /// new script frame pushed on the stack, else appended to the current one; <paramref name="clear"/> empties
    /// the stack first. Any load ends a running "wait". A script or scene that cannot be found changes
    /// nothing and returns false.
    /// </summary>
    public bool play_director(string file, string name, bool cnew, bool clear)
    {
        var commands = read(file, name);
        if (commands == null) return false;
        install(commands, cnew, clear);
        return true;
    }

    /// <summary>Plays a scene reference "file,scene" in place of the whole stack; an empty text does nothing.</summary>
    public void play_director(string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        if (!script_values.scene(text, out var file, out var name))
        {
            report(text, $"scene reference '{text}' has no comma");
            return;
        }
        play_director(file, name, true, true);
    }

    /// <summary>Pushes the scene so that the command after the current one is passed over when it returns.</summary>
    public bool insert_director(string file, string name)
    {
        var commands = read(file, name);
        if (commands == null) return false;
        if (m_director != null) m_director.pos++;
        install(commands, true, false);
        return true;
    }

    List<script_command>? read(string file, string name)
    {
        var key = file + "," + name;
        var doc = director_script.open(file, out bool found, out string problem);
        if (doc == null && !found)
        {
            report(key, "导演脚本错误" + file);
            return null;
        }
        var scene = doc == null ? null : director_script.scene(doc, name);
        if (scene == null)
        {
            if (_reported.Add(key))
            {
                Log.Error("directors error：" + name);
                Log.Error("Error XML：" + file + (doc == null ? " (" + problem + ")" : ""));
            }
            return null;
        }
        var commands = new List<script_command>();
        foreach (var e in director_script.elements(scene))
        {
            if (director_script.command(e, out string fault) is not { } c)
            {
                Log.Error($"script '{file}' scene '{name}' line {director_script.line_of(e)}: {fault}; the command is skipped");
                continue;
            }
            commands.Add(c);
            _origins.AddOrUpdate(c.message, $"script '{file}' scene '{name}' line {c.line}");
            var type = c.message.m_type!;
            if (director_commands.find(type) == null) skipped(file, name, c.line, type, $"unknown command '{type}'");
        }
        foreach (var e in director_script.strays(scene))
            skipped(file, name, director_script.line_of(e), "<" + e.Name.LocalName, $"unknown element <{e.Name.LocalName}>");
        return commands;
    }

    // Told once per script and name: a scene may be played again and again.
    void skipped(string file, string scene, int line, string what, string problem)
    {
        if (_skipped.Add(file + "\n" + what)) Log.Warn($"script '{file}' scene '{scene}' line {line}: {problem}; it is skipped");
    }

    void install(List<script_command> commands, bool cnew, bool clear)
    {
        if (clear) m_directors.Clear();
        m_wait = 0f;
        // Appending needs a current frame; before the first scene there is none, so it starts one.
        bool fresh = cnew || m_director == null;
        var target = fresh ? new s_director() : m_director!;
        foreach (var c in commands)
        {
            target.is_time_pos = c.timed;
            if (!c.timed)
            {
                target.lists.Add(c.message);
                continue;
            }
            c.message.m_guid = target.time_lists.Count;
            target.time_lists.Add(c.message);
        }
        if (target.is_time_pos)
        {
            var sorted = target.time_lists.Order(MessageCompare.Instance).ToList();
            target.time_lists.Clear();
            target.time_lists.AddRange(sorted);
        }
        if (fresh) m_directors.Add(target);
        m_director = target;
    }

    void report(string key, string line)
    {
        if (_reported.Add(key)) Log.Error(line);
    }
}
