using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.Preferences;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>
/// The main scene's bootstrap: plays scene "Login" of script "Start" on a pushed frame and removes the
/// start-up object "game_load" a second later. Headset-system builds start from their sign-in instead.
/// </summary>
public sealed class test : Behaviour, IStoryOpening
{
    bool _leaving;

    protected override void Awake()
    {
        if (!game_data._instance.m_bIsHeadSystem) return;
        Log.Info("game_main   Start");
        _leaving = true;
        GameObject.Destroy(gameObject);
    }

    protected override void Start()
    {
        if (_leaving) return;
        Log.Info(EngineHost.Current.Services.Find<DataFolder>()?.FullPath ?? "(no data folder)");
        if (director._instance == null) Log.Error("game_main: there is no director to play the first scene");
        else if (!director._instance.play_director("Start", "Login", true, false)) error_dialog.show(director_script.why_not("Start", "Login"));
        GameObject.Destroy(GameObject.Find(GameLoad.StartupObject), 1f);
    }
}
