using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Rendering;
using Veskari.Engine.UI;
using Veskari.Tests.Engine.Core;

namespace Veskari.Tests.Engine.SceneData;

/// <summary>A component with one field of every kind scene data can set; notes what it saw when it woke.</summary>
public class DataProbe : Behaviour
{
    public static List<string> WakeLog => FlowJournal<DataProbe>.Lines;

    public int count;
    public long big;
    public float speed;
    public double ratio;
    public bool flag;
    public string label = "";
    public TextAlignment align;
    public Color tint;
    public Vector2 area;
    public Vector3 offset;
    public Quaternion turn = Quaternion.Identity;
    public string[] names = [];
    public List<int> numbers = new();
    public float[] weights = [];
    public GameObject? target;
    public Transform? anchor;
    public UIWidget? widget;
    public DataProbe? peer;
    public GameObject? elsewhere;
    public string notify = "";
    public int level { get; set; }
    public int fixedLevel => 1;
    public Dictionary<string, int> table = new();

    /// <summary>What Awake found in the reference fields: bound fields are never null by then.</summary>
    public string? SeenInAwake;

    protected override void Awake()
    {
        WakeLog.Add(gameObject.name);
        SeenInAwake = $"count={count} target={target?.name ?? "null"} peer={peer?.gameObject.name ?? "null"}";
    }
}
