using System.Collections;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.SceneData;
using Veskari.Engine.Scheduling;
using Veskari.Engine.Timing;
using Veskari.Engine.UI;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>
/// The loading screen: every switch between places goes through it. On "load_scene" it shows its panel,
/// raises the system object's loading flag (the bus and the director hold meanwhile) and loads
/// <see cref="sys.m_load_name"/> in place of the current scene, with a bar that never runs ahead of the
/// load nor rises faster than one bar a second. Its object must be kept across loads: only it clears the flag.
/// </summary>
public sealed class loading : Behaviour, IMessage
{
    public const string LoadingText = "Loading...";
    const float LoadDelay = 0.1f;
    const float LoadedDelay = 1f;

    /// <summary>The progress shown, 0 to 1.</summary>
    public float m_progress;
    public GameObject? m_loading;
    /// <summary>The load that runs, or none.</summary>
    public IAsyncOperation? async;
    /// <summary>The bar; its fill shows the progress.</summary>
    public UISprite? load_sprite;
    /// <summary>Hidden during a load and shown after it.</summary>
    public GameObject? m_mask;
    public UILabel? m_tips;

    protected override void Start() => cmessage_center._instance?.add_handle(this);

    /// <summary>The message types this class answers.</summary>
    public static class messages
    {
        /// <summary>The load is over: the bar goes and the mask comes back.</summary>
        public static readonly message_type loaded = new("loaded");
        /// <summary>The tip shown on the next load; only while the screen is hidden.</summary>
        public static readonly message_type<string> set_mask_text = new("set_mask_text", "text");
    }

    static readonly message_handlers<loading> handlers = new message_handlers<loading>()
        .on(prompt_dialog_box.messages.load_scene, static l =>
        {
            if (l.gameObject.activeInHierarchy) l.begin_load();
            // The switch was asked for but nothing will carry it out.
            else Log.Warn($"load_scene '{sys._instance?.m_load_name}' ignored: the loading screen is hidden");
        })
        .on(messages.loaded, static l =>
        {
            if (!l.gameObject.activeInHierarchy) return;
            l.m_loading?.SetActive(false);
            l.set_bar(0f);
            l.m_mask?.SetActive(true);
        })
        .on(messages.set_mask_text, static (l, m) =>
        {
            if (!l.gameObject.activeInHierarchy && messages.set_mask_text.has(m, 0) && l.m_tips != null) l.m_tips.text = messages.set_mask_text.read(m);
        });

    public void message(s_message message) => handlers.deliver(this, message);

    void begin_load()
    {
        set_bar(1f);
        async = null;
        m_loading?.SetActive(true);
        m_mask?.SetActive(false);
        // Places are scene files of the content pack, never bundles, and the engine keeps nothing that a
        // release of unused resources would free: the bundle and release steps have nothing to do here.
        if (sys._instance is { } system) system.m_is_loading = true;
        Invoke(nameof(load), LoadDelay);
        if (m_tips != null) m_tips.text = LoadingText;
    }

    /// <summary>Starts the loading routine; invoked by name shortly after "load_scene".</summary>
    public void load() => StartCoroutine(loadScene());

    IEnumerator loadScene()
    {
        var name = sys._instance?.m_load_name;
        var loader = EngineHost.Current.Services.Find<SceneLoader>();
        if (string.IsNullOrEmpty(name) || loader == null)
        {
            // Nothing can load; ending at once keeps the bus and the director from holding for good.
            Log.Error($"load scene '{name}' impossible: {(loader == null ? "no scene loader" : "no scene named")}");
            end_load();
            yield break;
        }
        var op = loader.LoadAsync(name);
        async = op;
        yield return op;
    }

    protected override void Update()
    {
        if (async == null || m_loading == null || !m_loading.activeInHierarchy) return;
        m_progress = Math.Min(Math.Min(m_progress + Time.deltaTime, async.Progress), 1f);
        set_bar(m_progress);
        if (!async.IsDone || sys._instance is not { m_is_loading: true }) return;
        if (async is SceneLoadOperation { error: { } error } failed)
            Log.Error($"load scene '{failed.sceneName}' failed: {error}");
        end_load();
    }

    void end_load()
    {
        if (sys._instance is { } system) system.m_is_loading = false;
        StopAllCoroutines();
        Log.Info("load scene end");
        messages.loaded.post(LoadedDelay);
    }

    void set_bar(float fill)
    {
        if (load_sprite != null) load_sprite.fillAmount = fill;
    }
}
