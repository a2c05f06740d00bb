namespace Veskari.Engine.Core;

/// <summary>
/// The fixed order of a frame: input; systems before the updates (the game's message bus, then its
/// scene director); starts and updates; delayed calls and coroutines; animation; late updates;
/// physics in fixed 0.02 s steps; destroys; render.
/// </summary>
public enum FramePhase
{
    Input,
    BeforeUpdate,
    Animation,
    Physics,
    Render,
}
