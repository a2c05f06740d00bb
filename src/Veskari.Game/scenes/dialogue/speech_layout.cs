using System.Numerics;
using Veskari.Engine.UI;

namespace Veskari.Game.scenes;

/// <summary>Where a line goes: her own lines beside her on her side, the player's on the other, hints in their corner.</summary>
public enum speech_side { hers, players, hint }

/// <summary>
/// The one layout rule of speech, as plain geometry in the screen's plane (see <see cref="speech_view"/>): nothing
/// it places covers her head or body. Her lines stack in the column left of her, the newest level with her head
/// and older ones above it; the player's likewise right of her; hints hang from the top right corner, oldest at
/// the top; every column stops under the headers it meets. Replies stand in a column right of her from her waist
/// down, and the yes/no pair one each side of her at her waist. Whatever does not fit its column's width is
/// shrunk to it, keeping its shape.
/// </summary>
public static class speech_layout
{
    /// <summary>Room kept to the screen's edges.</summary>
    public const float Margin = 24f;
    /// <summary>Room kept between two placed things, and around her.</summary>
    public const float Gap = 16f;

    public static speech_side side_of(string bubble_type) => bubble_type switch
    {
        "0" => speech_side.hers,
        "2" => speech_side.hint,
        _ => speech_side.players,
    };

    /// <summary>The bubbles' rectangles for their sizes and sides, oldest first.</summary>
    public static UIRect[] bubbles(speech_view view, IReadOnlyList<(Vector2 size, speech_side side)> lines)
    {
        var placed = new UIRect[lines.Count];
        var (left, right) = columns(view);
        var hints = indices(lines, speech_side.hint);
        // Hints hang from the corner, oldest first.
        float y = right.max.Y;
        foreach (int i in hints)
        {
            var size = fitted(lines[i].size, right);
            placed[i] = new UIRect(new Vector2(right.max.X - size.X, y - size.Y), new Vector2(right.max.X, y));
            y -= size.Y + Gap;
        }
        var under_hints = hints.Count == 0 ? right : right with { max = new Vector2(right.max.X, y) };
        stack(view, left, lines, indices(lines, speech_side.hers), placed, hug_right: true);
        stack(view, under_hints, lines, indices(lines, speech_side.players), placed, hug_right: false);
        return placed;
    }

    /// <summary>The reply buttons' rectangles, top to bottom: a column right of her from her waist down.</summary>
    public static UIRect[] replies(speech_view view, IReadOnlyList<Vector2> sizes)
    {
        var (_, right) = columns(view);
        var fit = sizes.Select(s => fitted(s, right)).ToArray();
        float height = fit.Sum(s => s.Y) + Gap * Math.Max(0, fit.Length - 1);
        // From her waist down, lifted as far as the screen's bottom needs.
        float top = Math.Min(right.max.Y, Math.Max(view.waist, right.min.Y + height));
        var placed = new UIRect[fit.Length];
        for (int i = 0; i < fit.Length; i++)
        {
            placed[i] = new UIRect(new Vector2(right.min.X, top - fit[i].Y), new Vector2(right.min.X + fit[i].X, top));
            top -= fit[i].Y + Gap;
        }
        return placed;
    }

    /// <summary>A pair of buttons of one size, one each side of her, level with her waist: (left, right).</summary>
    public static (UIRect left, UIRect right) pair(speech_view view, Vector2 size)
    {
        var (left, right) = columns(view);
        var a = fitted(size, left);
        var b = fitted(size, right);
        float y = Math.Clamp(view.waist, left.min.Y + a.Y / 2f, left.max.Y - a.Y / 2f);
        return (UIRect.FromCentre(new Vector2(left.max.X - a.X / 2f, y), a),
            UIRect.FromCentre(new Vector2(right.min.X + b.X / 2f, y), b));
    }

    // The columns left and right of her, inside the screen's margin, each under the headers above it.
    static (UIRect left, UIRect right) columns(speech_view view)
    {
        var her = view.her;
        var inner = new UIRect(view.screen.min + new Vector2(Margin), view.screen.max - new Vector2(Margin));
        var left = new UIRect(inner.min, new Vector2(Math.Max(inner.min.X, her.min.X - Gap), inner.max.Y));
        var right = new UIRect(new Vector2(Math.Min(inner.max.X, her.max.X + Gap), inner.min.Y), inner.max);
        return (under_headers(left, view.headers), under_headers(right, view.headers));
    }

    static UIRect under_headers(UIRect column, IReadOnlyList<UIRect> headers)
    {
        float top = column.max.Y;
        foreach (var h in headers)
            if (h.min.X < column.max.X && h.max.X > column.min.X && h.max.Y > column.min.Y) top = Math.Min(top, h.min.Y - Gap);
        return column with { max = new Vector2(column.max.X, Math.Max(column.min.Y, top)) };
    }

    // Newest level with her head, older ones above; the stack moves down as far as its column's top needs.
    static void stack(speech_view view, UIRect column, IReadOnlyList<(Vector2 size, speech_side side)> lines,
        List<int> members, UIRect[] placed, bool hug_right)
    {
        if (members.Count == 0) return;
        var fit = members.Select(i => fitted(lines[i].size, column)).ToArray();
        float height = fit.Sum(s => s.Y) + Gap * (fit.Length - 1);
        float head_level = (view.head.min.Y + view.head.max.Y) / 2f;
        float bottom = head_level - fit[^1].Y / 2f;
        bottom = Math.Max(column.min.Y, Math.Min(bottom, column.max.Y - height));
        for (int k = members.Count - 1; k >= 0; k--)
        {
            float x0 = hug_right ? column.max.X - fit[k].X : column.min.X;
            placed[members[k]] = new UIRect(new Vector2(x0, bottom), new Vector2(x0 + fit[k].X, bottom + fit[k].Y));
            bottom += fit[k].Y + Gap;
        }
    }

    static List<int> indices(IReadOnlyList<(Vector2 size, speech_side side)> lines, speech_side side) =>
        Enumerable.Range(0, lines.Count).Where(i => lines[i].side == side).ToList();

    // The size shrunk, keeping its shape, to the column's width.
    static Vector2 fitted(Vector2 size, UIRect column)
    {
        float room = column.max.X - column.min.X;
        return size.X <= room || size.X <= 0f ? size : size * (Math.Max(0f, room) / size.X);
    }
}
