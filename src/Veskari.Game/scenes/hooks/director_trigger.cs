using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.Physics;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>
/// A gaze or touch trigger that plays a scene: a click (bound in the scene data to the object's click)
/// posts "play_director" with <see cref="m_director"/> and closes the trigger until it is opened again.
/// Open means its sphere and box colliders are enabled.
/// </summary>
public sealed class director_trigger : Behaviour, IMessage
{
    /// <summary>The scene reference "file,scene" a click plays.</summary>
    public string m_director = "";

    protected override void Start()
    {
        var d = director._instance;
        var bus = cmessage_center._instance;
        if (d == null || bus == null)
        {
            enabled = false;
            return;
        }
        d.add_object(gameObject);
        bus.add_handle(this);
    }

    protected override void OnDestroy()
    {
        director._instance?.remove_object(gameObject);
        cmessage_center._instance?.remove_handle(this);
    }

    public void click()
    {
        if (m_director.Length > 0)
        {
            if (script_values.scene(m_director, out var file, out var scene)) IStage.messages.play_director.post(file, scene);
            else Log.Error($"trigger '{name}': scene reference '{m_director}' has no comma");
        }
        set_open(false);
    }

    /// <summary>The message types this class answers: the named trigger ("open" may give it a new scene), or all of them.</summary>
    public static class messages
    {
        public static readonly message_type<string, string> open_director_trigger = new("open_director_trigger", "trigger", "scene");
        public static readonly message_type<string> close_director_trigger = new("close_director_trigger", "trigger");
        public static readonly message_type open_director_alltrigger = new("open_director_alltrigger");
        public static readonly message_type close_director_alltrigger = new("close_director_alltrigger");
    }

    static readonly message_handlers<director_trigger> handlers = new message_handlers<director_trigger>()
        .on(messages.open_director_trigger, static (t, m) =>
        {
            var type = messages.open_director_trigger;
            var (trigger, scene) = type.read(m);
            if (!type.has(m, 0) || trigger != t.name) return;
            t.set_open(true);
            if (type.has(m, 1)) t.m_director = scene;
        })
        .on(messages.close_director_trigger, static (t, m) =>
        {
            if (messages.close_director_trigger.has(m, 0) && messages.close_director_trigger.read(m) == t.name) t.set_open(false);
        })
        .on(messages.open_director_alltrigger, static t => t.set_open(true))
        .on(messages.close_director_alltrigger, static t => t.set_open(false));

    public void message(s_message m) => handlers.deliver(this, m);

    void set_open(bool open)
    {
        if (GetComponent<SphereCollider>() is { } sphere) sphere.enabled = open;
        if (GetComponent<BoxCollider>() is { } box) box.enabled = open;
    }
}
