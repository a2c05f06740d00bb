namespace Veskari.Engine.Rendering;

/// <summary>A small tiling grey texture generated at start that breaks up a surface's colour.</summary>
public enum SurfacePattern
{
    None,
    /// <summary>Fine speckle, as of sand or plaster.</summary>
    Grain,
    /// <summary>Four boards a tile, with dark joints and streaks along the grain.</summary>
    Planks,
    /// <summary>A soft, fine fuzz, as of felt or carpet.</summary>
    Felt,
    /// <summary>Two by two square tiles with grout lines.</summary>
    Tiles,
    /// <summary>Soft vertical bands, as of wallpaper or fabric.</summary>
    Stripes,
    /// <summary>Horizontal streaks of light and shade, as of small waves.</summary>
    Ripples,
}
