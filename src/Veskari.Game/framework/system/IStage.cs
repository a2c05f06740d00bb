using Veskari.Engine.Core;

namespace Veskari.Game.framework;

/// <summary>
/// What the framework reads of the scene layer's stage, without knowing the scene layer: its characters
/// by object name and the player's view direction object. The scene director puts itself on the host as this.
/// </summary>
public interface IStage
{
    /// <summary>What the framework asks of the director over the bus.</summary>
    public static class messages
    {
        /// <summary>Plays a scene of a script file from its start, dropping what the director plays now.</summary>
        public static readonly message_type<string, string> play_director = new("play_director", "file", "scene");

        /// <summary>Plays a scene of a script file over what the director plays now, which goes on after it.</summary>
        public static readonly message_type<string, string> add_play_director = new("add_play_director", "file", "scene");
    }

    /// <summary>The character of that object name, or null.</summary>
    GameObject? get_unit(string name);

    /// <summary>The player's view direction object the rig handed over, or null.</summary>
    GameObject? head_angle { get; }
}
