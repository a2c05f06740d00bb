using System.Text.Json;
using Veskari.Engine.Logging;

namespace Veskari.Game.framework;

public sealed partial class AchievementManager
{
    /// <summary>The saved form of one achievement.</summary>
    public sealed record sAchievementData(int id, int surplus);

    /// <summary>Stores every achievement's count, in library order, packed under "achieve" without asking for an upload.</summary>
    public void save_data()
    {
        initachievement();
        using var json = new MemoryStream();
        using (var w = new Utf8JsonWriter(json))
        {
            w.WriteStartArray();
            foreach (var ofType in m_Library.Values)
                foreach (var a in ofType.Values)
                {
                    w.WriteStartObject();
                    w.WriteNumber("id", a.achieve.id);
                    w.WriteNumber("surplus", a.surplus);
                    w.WriteEndObject();
                }
            w.WriteEndArray();
        }
        var text = System.Text.Encoding.UTF8.GetString(json.GetBuffer(), 0, (int)json.Length);
        player.set_value_string("achieve", sys.Gzip_data(text), false);
    }

    /// <summary>
    /// Replaces the whole state with a stored list: counts back to the table's targets, the completed and
    /// collected counts recounted from the list, totals measured again on their next read. Records of ids the
    /// table no longer has are skipped; a list that cannot be read leaves the table's defaults.
    /// </summary>
    public void Load_data(string? jsonData)
    {
        if (string.IsNullOrEmpty(jsonData)) return;
        Log.Info("achieveDataSize::" + Num(jsonData.Length));
        initachievement();
        restart_from_table();
        var records = read_records(jsonData);
        if (records == null) return;
        bool applied = false;
        foreach (var r in records)
        {
            var row = config.get_t_achieve(r.id);
            var a = row == null ? null : find(row.type, r.id);
            if (a == null) continue;
            a.surplus = r.surplus;
            if (r.surplus <= 0) m_completeCount++;
            if (r.surplus < 0) m_receiveCount++;
            applied = true;
        }
        if (applied) save_data();
    }

    void restart_from_table()
    {
        foreach (var ofType in m_Library.Values)
            foreach (var a in ofType.Values) a.surplus = a.achieve.value;
        m_completeCount = 0;
        m_receiveCount = 0;
        m_dicIsItemStatistic.Clear();
        m_bIsFavorStatistic = m_bIsTaskStatistic = m_bIsGoldStatistic = false;
    }

    /// <summary>The records of a stored list, or null (logged) when it is not a packed JSON array.</summary>
    static List<sAchievementData>? read_records(string stored)
    {
        // The unpacking is bounded and logs why a text is refused; it then answers "".
        var json = sys.Dec_date(stored);
        if (json.Length == 0)
        {
            Log.Warn("achieve: the stored list is unreadable; starting from the table");
            return null;
        }
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
            {
                Log.Warn("achieve: the stored list is not a JSON array; starting from the table");
                return null;
            }
            var records = new List<sAchievementData>();
            foreach (var e in doc.RootElement.EnumerateArray())
            {
                if (e.ValueKind == JsonValueKind.Object && Int(e, "id") is int id && Int(e, "surplus") is int surplus)
                    records.Add(new sAchievementData(id, surplus));
                else
                    Log.Warn("achieve: skipped a stored record without an integer id and surplus: " + e.GetRawText());
            }
            return records;
        }
        catch (JsonException e)
        {
            Log.Warn("achieve: the stored list is not JSON (" + e.Message + "); starting from the table");
            return null;
        }
    }

    static int? Int(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int n) ? n : null;
}
