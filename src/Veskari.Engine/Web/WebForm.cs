namespace Veskari.Engine.Web;

/// <summary>The parts of a multipart form upload: text fields and files, in the order added.</summary>
public sealed class WebForm
{
    public sealed record Part(string name, string? text, byte[]? data, string? fileName, string? mimeType);

    readonly List<Part> _parts = new();

    public IReadOnlyList<Part> parts => _parts;

    public void AddField(string name, string value) => _parts.Add(new Part(name, value, null, null, null));

    public void AddBinaryData(string name, byte[] data, string fileName, string mimeType = "application/octet-stream") =>
        _parts.Add(new Part(name, null, data, fileName, mimeType));
}
