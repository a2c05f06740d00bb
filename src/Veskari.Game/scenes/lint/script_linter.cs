/*
 * Walks the script folder and turns what it finds into a flat list of script_fault. Control runs
 * from lint_all through lint, lint_scene and lint_command down to check, which judges one argument
 * by its script_arg kind, while lint_message handles what message_out posts. One instance serves
 * the whole run, so the scripts opened to follow scene references share a cache with the scripts
 * being linted. The current file, scene and line are kept in fields that fault reads, so each step
 * must set them before it reports.
 */
using System.Xml.Linq;
using Veskari.Engine.Core;
using Veskari.Engine.Resources;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>
/// Checks scene scripts the way the director will read them: well-formed scripts and commands, no
/// elements the director passes over, declared command types with the arguments they read, scenes that
/// are either timed or sequential throughout, and every scene, place, resource and language key they name.
/// Needs a host with the content pack and the configuration tables loaded.
/// </summary>
public sealed class script_linter
{
    readonly List<script_fault> _faults = new();
    /// <summary>
    /// Null marks a script that could not be opened, so later references to it do not open it
    /// again. Keys are script names with forward slashes and no extension, compared with case.
    /// </summary>
    readonly Dictionary<string, XDocument?> _scripts = new(StringComparer.Ordinal);
    readonly ResourceLibrary _resources = EngineHost.Current.Services.Get<ResourceLibrary>();

    /// <summary>
    /// Where the next fault is placed. Following a reference into another script leaves these
    /// alone, so a broken reference is reported at the command that names it.
    /// </summary>
    string _file = "";
    string _scene = "";
    int _line;

