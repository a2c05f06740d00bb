using System.Globalization;
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.SceneData;
using Veskari.Engine.UI;
using Veskari.Game.framework;

namespace Veskari.Game.progression;

/// <summary>
/// The level-up panel: the coins and prizes of a new favour level, paid as it opens, and the level's
/// scene (or the hub) on "ok". It is made and registered with the screens, but no part of the game asks
/// for it ("show_upgrade_gui") yet.
/// </summary>
[screen("ui/upgrade_gui", 24, opens = "show_upgrade_gui")]
public sealed class upgrade_gui : Behaviour, IMessage
{
    const float CellStep = 140f;

    public UILabel? m_des;
    public UILabel? m_gold;
    public GameObject? m_packRes;
    public GameObject? m_root;
    public string? m_director;

    static game_data config => game_data._instance;

    protected override void OnDestroy() => cmessage_center._instance?.remove_handle(this);

    /// <summary>The type that opens it, with the new level, and the check it asks of the missions screen (not built yet).</summary>
    public static class messages
    {
        public static readonly message_type<int> show_upgrade_gui = new("show_upgrade_gui", "level");
        public static readonly message_type mission_unlock_check = new("mission_unlock_check") { waiting_for = "mission_gui" };
    }

    static readonly message_handlers<upgrade_gui> handlers = new message_handlers<upgrade_gui>()
        .on(messages.show_upgrade_gui, static (u, m) => u.open(m));

    public void message(s_message message) => handlers.deliver(this, message);

    // A message without the level only forgets the last level's scene.
    void open(s_message message)
    {
        m_director = null;
        if (!messages.show_upgrade_gui.has(message, 0)) return;
        int level = messages.show_upgrade_gui.read(message);
        var row = config.get_t_upgrade(level - 1);
        if (row == null) return;
        if (row.director.Length > 3) m_director = row.director;
        gameObject.SetActive(true);
        if (m_gold != null) m_gold.text = Num(row.gold);
        var des = (config.get_t_language("label_random_tips34") ?? "").Replace("{s1}", Num(level - 1), StringComparison.Ordinal)
            .Replace("{s2}", Num(level), StringComparison.Ordinal);
        if (row.unlock.Length > 3) des += "\n" + row.dex;
        if (m_des != null) m_des.text = des;
        // The level's coins and prizes land together.
        var player = game_player._instance;
        player.in_one_transaction(() =>
        {
            show_prizes(row.prizeList);
            player.add_gold(row.gold);
        });
        prepare_gui.messages.update_gold.post();
        messages.mission_unlock_check.post();
        IStage.messages.play_director.post("Start", "girl01_LevelUp");
    }

    // Only the prizes that come from elsewhere (source 4) are given here; the others are shown.
    void show_prizes(List<s_t_item?> prizes)
    {
        if (m_root == null || m_packRes == null) return;
        ui_helper.clear_children(m_root);
        int i = 0;
        foreach (var item in prizes)
        {
            if (item == null) continue;
            var cell = Instantiator.Instantiate(m_packRes, m_root.transform);
            if (cell == null) continue;
            cell.SetActive(true);
            cell.transform.localPosition = new Vector3(CellStep * i++, 0f, 0f);
            cell.transform.localScale = Vector3.One;
            cell.transform.localRotation = Quaternion.Identity;
            if (cell.transform.Find("icon")?.gameObject.GetComponent<UITexture>() is { } icon) icon.texture = "ui/icon/" + item.icon;
            if (item.source == 4) game_player._instance.add_item(item.id, 1);
        }
    }

    public void click(GameObject obj)
    {
        if (obj.name != "ok") return;
        gameObject.SetActive(false);
        var parts = m_director?.Split(',');
        if (parts is { Length: >= 2 }) IStage.messages.play_director.post(parts[0], parts[1]);
        else sys.messages.show_prepare_gui.post([]);
    }

    static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);
}
