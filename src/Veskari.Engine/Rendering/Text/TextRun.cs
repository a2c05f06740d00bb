namespace Veskari.Engine.Rendering;

/// <summary>A stretch of label text drawn in one colour.</summary>
public readonly record struct TextRun(string text, Color color);
