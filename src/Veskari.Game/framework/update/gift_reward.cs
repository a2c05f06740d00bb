using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Veskari.Game.framework;

/// <summary>
/// What a gift-code reply pays: a whole number of coins, or an object whose "reward" list holds entries
/// "kind|id|count" (1|1|n coins, 1|2|n diamonds, 2|item|n items; other kinds, entries without three parts
/// and counts of 0 are passed over). A reply that cannot be read or holds an amount out of range pays
/// nothing at all (<see cref="refusal"/> says why), so a broken reply never pays in part.
/// </summary>
public sealed record gift_reward(int coins, int diamonds, IReadOnlyList<(int id, int count)> items, gift_refusal refusal = gift_refusal.none)
{
    /// <summary>
    /// The most one reply pays of one thing (coins, diamonds, one item). Gifts are small; a larger amount is
    /// a broken or forged reply, and paying it could carry the purse round past its top.
    /// </summary>
    public const int MaxAmount = 1_000_000;

    static gift_reward refused(gift_refusal why) => new(0, 0, [], why);

    public static gift_reward read(string reply, Func<int, bool> item_exists)
    {
        try
        {
            using var doc = JsonDocument.Parse(reply);
            var root = doc.RootElement;
            if (root.ValueKind == JsonValueKind.Number)
                return amount(root.GetRawText(), out int n) is var why and not gift_refusal.none ? refused(why) : new gift_reward(n, 0, []);
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("reward", out var list) || list.ValueKind != JsonValueKind.Array)
                return refused(gift_refusal.unreadable);
            return from_list(list, item_exists);
        }
        catch (JsonException)
        {
            return refused(gift_refusal.unreadable);
        }
    }

    static gift_reward from_list(JsonElement list, Func<int, bool> item_exists)
    {
        long coins = 0, diamonds = 0;
        var items = new List<(int id, int count)>();
        foreach (var entry in list.EnumerateArray())
        {
            if (entry.ValueKind != JsonValueKind.String) return refused(gift_refusal.unreadable);
            var parts = entry.GetString()!.Replace(" ", "").Split('|');
            if (parts.Length != 3) continue;
            if (!whole(parts[0], out int kind) || !whole(parts[1], out int id)) return refused(gift_refusal.unreadable);
            if (amount(parts[2], out int count) is var why and not gift_refusal.none) return refused(why);
            if (count == 0) continue;
            switch (kind, id)
            {
                case (1, 1): coins += count; break;
                case (1, 2): diamonds += count; break;
                case (2, _):
                    if (!item_exists(id) || items.Any(i => i.id == id)) return refused(gift_refusal.unreadable);
                    items.Add((id, count));
                    break;
            }
        }
        if (coins > MaxAmount || diamonds > MaxAmount) return refused(gift_refusal.out_of_range);
        return new gift_reward((int)coins, (int)diamonds, items);
    }

    static bool whole(string text, out int value) => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    // A count is a whole number, of any length, so that a huge one reads as out of range rather than as garbage.
    static gift_refusal amount(string text, out int value)
    {
        value = 0;
        if (!BigInteger.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)) return gift_refusal.unreadable;
        if (n < 0 || n > MaxAmount) return gift_refusal.out_of_range;
        value = (int)n;
        return gift_refusal.none;
    }
}
