using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.SceneData;
using Veskari.Engine.UI;

namespace Veskari.Game.framework;

/// <summary>
/// Instances of list-entry resources made in advance and kept idle by resource path. Idle instances
/// wait, still active, under <see cref="m_object_pool_panel"/>; each carries a <see cref="tag"/> naming
/// its path, which is how it finds its pool again. Paths without a pool are made fresh and unmarked.
/// </summary>
public sealed class object_pool : Behaviour
{
    public const string LoadFailed = "预设读取失败";

    public static object_pool? _instance => EngineHost.Current.Services.Find<object_pool>();

    /// <summary>The pooled paths and how many of each to make when the pool starts, in order.</summary>
    public readonly OrderedDictionary<string, int> m_prefabs = new()
    {
        ["ui/item_icon"] = 50,
        ["ui/card_icon"] = 30,
        ["ui/equip_icon"] = 30,
        ["ui/resource_icon"] = 10,
        ["ui/dressrole_icon"] = 5,
        ["ui/mission_sub"] = 1,
        ["ui/mission_sub1"] = 4,
        ["ui/mission_sub2"] = 15,
        ["ui/mubiao"] = 5,
        ["ui/active"] = 10,
    };

    /// <summary>Idle instances by path, oldest first.</summary>
    public readonly Dictionary<string, List<GameObject>> m_pools = new();
    public GameObject? m_object_pool_panel;

    protected override void Awake() => EngineHost.Current.Services.Set(this);

    protected override void Start()
    {
        foreach (var (path, count) in m_prefabs)
        {
            m_pools[path] = new List<GameObject>();
            var made = new List<GameObject>(count);
            for (int i = 0; i < count; i++)
                if (create(path) is { } instance) made.Add(instance);
            foreach (var instance in made) remove(instance);
        }
    }

    protected override void OnDestroy() => EngineHost.Current.Services.Remove(this);

    /// <summary>An instance of the resource: the oldest idle one of its pool (still under the pool panel), else a new one; null when it cannot be loaded.</summary>
    public GameObject? create(string path)
    {
        if (!m_pools.TryGetValue(path, out var pool)) return create_normal(path);
        if (pool.Count > 0)
        {
            var idle = pool[0];
            pool.RemoveAt(0);
            return idle;
        }
        var made = create_normal(path);
        if (made != null) made.AddComponent<tag>().name = path;
        return made;
    }

    /// <summary>A new instance without a pool marker, or null (logged).</summary>
    public GameObject? create_normal(string path)
    {
        PrefabTemplate? template;
        try { template = game_data._instance.get_object_res<PrefabTemplate>(path); }
        catch (SceneDataException e)
        {
            Log.Error(e.Message);
            template = null;
        }
        if (template == null)
        {
            Log.Error(path + LoadFailed);
            return null;
        }
        return template.Instantiate();
    }

    /// <summary>Gives the object and its children back to their pools; an unmarked object is destroyed with what is left under it.</summary>
    public void remove(GameObject? obj)
    {
        if (obj == null) return;
        foreach (var child in obj.transform.children.ToArray()) remove1(child.gameObject);
        var marker = obj.GetComponent<tag>();
        if (marker == null)
        {
            GameObject.Destroy(obj);
            return;
        }
        if (!give_back(obj, marker)) return;
        foreach (var tween in new UITweener?[] { obj.GetComponent<TweenPosition>(), obj.GetComponent<TweenAlpha>(), obj.GetComponent<TweenScale>() })
            if (tween != null) tween.enabled = false;
    }

    /// <summary>Gives the object and its children back to their pools; never destroys.</summary>
    public void remove1(GameObject? obj)
    {
        if (obj == null) return;
        foreach (var child in obj.transform.children.ToArray()) remove1(child.gameObject);
        if (obj.GetComponent<tag>() is { } marker) give_back(obj, marker);
    }

    /// <summary>Puts a marked object under the pool panel at the end of its pool; false when its path has no pool.</summary>
    bool give_back(GameObject obj, tag marker)
    {
        if (!m_pools.TryGetValue(marker.name, out var pool)) return false;
        if (m_object_pool_panel != null) obj.transform.SetParent(m_object_pool_panel.transform, false);
        // Given back twice, it would be handed out twice.
        if (!pool.Contains(obj)) pool.Add(obj);
        return true;
    }
}
