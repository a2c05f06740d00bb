using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.Resources;

namespace Veskari.Engine.SceneData;

/// <summary>
/// Loads content/scenes/&lt;name&gt;.xml. A single load closes the loaded scenes (objects kept across loads
/// stay) and makes the new one active; an additive load adds it. A scene that is not there logs one
/// line and changes nothing. Asynchronous loads advance in the before-update phase: the file is parsed on
/// the first frame and its objects made on the second.
/// </summary>
public sealed class SceneLoader
{
    readonly EngineHost _host;
    readonly ResourceLibrary _resources;
    readonly ContentRoot _scenes;
    readonly Dictionary<string, SceneTemplate> _templates = new(StringComparer.Ordinal);
    readonly Queue<SceneLoadOperation> _pending = new();

    /// <summary>Raised once a scene's objects are made and awake, before their first update.</summary>
    public event Action<Scene>? SceneLoaded;

    public SceneLoader(EngineHost host, ResourceLibrary resources)
    {
        _host = host;
        _resources = resources;
        _scenes = new ContentRoot(Path.Combine(resources.Content.FullPath, "scenes"));
        host.AddSystem(FramePhase.BeforeUpdate, Advance);
    }

    /// <summary>Loads now; null when the scene is not there. Broken scene data throws <see cref="SceneDataException"/>.</summary>
    public Scene? Load(string name, bool additive = false)
    {
        var file = Find(name);
        return file == null ? null : Open(Template(name, file), additive);
    }

    /// <summary>Reads and checks a scene ahead of its load, so the load only makes its objects; a scene that is not there is left to the load to report.</summary>
    public void Prepare(string name)
    {
        if (Find(name, report: false) is { } file) Template(name, file);
    }

    public SceneLoadOperation LoadAsync(string name, bool additive = false)
    {
        var op = new SceneLoadOperation(name, additive);
        op.File = Find(name);
        if (op.File == null) op.Finish(null, $"scene not found: '{name}'");
        else _pending.Enqueue(op);
        return op;
    }

    void Advance()
    {
        if (!_pending.TryPeek(out var op)) return;
        try
        {
            if (op.Template == null)
            {
                op.Template = Template(op.sceneName, op.File!);
                op.Progress = 0.5f;
                return;
            }
            op.Finish(Open(op.Template, op.additive), null);
        }
        catch (Exception e)
        {
            // Nobody can catch this in the frame loop: the operation carries the failure.
            Log.Error($"scene '{op.sceneName}' failed to load: {e.Message}");
            op.Finish(null, e.Message);
        }
        finally
        {
            if (op.IsDone) _pending.Dequeue();
        }
    }

    Scene Open(SceneTemplate template, bool additive)
    {
        var scene = _host.Scenes.Open(template.Name, single: !additive);
        template.Instantiate(scene);
        foreach (var handler in SceneLoaded?.GetInvocationList() ?? [])
        {
            try { ((Action<Scene>)handler)(scene); }
            catch (Exception e) { Log.Error($"a handler of scene '{scene.name}' loaded failed: {e}"); }
        }
        return scene;
    }

    SceneTemplate Template(string name, string file)
    {
        if (_templates.TryGetValue(name, out var cached)) return cached;
        var display = _resources.DisplayName(file);
        var template = TemplateParser.ParseScene(TemplateParser.ReadFile(file, display), display, name, _resources);
        _templates[name] = template;
        return template;
    }

    string? Find(string name, bool report = true)
    {
        var full = _scenes.Resolve(name);
        if (full == null) return null;
        if (File.Exists(full + ".xml")) return full + ".xml";
        if (report) Log.Error($"scene not found: '{name}'");
        return null;
    }
}
