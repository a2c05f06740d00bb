using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>What the linter knows of the bus messages scripts post with "message_out"; the commands themselves are <see cref="director_commands"/>.</summary>
public static class script_language
{
    /// <summary>Bus types that carry a script file and a scene name as their first two texts.</summary>
    public static readonly IReadOnlySet<string> SceneMessages = new HashSet<string>(StringComparer.Ordinal)
        { IStage.messages.play_director.name, IStage.messages.add_play_director.name, director.messages.insert_play_director.name };
}
