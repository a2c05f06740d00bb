using Veskari.Engine.Core;
using Veskari.Engine.Scheduling;

namespace Veskari.Engine.SceneData;

/// <summary>A scene loading over a few frames; coroutines can yield it.</summary>
public sealed class SceneLoadOperation : IAsyncOperation
{
    public string sceneName { get; }
    public bool additive { get; }
    public bool IsDone { get; private set; }
    public float Progress { get; internal set; }
    /// <summary>The loaded scene once done, or null when the load failed.</summary>
    public Scene? scene { get; private set; }
    public string? error { get; private set; }

    internal string? File { get; set; }
    internal SceneTemplate? Template { get; set; }

    internal SceneLoadOperation(string sceneName, bool additive)
    {
        this.sceneName = sceneName;
        this.additive = additive;
    }

    internal void Finish(Scene? loaded, string? failure)
    {
        scene = loaded;
        error = failure;
        Progress = 1f;
        IsDone = true;
    }
}
