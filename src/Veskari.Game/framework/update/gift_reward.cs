using System.Globalization;
using System.Text.Json;

namespace Veskari.Game.framework;

/// <summary>
/// What a gift-code reply pays: a whole number of coins, or an object whose "reward" list holds entries
/// "kind|id|count" (1|1|n coins, 1|2|n diamonds, 2|item|n items; other kinds and entries without three
/// parts are passed over). A reply that is not such JSON, a count that is not a whole number above 0, an
/// item the item table lacks or one named twice makes the whole reply pay nothing.
/// </summary>
public sealed record gift_reward(int coins, int diamonds, IReadOnlyList<(int id, int count)> items)
{
    public static gift_reward? read(string reply, Func<int, bool> item_exists)
    {
        try
        {
            using var doc = JsonDocument.Parse(reply);
            var root = doc.RootElement;
            if (root.ValueKind == JsonValueKind.Number)
                return root.TryGetInt32(out int n) && n > 0 ? new gift_reward(n, 0, []) : null;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("reward", out var list) || list.ValueKind != JsonValueKind.Array)
                return null;
            return from_list(list, item_exists);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    static gift_reward? from_list(JsonElement list, Func<int, bool> item_exists)
    {
        long coins = 0, diamonds = 0;
        var items = new List<(int id, int count)>();
        foreach (var entry in list.EnumerateArray())
        {
            if (entry.ValueKind != JsonValueKind.String) return null;
            var parts = entry.GetString()!.Replace(" ", "").Split('|');
            if (parts.Length != 3) continue;
            if (!whole(parts[0], out int kind) || !whole(parts[1], out int id) || !whole(parts[2], out int count) || count <= 0) return null;
            switch (kind, id)
            {
                case (1, 1): coins += count; break;
                case (1, 2): diamonds += count; break;
                case (2, _):
                    if (!item_exists(id) || items.Any(i => i.id == id)) return null;
                    items.Add((id, count));
                    break;
            }
        }
        if (coins > int.MaxValue || diamonds > int.MaxValue) return null;
        return new gift_reward((int)coins, (int)diamonds, items);
    }

    static bool whole(string text, out int value) => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
}
