using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.UI;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>
/// The vivo edition's in-headset keyboard for the channel account and password. The password field shows
/// one asterisk a character; the typed password stays with the keyboard and is never shown. A field holds
/// at most 20 characters. Anywhere but a vivo edition still to sign in, it removes itself.
/// </summary>
public sealed class VrKeyboardController : Behaviour
{
    public const int MaxLength = 20;
    public const string CapsKey = "↑";
    public const string BackKey = "←";
    public const string SpaceKey = "space";
    public const string CapsOnSprite = "dl_button1";
    public const string CapsOffSprite = "vqjm_013";

    public eVRKEYBOARDSTATE m_InputTarget = eVRKEYBOARDSTATE.ACCOUNT;
    public bool m_bIsCapsLock;
    public UILabel? m_sAccount;
    public UILabel? m_sPassword;
    public GameObject? m_seleced;

    string _password = "";

    /// <summary>The keyboard in the scene, or null.</summary>
    public static VrKeyboardController? _instance => EngineHost.Current.Services.Find<VrKeyboardController>();

    /// <summary>The typed password, for the sign-in; never shown.</summary>
    public string password => _password;

    protected override void Awake() => EngineHost.Current.Services.Set(this);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) EngineHost.Current.Services.Remove(this);
    }

    protected override void Start()
    {
        var config = game_data._instance;
        if (config.m_distribution_channel != e_distribution_channel.channel_android_vivo || config.m_bIsChannelUserLogined)
            GameObject.Destroy(gameObject);
    }

    public void selectTarget(GameObject field)
    {
        bool account = field.transform.parent?.name == "user";
        m_InputTarget = account ? eVRKEYBOARDSTATE.ACCOUNT : eVRKEYBOARDSTATE.PASSWORD;
        if (m_seleced != null) m_seleced.transform.localPosition = new Vector3(0f, account ? 102f : 13f, 0f);
    }

    public void click(GameObject key)
    {
        var text = key.GetComponentInChildren<UILabel>()?.text;
        if (text == null) return;
        var label = m_InputTarget == eVRKEYBOARDSTATE.ACCOUNT ? m_sAccount : m_sPassword;
        switch (text)
        {
            case CapsKey:
                m_bIsCapsLock = !m_bIsCapsLock;
                var sprite = m_bIsCapsLock ? CapsOnSprite : CapsOffSprite;
                if (key.GetComponent<UISprite>() is { } s) s.spriteName = sprite;
                break;
            case BackKey:
                back(label);
                break;
            case SpaceKey:
                inputText(label, " ");
                break;
            default:
                inputText(label, text);
                break;
        }
    }

    public void inputText(UILabel? label, string addText)
    {
        if (label == null || label.text.Length + addText.Length > MaxLength) return;
        if (m_bIsCapsLock) addText = addText.ToUpperInvariant();
        if (ReferenceEquals(label, m_sPassword))
        {
            _password += addText;
            label.text += new string('*', addText.Length);
        }
        else label.text += addText;
    }

    /// <summary>Nothing: the sign-in reads the fields itself.</summary>
    public void channel_login() { }

    void back(UILabel? label)
    {
        if (label == null || label.text.Length == 0) return;
        label.text = label.text[..^1];
        if (ReferenceEquals(label, m_sPassword)) _password = _password[..^1];
    }
}
