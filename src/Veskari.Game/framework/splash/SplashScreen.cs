using System.Collections;
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Input;
using Veskari.Engine.Logging;
using Veskari.Engine.Rendering;
using Veskari.Engine.Resources;
using Veskari.Engine.Scheduling;
using Veskari.Engine.SceneData;
using Veskari.Engine.Timing;
using Veskari.Engine.UI;

namespace Veskari.Game.framework;

/// <summary>
/// Fades a full-screen logo in, loads the next scene 2 s after it is fully shown, and fades it out. With
/// <see cref="SplashType.LoadLevelThenFadeOut"/> the splash and the main camera outlive the load and are
/// removed once the logo has faded away. The logo is drawn by the <see cref="m_logo"/> widget of its prefab.
/// </summary>
public sealed class SplashScreen : Behaviour
{
    public const float LoadDelay = 2f;

    public string LevelToLoad = "level_to_load";
    /// <summary>The logo's texture; without one nothing is drawn.</summary>
    public string SplashLogo = "";
    public float FadeSpeed = 0.3f;
    public SplashType Type = SplashType.LoadLevelThenFadeOut;
    public FadeStatus mStatus = FadeStatus.FadeIn;
    /// <summary>May run outside 0..1; the drawn opacity is clamped.</summary>
    public float mAlpha;
    public Camera? mCam;
    public GameObject? mCamObj;
    public UIRect mSplashLogoPos;
    public float mFadeInFinishedTime;
    /// <summary>The widget the logo is drawn with.</summary>
    public UITexture? m_logo;

    bool _loadStarted;

    protected override void Start()
    {
        mCam = Camera.main;
        mCamObj = mCam?.gameObject;
        var screen = EngineHost.Current.Services.Find<InputSystem>()?.state.screenSize ?? Vector2.Zero;
        mSplashLogoPos = new UIRect(Vector2.Zero, screen);
        if (Type == SplashType.LoadLevelThenFadeOut)
        {
            GameObject.DontDestroyOnLoad(gameObject);
            if (mCamObj != null) GameObject.DontDestroyOnLoad(mCamObj);
        }
        if (!SceneExists(LevelToLoad)) Log.Warn("There is not have the level to load please check again");
    }

    protected override void Update()
    {
        if (mStatus == FadeStatus.FadeIn) mAlpha += FadeSpeed * Time.deltaTime;
        else if (mStatus == FadeStatus.FadeOut) mAlpha -= FadeSpeed * Time.deltaTime;
    }

    // The drawing pass, after every update of the frame.
    protected override void LateUpdate()
    {
        if (SplashLogo.Length > 0) DrawLogo();
        else if (m_logo != null) m_logo.enabled = false;
        if (mStatus == FadeStatus.FadeWait)
        {
            mStatus = FadeStatus.FadeOut;
            StartCoroutine(LoadAfterDelay());
        }
    }

    void DrawLogo()
    {
        if (m_logo != null)
        {
            m_logo.enabled = true;
            m_logo.texture = SplashLogo;
            m_logo.size = mSplashLogoPos.max - mSplashLogoPos.min;
            m_logo.alpha = Math.Clamp(mAlpha, 0f, 1f);
        }
        if (mAlpha > 1f)
        {
            mStatus = FadeStatus.FadeWait;
            mFadeInFinishedTime = Time.time;
            mAlpha = 1f;
            // The next scene's cameras draw after the kept one.
            if (Type == SplashType.LoadLevelThenFadeOut && mCam != null) mCam.depth = -1000f;
        }
        else if (mAlpha < 0f)
        {
            // A kept splash too: a fade-out shorter than the load delay would take the pending load down with it.
            LoadLevel();
            if (Type != SplashType.LoadLevelThenFadeOut) return;
            if (mCamObj != null) GameObject.Destroy(mCamObj);
            GameObject.Destroy(this);
        }
    }

    IEnumerator LoadAfterDelay()
    {
        yield return new WaitForSeconds(LoadDelay);
        LoadLevel();
    }

    // Once only: a scene that fails to load must not be retried every frame of the fade-out.
    void LoadLevel()
    {
        if (_loadStarted) return;
        _loadStarted = true;
        EngineHost.Current.Services.Get<SceneLoader>().Load(LevelToLoad);
    }

    static bool SceneExists(string name)
    {
        if (name.Length == 0) return false;
        var content = EngineHost.Current.Services.Find<ResourceLibrary>()?.Content;
        var file = content?.Resolve(Path.Combine("scenes", name));
        return file != null && File.Exists(file + ".xml");
    }
}
