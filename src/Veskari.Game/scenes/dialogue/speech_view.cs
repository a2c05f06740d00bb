using System.Numerics;
using Veskari.Engine.UI;

namespace Veskari.Game.scenes;

/// <summary>
/// What the speech sees of the screen it lays out on, in that screen's own plane and units (y up): the part of
/// the plane every eye sees, her head and body as every eye sees them there (each box the bounds over the eyes),
/// the height of her waist, and the headers of other screens it keeps clear.
/// </summary>
public readonly record struct speech_view(UIRect screen, UIRect head, UIRect body, float waist, IReadOnlyList<UIRect> headers)
{
    /// <summary>Her whole figure: head and body.</summary>
    public UIRect her => new(Vector2.Min(head.min, body.min), Vector2.Max(head.max, body.max));

    /// <summary>With no one there: an empty figure at the middle of the screen.</summary>
    public static speech_view empty(UIRect screen)
    {
        var middle = (screen.min + screen.max) / 2f;
        var none = new UIRect(middle, middle);
        return new speech_view(screen, none, none, middle.Y, []);
    }

    /// <summary>The same view with every box moved by <paramref name="by"/>: the view of a child placed at -by.</summary>
    public speech_view moved(Vector2 by) =>
        new(shift(screen, by), shift(head, by), shift(body, by), waist + by.Y, headers.Select(h => shift(h, by)).ToArray());

    static UIRect shift(UIRect r, Vector2 by) => new(r.min + by, r.max + by);
}
