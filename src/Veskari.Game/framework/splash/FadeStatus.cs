/*
 * SplashScreen leaves FadeIn once mAlpha exceeds 1, then passes through FadeWait to FadeOut.
 */
namespace Veskari.Game.framework;

public enum FadeStatus
{
    FadeIn = 0,
    FadeWait = 1,
    FadeOut = 2,
}
