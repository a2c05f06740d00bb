namespace Veskari.Game.framework;

/// <summary>What task and achievement rows share; the trackers reuse one as their report record.</summary>
public abstract class s_t_report
{
    public int id;
    public string type = "";
    public string type_ex = "";
    public string param = "";
    public int value;
    public string director = "";
    public List<int> conditions = new();
    public string icon = "";

    /// <summary>Clears the record for reuse as a report; the other fields stay.</summary>
    public void init()
    {
        id = 0;
        type = "";
        type_ex = "";
        param = "";
        value = 0;
        conditions.Clear();
    }
}
