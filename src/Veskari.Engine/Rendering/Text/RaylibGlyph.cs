using System.Numerics;
using Raylib_cs;

namespace Veskari.Engine.Rendering;

/// <summary>
/// One character of a loaded font, in atlas pixels at the font's base size: the atlas rectangle
/// (with padding), where it sits from the pen (x right, y down from the line top) and the pen advance.
/// </summary>
readonly record struct RaylibGlyph(Texture2D atlas, Rectangle source, Vector2 offset, float advance, float baseSize);
