using System.Numerics;

namespace Veskari.Engine.Rendering;

/// <summary>
/// A character placed by <see cref="TextLayout"/>: <see cref="origin"/> is the left of its advance
/// and the top of its line, in the widget's local UI units (y up).
/// </summary>
public readonly record struct PlacedGlyph(int codepoint, Vector2 origin, Color color);
