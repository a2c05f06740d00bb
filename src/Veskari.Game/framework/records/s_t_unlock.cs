namespace Veskari.Game.framework;

/// <summary>An activity of the hub, keyed by the scene reference it plays.</summary>
[table("t_unlock", key: 0, order: 90)]
public sealed class s_t_unlock : config_record<s_t_unlock>
{
    public int id;
    /// <summary>"script,scene": what the activity plays; also the row's key.</summary>
    public string director = "";
    public string? name;
    public string icon = "";
    public int type;
    public string value = "";
    /// <summary>The player value that holds the end of the activity's cooldown.</summary>
    public string cooldown_key = "";
    /// <summary>Cooldown length in minutes, as text.</summary>
    public string cool_rate = "";
    public bool unlock;
    /// <summary>Language key of the notification sent when the cooldown ends.</summary>
    public string Push = "";
    public bool isMemory;
    public int dia_cost;

    /// <summary>Whether the activity's cooldown runs; an end that has passed is cleared.</summary>
    public bool cooling() => cooldown_key.Length > 0 && cooldown_key != "0" && !timer.CheckTimer(cooldown_key);

    public static s_t_unlock read(table_row r) => new()
    {
        id = r.to_int(0),
        director = r.unquoted(1),
        name = r.translated(2),
        icon = r.text(3),
        type = r.to_int(4),
        value = r.text(5),
        cooldown_key = r.text(6),
        cool_rate = r.text(7),
        Push = r.unquoted(8),
        isMemory = r.to_bool(9),
        dia_cost = r.to_int(10),
    };
}
