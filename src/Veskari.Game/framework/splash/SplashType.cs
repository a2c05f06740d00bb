namespace Veskari.Game.framework;

/// <summary>Whether the splash survives the load and fades out over the next scene, or fades out first.</summary>
public enum SplashType
{
    LoadLevelThenFadeOut = 0,
    FadeOutThenLoadLevel = 1,
}
