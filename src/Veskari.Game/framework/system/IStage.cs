using Veskari.Engine.Core;

namespace Veskari.Game.framework;

/// <summary>
/// What the framework reads of the scene layer's stage, without knowing the scene layer: its characters
/// by object name and the player's view direction object. The scene director puts itself on the host as this.
/// </summary>
public interface IStage
{
    /// <summary>The character of that object name, or null.</summary>
    GameObject? get_unit(string name);

    /// <summary>The player's view direction object the rig handed over, or null.</summary>
    GameObject? head_angle { get; }
}
