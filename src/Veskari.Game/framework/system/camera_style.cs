namespace Veskari.Game.framework;

/// <summary>The orientation of a photo: the studio's camera screen picks it, the head rig shows the matching viewfinder.</summary>
public enum camera_style
{
    landscape = 0,
    vertical = 1,
}
