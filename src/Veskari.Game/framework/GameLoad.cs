using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Preferences;
using Veskari.Engine.SceneData;
using Veskari.Engine.UI;

namespace Veskari.Game.framework;

/// <summary>
/// The start-up controller on "game_load": it loads the tables, shows the mode selection, takes the
/// player's pick of phone or headset display and loads the main scene half a second later. Its object
/// outlives that load; the main scene's bootstrap removes it. The panels come from the start-up scene;
/// any of them may be missing (a bare controller has none).
/// </summary>
public sealed partial class GameLoad : Behaviour
{
    public const string MainScene = "game_main";
    /// <summary>The object that carries the controller in the start-up scene.</summary>
    public const string StartupObject = "game_load";
    /// <summary>Seconds the loading panel may stay up before the mode selection is shown anyway.</summary>
    public const float LoadTimeout = 15f;

    public GameObject? m_key_panel;
    public GameObject? m_load;
    public GameObject? m_wait;
    public GameObject? m_vr_select;
    public GameObject? m_mode_select;
    public GameObject? m_waiting;
    public GameObject? m_notice_dialog;
    public GameObject? m_notice_reback;
    public GameObject? m_background;
    public GameObject? m_updateVer_gui;
    public GameObject? m_advert_panel;
    public string m_advert_url = "";
    public float m_wait_update_res;
    public bool m_unzip = true;

    /// <summary>The controller that came alive last; read with none, a bare one without panels.</summary>
    public static GameLoad _instance => EngineHost.Current.Services.GetOrAdd(() => new GameLoad());

    static game_data config => game_data._instance;

    bool is_edition(params e_distribution_channel[] editions) => editions.Contains(config.m_distribution_channel);

    protected override void Awake() => EngineHost.Current.Services.Set(this);

    protected override void Start()
    {
        if (is_edition(e_distribution_channel.channel_ios_international, e_distribution_channel.channel_android_google))
            show(transform.Find("Camera/bg/Anchor_bottom/text (1)")?.gameObject, false);
        GameObject.DontDestroyOnLoad(gameObject);
        un_zip();
    }

    protected override void Update()
    {
        update_progress();
        if (m_load == null || !m_load.activeInHierarchy) return;
        m_wait_update_res += EngineHost.Current.Time.deltaTime;
        if (m_wait_update_res >= LoadTimeout) start_game();
    }

    /// <summary>
    /// This edition has nothing to unpack: the game starts, which loads the tables (once). An edition with an
    /// update road unpacks its packaged archive on the first run, and on later runs reads its version file.
    /// </summary>
    public void un_zip()
    {
        if (!has_update_road) start_game();
        else if (EngineHost.Current.Services.Get<IPreferenceStore>().GetString("ver") != unpacked_mark) decompressFunc();
        else
        {
            start_game();
            login_game();
            if (!takes_own_road) StartCoroutine(download_res());
        }
    }

    /// <summary>Ends any loading and shows the mode selection as the scene laid it out.</summary>
    public void start_game()
    {
        m_unzip = false;
        m_wait_update_res = 0f;
        config.load_txt();
        StopAllCoroutines();
        show(m_load, false);
        show(m_mode_select, true);
    }

    /// <summary>Lays the mode-select panel out for the edition.</summary>
    public void InitModeSelect()
    {
        if (is_edition(e_distribution_channel.channel_ios_international, e_distribution_channel.channel_android_google))
        {
            place(mode_child("MO"), new Vector3(-200f, -9f, 0f));
            place(mode_child("VR"), new Vector3(200f, 0f, 0f));
            show(mode_child("Moive"), false);
            show(mode_child("Anchor"), false);
            return;
        }
        if (is_edition(e_distribution_channel.channel_android_dvr))
        {
            show(m_vr_select, true);
            show(m_mode_select, false);
            show(m_background, false);
            return;
        }
        if (is_edition(e_distribution_channel.channel_android_zGame)) show(mode_child("VR"), false);
        show(m_mode_select, true);
    }

    /// <summary>The start-up scene's controls, by the clicked object's name; a name it does not know picks a mode without changing it.</summary>
    public void click(GameObject obj)
    {
        var name = obj.name;
        if (name == "VR")
        {
            show(m_mode_select, false);
            show(m_background, false);
            config.m_vr_mode = 2;
        }
        else if (name == "update_ver")
        {
            open_url(config.m_down_url);
            show(m_updateVer_gui, false);
            show(m_advert_panel, true);
            return;
        }
        else if (name == "update_canel")
        {
            show(m_updateVer_gui, false);
            show(m_advert_panel, true);
            return;
        }
        switch (name)
        {
            case "ok":
                close_notice_dialog();
                return;
            case "key_button":
                show(m_key_panel, true);
                return;
            case "key_input":
                input_key();
                return;
            case "close_key_panel":
                show(m_key_panel, false);
                return;
            case "MO":
                config.m_vr_mode = 0;
                show(m_background, false);
                break;
            case "Moive":
                show(m_mode_select, false);
                show_exhibition_gui();
                return;
            case "jb":
                config.m_vr_mode = 1;
                break;
            case "fjb":
                config.m_vr_mode = 2;
                break;
            case "advert_image":
                open_url(m_advert_url);
                show(m_advert_panel, false);
                show_gonggao();
                return;
            case "close_advert_panel":
                show(m_advert_panel, false);
                show_gonggao();
                return;
            case "close":
                show(obj.transform.parent?.gameObject, false);
                if (is_edition(e_distribution_channel.channel_android_google))
                {
                    InitModeSelect();
                    show(m_mode_select, true);
                }
                else init_login();
                return;
        }
        show(m_vr_select, false);
        show(m_mode_select, false);
        show(m_wait, true);
        Invoke(nameof(game_main), 0.5f);
    }

    /// <summary>Loads the main scene in place of the current one.</summary>
    public void game_main() => load_scene(MainScene);

    // A missing scene or broken scene data ends at the error dialog, not the wait panel.
    void load_scene(string name)
    {
        string? failure;
        try { failure = EngineHost.Current.Services.Get<SceneLoader>().Load(name) == null ? $"scene not found: '{name}'" : null; }
        catch (SceneDataException e) { failure = e.Message; }
        if (failure == null) return;
        show(m_wait, false);
        error_dialog.show(failure);
    }

    public void show_waiting(string text) => show(m_waiting, true);

    /// <summary>Hides the object, shows the notice dialog with the text; "ok" closes it and shows the object again.</summary>
    public void show_notice_dialog(GameObject? hide, string text)
    {
        show(hide, false);
        show(m_notice_dialog, true);
        set_notice_text(text);
        m_notice_reback = hide;
    }

    void close_notice_dialog()
    {
        show(m_notice_reback, true);
        show(m_notice_dialog, false);
        set_notice_text("");
        m_notice_reback = null;
    }

    void set_notice_text(string text)
    {
        if (m_notice_dialog?.transform.Find("des")?.GetComponent<UILabel>() is { } label) label.text = text;
    }

    GameObject? mode_child(string child) => m_mode_select?.transform.Find(child)?.gameObject;

    static void place(GameObject? obj, Vector3 local)
    {
        if (obj != null) obj.transform.localPosition = local;
    }

    static void show(GameObject? obj, bool visible)
    {
        if (obj != null) obj.SetActive(visible);
    }

    // The resource update's controls, the photo gallery and the sign-in of the other editions come with
    // their own parts of this controller; until then these controls only do their panel work.
    partial void input_key();
    partial void show_gonggao();
    partial void update_progress();
    partial void open_url(string url);
    partial void show_exhibition_gui();
    partial void init_login();
}
