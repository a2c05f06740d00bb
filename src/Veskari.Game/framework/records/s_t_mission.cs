using Veskari.Engine.Logging;

namespace Veskari.Game.framework;

/// <summary>A photo mission.</summary>
[table("t_mission", key: 0, order: 50)]
public sealed class s_t_mission : config_record<s_t_mission>
{
    public int id;
    public string name = "";
    public string condition = "";
    /// <summary>The required level; the table keeps it in its otherwise unread column 6.</summary>
    public int condition_lv;
    public string? note;
    public string photoName = "";
    public string benchMark = "";
    public float maxOffset;
    /// <summary>The studio scene of the mission: "Start_photography," and the photo name past its three-letter prefix.</summary>
    public string nodeName = "";
    public int winGold;
    public int winExp;
    public int faildGold;
    public int faildExp;
    public List<int> prizeList = new();
    public List<int> specifiedDress = new();
    /// <summary>Minutes of "Mission_CoolDown" before the next mission.</summary>
    public int timer;
    public int filmNum;
    public int passmark;
    public int special_Award;

    public static s_t_mission read(table_row r)
    {
        var m = new s_t_mission
        {
            id = r.to_int(0),
            name = r.text(1),
            condition = r.text(2),
            photoName = r.text(3),
            benchMark = r.unquoted(4),
            maxOffset = r.to_float(5),
            condition_lv = r.to_int(6),
            winGold = r.to_int(7),
            winExp = r.to_int(8),
            faildGold = r.to_int(10),
            faildExp = r.to_int(11),
            timer = r.to_int(12),
            passmark = r.to_int(13),
            filmNum = r.to_int(14),
            note = r.translated(16),
            special_Award = r.to_int(17),
        };
        m.prizeList = ListIfLonger(r, 9);
        m.specifiedDress = ListIfLonger(r, 15);
        if (m.photoName.Length < 3) Log.Warn($"{r.where}: photo name '{dbc.shown(m.photoName)}' of mission {m.id} is shorter than three characters");
        m.nodeName = "Start_photography," + (m.photoName.Length >= 3 ? m.photoName[3..] : "");
        return m;
    }

    // A cell of one character ("0" when empty) holds no list.
    static List<int> ListIfLonger(table_row r, int column)
    {
        var cell = r.text(column);
        return cell.Length > 1 ? r.split_ints(cell, column) : new List<int>();
    }
}
