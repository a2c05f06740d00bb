namespace Veskari.Game.framework;

/// <summary>One limited-time suit offer, built from value rows.</summary>
public sealed class s_t_line_suit
{
    public int id;
    public int time;
    public string? name;
    public string oldCost = "";
    public string nowCost = "";
    public string disCount = "";
    public string texName = "";
    public List<int> items = new();
    public string viewName = "";
    /// <summary>Preview parts by slot name: "fs", "mt", "xw".</summary>
    public Dictionary<string, string> m_preViewPart = new();
}
