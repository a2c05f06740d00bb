namespace Veskari.Engine.Physics;

/// <summary>The layers the game's clicks rely on, and layer masks as bit sets.</summary>
public static class Layers
{
    /// <summary>Water surfaces that ripples are cast against.</summary>
    public const int Water = 4;
    /// <summary>Clickable widgets: the UI's box colliders.</summary>
    public const int UI = 5;
    /// <summary>Scene objects the gaze can click (triggers, crabs, markers).</summary>
    public const int GazeClickable = 12;
    public const int Everything = ~0;

    public static int Mask(params int[] layers)
    {
        int mask = 0;
        foreach (var l in layers) mask |= 1 << l;
        return mask;
    }

    public static bool Contains(int mask, int layer) => layer is >= 0 and < 32 && (mask & (1 << layer)) != 0;
}
