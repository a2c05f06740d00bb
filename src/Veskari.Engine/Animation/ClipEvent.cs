namespace Veskari.Engine.Animation;

/// <summary>An operation called by name on the player's object when the clip passes the time, with an optional text.</summary>
public sealed record ClipEvent(float time, string function, string? argument);
