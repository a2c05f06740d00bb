using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Rendering;

namespace Veskari.Engine.UI;

/// <summary>
/// Something drawn on a screen in world space: a size in UI units around a pivot, a colour and alpha,
/// and a depth that orders it among the widgets of its panel.
/// </summary>
public abstract class UIWidget : Behaviour
{
    public int depth;
    public Vector2 size = new(100, 40);
    /// <summary>0,0 is the bottom-left corner, 0.5,0.5 the centre.</summary>
    public Vector2 pivot = new(0.5f, 0.5f);
    public Color color = Color.White;
    public float alpha = 1f;

    public int width { get => (int)size.X; set => size = size with { X = value }; }
    public int height { get => (int)size.Y; set => size = size with { Y = value }; }

    /// <summary>Alpha times the alpha of every panel above it.</summary>
    public float finalAlpha
    {
        get
        {
            float a = alpha * color.a;
            for (var t = transform.parent; t != null; t = t.parent)
            {
                var p = t.gameObject.GetComponent<UIPanel>();
                if (p != null) a *= p.alpha;
            }
            return a;
        }
    }

    /// <summary>The panel this widget draws in: the nearest one above it, or none.</summary>
    public UIPanel? panel => gameObject.GetComponentInParent<UIPanel>();
}
