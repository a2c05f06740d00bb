namespace Veskari.Engine.Resources;

/// <summary>A content file that is a pipe, a device or a socket rather than a file, refused before it is opened.</summary>
public sealed class NotRegularFileException(string path, string kind) : IOException($"'{path}' is {kind}, not a regular file");
