using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.SceneData;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

public sealed partial class director
{
    /// <summary>The girl's template; "add_unit" of it reuses her one instance.</summary>
    public const string GirlTemplate = "unit/girl01_prefab/girl01";

    /// <summary>The girl's persistent instance; none until first made, never destroyed.</summary>
    public GameObject? m_girl;

    /// <summary>
    /// The girl for an "add_unit" of her template: made once from the bundle "unit" (inactive, kept across
    /// scene loads), then reset each time: the reset clip, no queued parts, no attached objects, no ground
    /// sampling. Null (logged) when her template is missing.
    /// </summary>
    public GameObject? take_girl()
    {
        if (m_girl == null)
        {
            var template = game_data._instance.get_asset_res<PrefabTemplate>(GirlTemplate, "unit", ".prefab");
            if (template == null)
            {
                Log.Error($"the girl's template '{GirlTemplate}' is missing");
                return null;
            }
            var girl = template.Instantiate();
            girl.SetActive(false);
            GameObject.DontDestroyOnLoad(girl);
            m_girl = girl;
        }
        if (m_girl.GetComponent<IUnit>() is { } unit)
        {
            unit.cross_fade_clip("Take 001", 0.01f);
            unit.clear_default_parts();
            unit.clear_bone_object();
            unit.m_sample_height = false;
        }
        return m_girl;
    }

    /// <summary>
    /// Dresses a character named "girl01": each look from the preview outfit when it has the key (used up),
    /// else from the player's profile; then the preview is emptied.
    /// </summary>
    public void dress(GameObject character)
    {
        var unit = character.GetComponent<IUnit>();
        if (unit == null) Log.Error($"'{character.name}' has no character to dress");
        else dress(unit);
        m_dic_DressPreview.Clear();
    }

    void dress(IUnit unit)
    {
        var player = game_player._instance;
        var config = game_data._instance;

        var lens = take("mt") ?? (player.has_value("mei_tong") ? player.get_value_string("mei_tong") : null);
        if (lens != null) unit.set_mei_tong(lens);

        var breast = take("xw");
        int level = breast != null ? (script_values.integer(breast, out int b) ? b : 0) : player.get_value_int("breast_level");
        if (breast != null || level != -1) unit.set_breast_level(level);

        var outfit = config.get_t_item(id("sz_1"));
        if (config.m_review > 0 || config.m_distribution_channel == e_distribution_channel.channel_android_banshu) unit.add_default_parts("body05");
        else if (outfit != null) unit.add_default_parts(outfit.res);

        if (config.get_t_item(id("sz_3")) is { } hair)
        {
            unit.add_default_parts(hair.res);
            unit.set_hair_color(take("fs") ?? hair.get_player_v0(), true);
        }

        unit.add_default_parts(config.get_t_item(id("sz_5"))?.res ?? "ACC00");
        unit.add_default_parts(config.get_t_item(id("sz_6"))?.res ?? "shoes02");
        unit.add_default_parts(config.get_t_item(id("sz_10"))?.res ?? "glass00");

        int id(string key)
        {
            if (take(key) is { } preview) return script_values.integer(preview, out int v) ? v : 0;
            return Math.Max(0, player.get_value_int(key));
        }
    }

    string? take(string key) => m_dic_DressPreview.Remove(key, out var value) ? value : null;
}
