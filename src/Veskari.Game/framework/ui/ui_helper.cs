using Veskari.Engine.Core;
using Veskari.Engine.UI;

namespace Veskari.Game.framework;

/// <summary>The small moves every panel makes: show or hide an object that may be missing, set the text of its label.</summary>
internal static class ui_helper
{
    public static void show(GameObject? obj, bool visible)
    {
        if (obj != null) obj.SetActive(visible);
    }

    public static bool shown(GameObject? obj) => obj != null && obj.activeSelf;

    /// <summary>Hides and destroys every child, so a list built again this frame never shows the old rows beside it.</summary>
    public static void clear_children(GameObject? obj)
    {
        if (obj == null) return;
        foreach (var child in obj.transform.children.ToList())
        {
            child.gameObject.SetActive(false);
            GameObject.Destroy(child.gameObject);
        }
    }

    /// <summary>The label on the object, or on its child at the path.</summary>
    public static UILabel? label(GameObject? obj, string? path = null)
    {
        if (obj == null) return null;
        var target = path == null ? obj.transform : obj.transform.Find(path);
        return target?.gameObject.GetComponent<UILabel>();
    }

    public static void set_text(GameObject? obj, string text, string? path = null)
    {
        if (label(obj, path) is { } l) l.text = text;
    }

    /// <summary>Where the icons of items, hub tiles and map places are, by the name their table row gives.</summary>
    public const string IconFolder = "ui/icon/";

    /// <summary>Shows the icon of that name on the picture of the object's child at the path; false when there is no picture.</summary>
    public static bool set_icon(GameObject? obj, string icon, string path)
    {
        if (obj?.transform.Find(path)?.gameObject.GetComponent<UITexture>() is not { } picture) return false;
        picture.texture = IconFolder + icon;
        return true;
    }

    /// <summary>The entry of a message's texts, or "" when the sender gave fewer.</summary>
    public static string text_at(s_message m, int index) => index < m.m_string.Count ? m.m_string[index] : "";

    public static void post(s_message? m)
    {
        if (m != null) cmessage_center._instance?.add_message(m);
    }
}
