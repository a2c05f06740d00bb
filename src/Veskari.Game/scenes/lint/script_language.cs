using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>What the linter knows of the bus messages scripts post with "message_out"; the commands themselves are <see cref="director_commands"/>.</summary>
public static class script_language
{
    /// <summary>Bus types whose receivers read numbers or objects, which "message_out" cannot carry.</summary>
    public static readonly IReadOnlySet<string> NonTextMessages = new HashSet<string>(StringComparer.Ordinal)
        { "shake_cam", shake.messages.shake_ui.name, "item_part", head_look.messages.head_look.name };

    /// <summary>Bus types that carry a script file and a scene name as their first two texts.</summary>
    public static readonly IReadOnlySet<string> SceneMessages = new HashSet<string>(StringComparer.Ordinal)
        { IStage.messages.play_director.name, IStage.messages.add_play_director.name, director.messages.insert_play_director.name };
}
