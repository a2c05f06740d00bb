using Veskari.Engine.Core;

namespace Veskari.Game.scenes;

/// <summary>Registers a list of objects with the director; when its own object goes, the listed ones still registered go with it.</summary>
public sealed class director_objects : Behaviour
{
    public List<GameObject> m_objects = new();

    protected override void Start()
    {
        var d = director._instance;
        if (d == null) return;
        foreach (var o in m_objects) d.add_object(o);
    }

    protected override void OnDestroy()
    {
        var d = director._instance;
        if (d == null) return;
        foreach (var o in m_objects)
            if (o != null) d.remove_object(o);
    }
}
