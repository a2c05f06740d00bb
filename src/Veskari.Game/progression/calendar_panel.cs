using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.SceneData;
using Veskari.Engine.UI;
using Veskari.Game.framework;

namespace Veskari.Game.progression;

/// <summary>What the calendar's album panels share: their grid of cells, and leaving the calendar for a scene.</summary>
public static class calendar_panel
{
    /// <summary>The name of the calendar frame the panels are nested in.</summary>
    public const string Calendar = "calendar_gui";

    /// <summary>Two rows of four, filled row by row.</summary>
    public const int Slots = 8;

    static readonly float[] Columns = [-315f, -105f, 105f, 315f];
    static readonly float[] Rows = [70f, -120f];

    public static Vector3 slot(int k) => new(Columns[k % Columns.Length], Rows[k / Columns.Length], 0f);

    /// <summary>Takes away every cell under the root.</summary>
    public static void clear(GameObject root)
    {
        foreach (var cell in root.transform.children.ToList())
        {
            cell.gameObject.SetActive(false);
            GameObject.Destroy(cell.gameObject);
        }
    }

    /// <summary>A shown copy of the template in the root's slot k, named, with its "name" label and its "Texture" picture.</summary>
    public static GameObject? cell(GameObject template, GameObject root, int k, string name, string label, string picture)
    {
        var cell = Instantiator.Instantiate(template, root.transform);
        if (cell == null) return null;
        cell.name = name;
        cell.SetActive(true);
        cell.transform.localPosition = slot(k);
        cell.transform.localScale = Vector3.One;
        cell.transform.localRotation = Quaternion.Identity;
        ui_helper.set_text(cell, label, "name");
        if (cell.transform.Find("Texture")?.gameObject.GetComponent<UITexture>() is { } texture) texture.texture = picture;
        return cell;
    }

    /// <summary>Hides the panel and the calendar around it (there is none when the panel stands alone).</summary>
    public static void leave(GameObject panel)
    {
        panel.SetActive(false);
        for (var t = panel.transform.parent; t != null; t = t.parent)
            if (t.gameObject.name == Calendar)
            {
                t.gameObject.SetActive(false);
                return;
            }
    }
}
