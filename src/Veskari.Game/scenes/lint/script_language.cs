namespace Veskari.Game.scenes;

/// <summary>
/// The vocabulary of scene scripts: every command type with the arguments it reads. The director runs a
/// command type only once it is built; the linter knows them all.
/// </summary>
public static class script_language
{
    static readonly Dictionary<string, script_signature> Commands = new Dictionary<string, string>
    {
        // Flow of scenes.
        ["wait"] = "number",
        ["play_director"] = "scene",
        ["insert_director"] = "scene",
        ["add_director"] = "scene",
        ["once_director"] = "scene scene",
        ["random_director"] = "pool*",
        ["random_insert"] = "pool*",
        ["random_add"] = "pool*",
        ["select_sz_director"] = "integer scene scene",
        ["register_trigger"] = "text scene_spaced",
        ["skip"] = "scene",
        ["load_scene"] = "place",
        ["course_end"] = "",
        ["set_Amb_color"] = "scene",
        ["guide"] = "text*",
        ["hide_phone"] = "text*",
        ["show_head_point"] = "text*",
        ["hide_head_point"] = "text*",
        // Characters and scene objects.
        ["add_unit"] = "unit_template text placement text?",
        ["add_object"] = "prefab text vector vector",
        ["add_object_unit"] = "prefab text text text vector vector",
        ["show_object"] = "text",
        ["hide_object"] = "text",
        ["remove_object"] = "text",
        ["show_unit"] = "text",
        ["hide_unit"] = "text",
        ["unit_pos"] = "text vector",
        ["object_pos"] = "text vector",
        ["unit_angle"] = "text number",
        ["object_angle"] = "text number",
        ["object_angle_v3"] = "text vector",
        ["object_moveto"] = "text number vector",
        ["unit_moveto"] = "text number vector",
        ["object_link"] = "text text",
        ["object_link_bone"] = "text text text vector vector",
        ["object_unlink"] = "text",
        ["unit_link"] = "text text",
        ["sample_height"] = "text",
        ["unit_target_ex"] = "text text",
        ["add_part"] = "text text integer?",
        ["remove_part_type"] = "text text",
        ["default_parts"] = "text text*",
        // Animation and speech.
        ["play_anim"] = "text text",
        ["unit_anim"] = "text text number number",
        ["unit_anim_queued"] = "text text number number",
        ["unit_random_anim"] = "text text",
        ["add_anim_clip"] = "text text",
        ["unit_action"] = "text text",
        ["unit_speak"] = "text text",
        ["film_speed"] = "number",
        // Sound and music.
        ["play_sound"] = "sound integer number",
        ["play_static_sound"] = "sound text integer",
        ["stop_static_sound"] = "text",
        ["play_sound_3d"] = "sound vector",
        ["add_unit_sound"] = "text sound integer number",
        ["add_object_sound"] = "text sound integer number",
        ["play_music"] = "sound",
        ["play_music_volume"] = "sound number",
        // Light, background, shake and captions.
        ["ambientIntensity"] = "number",
        ["ambientColor"] = "vector vector vector",
        ["set_back"] = "text",
        ["set_shake"] = "number",
        ["set_center_label"] = "lang",
        ["set_film_label"] = "lang",
        ["hide_center_label"] = "",
        ["effect_label"] = "",
        ["set_uibase_angle"] = "vector",
        // Messages to screens.
        ["message_out"] = "message_type text*",
        ["show_speak_text"] = "text text lang",
        ["hide_speak_text"] = "",
        ["select_text_2"] = "lang scene text lang scene text",
        ["select_text_3"] = "lang scene text lang scene text lang scene text",
        ["phone_text"] = "text text text",
        ["phone_select_2"] = "text*",
        ["phone_select_3"] = "text*",
        ["come_phone"] = "text*",
        ["select_vehicle"] = "text*",
        ["select_text_y_n"] = "scene scene",
        ["head_look"] = "text integer number?",
        ["open_director_trigger"] = "text scene",
        ["close_director_trigger"] = "text",
        ["cam_mask"] = "text number",
        ["camera_gui"] = "",
        ["cam_unlink_head"] = "vector",
        ["show_cam_control_gui"] = "vector integer text",
        ["set_cam_postion"] = "vector",
        ["noviceTutorial_cam"] = "text integer?",
        ["show_ui_start"] = "text*",
        ["show_prepare_gui"] = "text*",
        ["show_oil_gui"] = "text*",
        ["show_black_gui"] = "text*",
        ["show_slot_gui"] = "text*",
        ["show_crab_gui"] = "text*",
        ["show_arrow_gui"] = "scene",
        ["start_dinner"] = "scene scene scene",
        ["start_send_gift"] = "text*",
        ["send_gift_end"] = "text*",
        ["lock_ui_angle"] = "vector",
        ["unlock_ui_angle"] = "",
        ["wait_gui"] = "number text",
        ["wait_gui_direct"] = "text*",
        ["randmon_event_answer"] = "text*",
        ["show_nextDay_gui"] = "",
    }.ToDictionary(p => p.Key, p => script_signature.parse(p.Value), StringComparer.Ordinal);

    /// <summary>Bus types whose receivers read numbers or objects, which "message_out" cannot carry.</summary>
    public static readonly IReadOnlySet<string> NonTextMessages = new HashSet<string>(StringComparer.Ordinal)
        { "shake_cam", "shake_ui", "item_part", "head_look" };

    /// <summary>Bus types that carry a script file and a scene name as their first two texts.</summary>
    public static readonly IReadOnlySet<string> SceneMessages = new HashSet<string>(StringComparer.Ordinal)
        { "play_director", "add_play_director", "insert_play_director" };

    public static IReadOnlyCollection<string> types => Commands.Keys;

    public static script_signature? signature(string type) => Commands.GetValueOrDefault(type);
}
