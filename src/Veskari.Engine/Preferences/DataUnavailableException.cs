namespace Veskari.Engine.Preferences;

/// <summary>The player's data folder or store cannot be used safely; the game refuses to start rather than lose progress.</summary>
public sealed class DataUnavailableException(string message, Exception? inner = null) : IOException(message, inner);