    /// <summary>Every script in the scripts folder.</summary>
    public static List<script_fault> lint_all()
    {
        var folder = director_script.folder().FullPath;
        var linter = new script_linter();
        // Ordinal order makes the list of faults come out in the same order on each machine. The
        // name passed on is relative to the folder and loses its last four characters:
        // "intro\a.xml" becomes "intro/a".
        foreach (var path in Directory.GetFiles(folder, "*.xml", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            linter.lint(Path.GetRelativePath(folder, path).Replace('\\', '/')[..^4]);
        return linter._faults;
    }

    void lint(string file)
    {
        _file = file;
        _scene = "";
        _line = 0;
        var doc = script(file);
        if (doc == null)
        {
            director_script.open(file, out _, out var problem);
            fault(problem);
            return;
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var scene in doc.Root!.Elements())
        {
            _scene = scene.Name.LocalName;
            _line = director_script.line_of(scene);
            // A repeated scene gets this one fault and its commands are not checked.
            if (!seen.Add(_scene)) fault("the scene appears again; only the first one plays");
            else lint_scene(scene);
        }
    }

    void lint_scene(XElement scene)
    {
        var commands = new List<script_command>();
        // Only elements that parse as commands enter the list, so a malformed one has no say in
        // the timed or sequential check below.
        foreach (var e in director_script.elements(scene))
        {
            _line = director_script.line_of(e);
            if (director_script.command(e, out var problem) is { } c)
            {
                commands.Add(c);
                lint_command(c);
            }
            else fault(problem);
        }
        foreach (var stray in director_script.strays(scene))
        {
            _line = director_script.line_of(stray);
            fault($"unknown element <{stray.Name.LocalName}>: the director skips it");
        }
        if (commands.Count == 0 || commands.All(c => c.timed) || commands.All(c => !c.timed)) return;
        // The walk over stray elements has moved the line, so it is set back to the last command,
        // whose kind decides which commands are lost.
        _line = commands[^1].line;
        fault(commands[^1].timed
            ? "mixes timed and sequential commands: the last one is timed, so the sequential ones never run"
            : "mixes timed and sequential commands: the last one is sequential, so the timed ones never fire");
    }

    void lint_command(script_command c)
    {
        var type = c.message.m_type!;
        var args = c.message.m_string;
        if (director_commands.find(type) is not { } declared)
        {
            fault($"unknown command '{type}'");
            return;
        }
        var signature = declared.args;
        // Too few arguments give one fault, and those present are still checked. Arguments past
        // the signature get null from at and are passed over.
        if (args.Count < signature.required.Length)
            fault($"'{type}' needs {signature.required.Length} arguments, has {args.Count}");
        int pool = 0;
        for (int i = 0; i < args.Count; i++)
            if (signature.at(i) is { } kind) pool += check($"'{type}' v{i}", kind, args[i]);
        // The sum decides, not the number of entries: "a,b,0" and "a,c,-2" add 0 each and are
        // reported, while a lone "a,b" adds 1 and passes.
        if (signature.rest == script_arg.pool && pool == 0) fault($"'{type}' has an empty random pool: no scene has a weight of 1 or more");
        // The first argument is the message type, so the texts that follow are renumbered from 0
        // as the message's own fields.
        if (type == "message_out" && args.Count > 0) lint_message(args[0], args.Skip(1).ToList());
    }

    void lint_message(string type, List<string> texts)
    {
        // A script speaks in texts: a type whose payload needs a number or an object cannot come from one.
        if (message_vocabulary.declared(type) is not { } declared) fault($"'{type}' is not a declared message type");
        else if (declared.fields.Any(f => f.list != payload_list.text && !f.rest))
            fault($"'{type}' carries numbers or objects, which message_out cannot send");
        if (script_language.SceneMessages.Contains(type))
        {
            if (texts.Count < 2) fault($"'{type}' needs a script file and a scene name");
            else check_scene(texts[0], texts[1], $"'{type}'");
        }
        if (type == director.messages.add_once_dirctor.name && texts.Count > 0) check($"'{type}'", script_arg.scene, texts[0]);
        // The scene is the second text and may be left out, in which case the trigger keeps the
        // one it has.
        if (type == director_trigger.messages.open_director_trigger.name && texts.Count > 1) check($"'{type}'", script_arg.scene, texts[1]);
    }

    /// <summary>Checks one argument; returns how many entries it adds to a random pool.</summary>
    int check(string what, script_arg kind, string value)
    {
        // Most cases match only when their guard finds the value bad, so a good value falls
        // through to the 0 at the end.
        switch (kind)
        {
            case script_arg.number when !script_values.number(value, out _):
                fault($"{what} '{value}' is not a number");
                break;
            case script_arg.integer when !script_values.integer(value, out _):
                fault($"{what} '{value}' is not a whole number");
                break;
            case script_arg.vector when script_values.numbers(value, 3) == null:
                fault($"{what} '{value}' is not x,y,z");
                break;
            case script_arg.placement when script_values.numbers(value, 4) == null:
                fault($"{what} '{value}' is not x,y,z,yaw");
                break;
            case script_arg.scene:
                if (script_values.scene(value, out var file, out var name)) check_scene(file, name, what);
                else fault($"{what} '{value}' is not a scene reference: it has no comma");
                break;
            case script_arg.scene_spaced:
                // Runs of spaces count as one, and words after the second are ignored.
                var parts = value.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length >= 2) check_scene(parts[0], parts[1], what);
                else fault($"{what} '{value}' is not \"file scene\" (a space between)");
                break;
            case script_arg.pool:
                return check_pool(what, value);
            case script_arg.place when !place_exists(value):
                fault($"{what}: there is no place '{value}' under scenes");
                break;
            case script_arg.lang when game_data._instance.get_t_language(value) == null:
                fault($"{what}: no language text '{value}'");
                break;
            // An empty sound passes, whereas an empty prefab name is still looked up.
            case script_arg.sound when value.Length > 0 && !_resources.Exists(value):
            case script_arg.prefab when !_resources.Exists(value):
                fault($"{what}: no resource '{value}'");
                break;
            case script_arg.unit_template when !_resources.Exists(value) && !in_unit_bundle(value):
                fault($"{what}: no character template '{value}'");
                break;
            case script_arg.message_type when value.Length == 0:
                fault($"{what}: the message type is empty");
                break;
        }
        return 0;
    }

    /// <summary>
    /// Returns the entry's weight: "a,b" gives 1, "a,b,3" gives 3, and "a,b,x" gives a fault and 0.
    /// Negative weights count as 0, or 2 and -2 would cancel out and make a usable pool look empty.
    /// A missing scene is reported but its weight still counts.
    /// </summary>
    int check_pool(string what, string value)
    {
        var parts = value.Split(',');
        if (parts.Length < 2)
        {
            fault($"{what} '{value}' is not a scene reference: it has no comma");
            return 0;
        }
        check_scene(parts[0], parts[1], what);
        if (parts.Length < 3) return 1;
        if (script_values.integer(parts[2], out int weight)) return Math.Max(0, weight);
        fault($"{what} '{value}': the weight '{parts[2]}' is not a whole number");
        return 0;
    }

    void check_scene(string file, string name, string what)
    {
        var doc = script(file);
        if (doc == null) fault($"{what}: there is no script '{file}'");
        else if (director_script.scene(doc, name) == null) fault($"{what}: script '{file}' has no scene '{name}'");
    }

    /// <summary>
    /// Opens a script at most once and remembers failures too; the problem text is dropped here.
    /// </summary>
    XDocument? script(string file)
    {
        if (!_scripts.TryGetValue(file, out var doc)) _scripts[file] = doc = director_script.open(file, out _, out _);
        return doc;
    }

    bool place_exists(string name) =>
        new ContentRoot(Path.Combine(_resources.Content.FullPath, "scenes")).Resolve(name + ".xml") is { } path && File.Exists(path);

    bool in_unit_bundle(string path)
    {
        // The archive's presence is checked first, so LoadBundle is called only when there is a
        // file to load.
        var zip = _resources.Content.Resolve("bundles/unit.zip");
        return zip != null && File.Exists(zip) && _resources.LoadBundle("unit")?.Contains(game_data.get_file_name(path) + ".xml") == true;
    }

    void fault(string message) => _faults.Add(new script_fault(_file, _line, _scene, message));
}
