using System.Globalization;
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Rendering;
using Veskari.Engine.Resources;
using Veskari.Engine.SceneData;
using Veskari.Engine.UI;
using Veskari.Tests.Framework;

namespace Veskari.Tests.UI;

/// <summary>
/// Measures every label of every prefab against what is painted behind its centre, as the WCAG contrast ratio
/// of relative luminances: at least <see cref="SmallText"/> for text below <see cref="LargeFrom"/> pixels, at
/// least <see cref="LargeText"/> from there up. Behind a label are the sprites painted before it that cover its
/// centre and show whenever it shows (a sprite under a hidden object counts only for labels under the same one);
/// a translucent stack is blended down over both black and white, since the scene behind may be either, and the
/// worse counts. A label over nothing but the scene, or over a picture, is not measured: its backdrop is unknown.
/// Each colour of the text (its inline colour codes too) is measured, blended by the label's alpha.
/// </summary>
public static class ContrastCheck
{
    public const double SmallText = 4.5;
    public const double LargeText = 3.0;
    public const int LargeFrom = 24;

    /// <summary>The labels that fall short, one line each; empty when every measured label reads.</summary>
    public static List<string> Run(UiRig rig)
    {
        var resources = rig.Host.Services.Get<ResourceLibrary>();
        var problems = new List<string>();
        // Beside the main scene, as the game makes them, so paths out of a prefab resolve.
        if (File.Exists(Path.Combine(resources.Content.FullPath, "scenes", "game_main.xml"))) rig.Main();
        foreach (var path in BindingCheck.Files(Path.Combine(resources.Content.FullPath, "resources")))
        {
            try
            {
                if (resources.LoadPrefab(path) is { } prefab) BindingCheck.Dormant(prefab, made => Check(path, made, problems));
            }
            catch (SceneDataException e) { problems.Add($"{path}: does not load: {e.Message}"); }
        }
        return problems;
    }

    static void Check(string file, GameObject root, List<string> problems)
    {
        var order = UIDrawOrder.Sort(BindingCheck.Tree(root).SelectMany(g => g.components.OfType<UIWidget>()).ToList());
        for (int i = 0; i < order.Count; i++)
        {
            if (order[i] is not UILabel label) continue;
            var centre = Rect(label, root).centre;
            var behind = order.Take(i).Where(w => w is UISprite or UITexture && Rect(w, root).Contains(centre) && ShowsWith(w, label)).ToList();
            if (behind.Count == 0 || behind[^1] is UITexture) continue;
            double needed = label.fontSize >= LargeFrom ? LargeText : SmallText;
            foreach (var backdrop in new[] { new Color(0, 0, 0), new Color(1, 1, 1) })
            {
                var back = behind.OfType<UISprite>().Aggregate(backdrop, (under, s) => Color.Lerp(under, s.color with { a = 1 }, s.finalAlpha));
                foreach (var text in Colours(label))
                {
                    double ratio = Ratio(Color.Lerp(back, text with { a = 1 }, label.finalAlpha), back);
                    if (ratio >= needed) continue;
                    problems.Add($"{file}: {Where(label.gameObject, root)} '{label.text}' {Hex(text)} on {Hex(back)}: {ratio.ToString("F2", CultureInfo.InvariantCulture)}:1, needs {needed.ToString("0.0", CultureInfo.InvariantCulture)}:1");
                    goto next;
                }
            }
        next:;
        }
    }

    /// <summary>The colours the text is drawn in; the label's own when it has no visible text yet.</summary>
    static IEnumerable<Color> Colours(UILabel label)
    {
        var runs = RichText.Split(label.text, label.color).Where(r => r.text.Trim().Length > 0).Select(r => r.color).Distinct().ToList();
        return runs.Count > 0 ? runs : [label.color];
    }

    /// <summary>WCAG 2 contrast ratio of two opaque colours.</summary>
    public static double Ratio(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    static double Luminance(Color c) => 0.2126 * Linear(c.r) + 0.7152 * Linear(c.g) + 0.0722 * Linear(c.b);

    static double Linear(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);

    // Every hidden object above the widget is above the label too, so the widget is on show whenever the label is.
    static bool ShowsWith(UIWidget w, UILabel label)
    {
        for (var t = w.transform; t != null; t = t.parent)
            if (!t.gameObject.activeSelf && !IsAbove(t, label.transform)) return false;
        return true;
    }

    static bool IsAbove(Transform t, Transform of)
    {
        for (var u = of; u != null; u = u.parent)
            if (u == t) return true;
        return false;
    }

    /// <summary>The widget's rectangle in the root's plane: positions and scales down from the root, rotations left out.</summary>
    static (Vector2 min, Vector2 max, Vector2 centre) Rect(UIWidget w, GameObject root)
    {
        var at = Vector2.Zero;
        var scale = Vector2.One;
        for (var t = w.transform; t != null && t != root.transform.parent; t = t.parent)
        {
            at = at * new Vector2(t.localScale.X, t.localScale.Y) + new Vector2(t.localPosition.X, t.localPosition.Y);
            scale *= new Vector2(t.localScale.X, t.localScale.Y);
        }
        var size = w.size * scale;
        var min = at - w.pivot * size;
        return (min, min + size, min + size / 2);
    }

    static bool Contains(this (Vector2 min, Vector2 max, Vector2 centre) r, Vector2 p) => p.X >= r.min.X && p.X <= r.max.X && p.Y >= r.min.Y && p.Y <= r.max.Y;

    static string Hex(Color c) => "#" + string.Concat(new[] { c.r, c.g, c.b }.Select(v => ((int)MathF.Round(v * 255)).ToString("x2", CultureInfo.InvariantCulture)));

    static string Where(GameObject go, GameObject root)
    {
        var names = new List<string>();
        for (var t = go.transform; t != null && t != root.transform.parent; t = t.parent) names.Add(t.name);
        names.Reverse();
        return string.Join('/', names);
    }
}
