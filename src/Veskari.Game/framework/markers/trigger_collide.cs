using Veskari.Engine.Core;
using Veskari.Engine.Physics;

namespace Veskari.Game.framework;

/// <summary>Posts a bus message named after its object when something touches it, and "exit_" + the name when a trigger is left.</summary>
public sealed class trigger_collide : Behaviour
{
    public void OnCollisionEnter() => Post(gameObject.name);

    public void OnTriggerEnter(Collider other) => Post(gameObject.name);

    public void OnTriggerExit(Collider other)
    {
        var m = new s_message("exit_" + gameObject.name);
        m.m_object.Add(other);
        cmessage_center._instance?.add_message(m);
    }

    static void Post(string type) => cmessage_center._instance?.add_message(new s_message(type));
}
