using System.Text.Json;

namespace Veskari.Game.scenes;

/// <summary>Reads the value under "result" of a JSON text, as the developer scripts do; null when the text is not JSON or has none.</summary>
public static class dev_json
{
    public static string? result(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            return doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("result", out var value)
                ? value.ValueKind == JsonValueKind.String ? value.GetString() : value.GetRawText()
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
