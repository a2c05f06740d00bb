using System.Numerics;
using Veskari.Engine.Core;

namespace Veskari.Engine.UI;

/// <summary>
/// Groups widgets: panels draw in order of depth, with an alpha that multiplies their widgets'. A
/// clipping panel shows the widgets below it only inside its clip rectangle, and clicks outside it miss them.
/// </summary>
public sealed class UIPanel : Behaviour
{
    public int depth;
    public float alpha = 1f;
    public bool clipping;
    /// <summary>The clip rectangle's centre and size in the panel's own units.</summary>
    public Vector2 clipCenter;
    public Vector2 clipSize = new(400, 300);
    /// <summary>Added to the centre; a scroll view moves it against its own movement so the window stays put.</summary>
    public Vector2 clipOffset;

    /// <summary>The clip rectangle in the panel's own plane.</summary>
    public UIRect clipRect => UIRect.FromCentre(clipCenter + clipOffset, clipSize);
}
