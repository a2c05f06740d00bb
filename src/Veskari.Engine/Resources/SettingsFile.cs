using System.Text.Json;

namespace Veskari.Engine.Resources;

/// <summary>
/// A settings file of the content: one JSON object (comments and trailing commas allowed) whose values are
/// read by name, a missing one giving the caller's default. Read through the document model, not the
/// serializer, whose first use costs the start-up more than all the rest of reading such a file.
/// </summary>
public sealed class SettingsFile
{
    static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    readonly JsonElement _root;

    /// <summary>What a settings file may hold; they are a few lines.</summary>
    public const int MaxFileBytes = 1 << 20;

    SettingsFile(JsonElement root) => _root = root;

    /// <exception cref="IOException">it cannot be read, is not a regular file, or is over <see cref="MaxFileBytes"/>.</exception>
    /// <exception cref="JsonException">see <see cref="Parse"/>.</exception>
    public static SettingsFile Read(string path) =>
        Parse(ContentFile.Text(path, MaxFileBytes) ?? throw new IOException($"'{path}' is over the {MaxFileBytes >> 20} MiB a settings file may hold"));

    /// <exception cref="JsonException">not JSON, or not an object (a bare null reads as no settings).</exception>
    public static SettingsFile Parse(string json)
    {
        using var document = JsonDocument.Parse(json, Options);
        var root = document.RootElement;
        if (root.ValueKind is not (JsonValueKind.Object or JsonValueKind.Null)) throw new JsonException($"the settings are a JSON {root.ValueKind}, not an object");
        return new SettingsFile(root.Clone());
    }

    /// <exception cref="JsonException">the value is there but not text.</exception>
    public string Text(string name, string missing) => Value(name, JsonValueKind.String)?.GetString() ?? missing;

    /// <exception cref="JsonException">the value is there but not a number, or past what a double holds.</exception>
    public double Number(string name, double missing) => Value(name, JsonValueKind.Number) is not { } value ? missing
        : value.TryGetDouble(out var number) && double.IsFinite(number) ? number : throw new JsonException($"'{name}' is out of range");

    /// <exception cref="JsonException">the value is there but not true or false.</exception>
    public bool Flag(string name, bool missing) => Value(name, JsonValueKind.True, JsonValueKind.False)?.GetBoolean() ?? missing;

    /// <summary>The named value, or null when the file does not set it (a JSON null sets nothing).</summary>
    JsonElement? Value(string name, params JsonValueKind[] kinds)
    {
        if (_root.ValueKind != JsonValueKind.Object || !_root.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null) return null;
        if (Array.IndexOf(kinds, value.ValueKind) < 0) throw new JsonException($"'{name}' is a JSON {value.ValueKind}, not {string.Join(" or ", kinds)}");
        return value;
    }
}
