namespace Veskari.Game.platform;

/// <summary>What an invitation carries.</summary>
public sealed record ShareRequest(string url, string title, string text);
