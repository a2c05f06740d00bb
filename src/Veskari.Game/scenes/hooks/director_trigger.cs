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
[answers("open_director_trigger", "close_director_trigger", "open_director_alltrigger", "close_director_alltrigger")]
[posts("play_director")]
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
            if (script_values.scene(m_director, out var file, out var scene))
            {
                var play = new s_message("play_director");
                play.m_string.Add(file);
                play.m_string.Add(scene);
                cmessage_center._instance?.add_message(play);
            }
            else Log.Error($"trigger '{name}': scene reference '{m_director}' has no comma");
        }
        set_open(false);
    }

    public void message(s_message m)
    {
        switch (m.m_type)
        {
            case "open_director_trigger" when named(m):
                set_open(true);
                if (m.m_string.Count > 1) m_director = m.m_string[1];
                break;
            case "close_director_trigger" when named(m):
                set_open(false);
                break;
            case "open_director_alltrigger":
                set_open(true);
                break;
            case "close_director_alltrigger":
                set_open(false);
                break;
        }
    }

    bool named(s_message m) => m.m_string.Count > 0 && m.m_string[0] == name;

    void set_open(bool open)
    {
        if (GetComponent<SphereCollider>() is { } sphere) sphere.enabled = open;
        if (GetComponent<BoxCollider>() is { } box) box.enabled = open;
    }
}
