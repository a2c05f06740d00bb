using Veskari.Engine.Core;
using Veskari.Engine.Physics;
using Veskari.Engine.UI;

namespace Veskari.Game.scenes;

/// <summary>What the gaze selectors share about the objects a look is on.</summary>
public static class gaze_hovers
{
    /// <summary>Tells every hovered object the look left, then hovers every hit, in hit order.</summary>
    public static void hover_anew(List<GameObject> hovered, List<RaycastHit> hits, Action<GameObject, bool> hover)
    {
        leave(hovered, hover);
        foreach (var hit in hits)
        {
            hovered.Add(hit.gameObject);
            hover(hit.gameObject, true);
        }
    }

    /// <summary>Tells every hovered object the look left and forgets them.</summary>
    public static void leave(List<GameObject> hovered, Action<GameObject, bool> hover)
    {
        foreach (var o in hovered) hover(o, false);
        hovered.Clear();
    }

    /// <summary>Any hit forwards a click to a named operation.</summary>
    public static bool any_button(List<RaycastHit> hits) => hits.Exists(static h => h.gameObject.GetComponent<UIButton>() != null);
}
