using Veskari.Engine.Logging;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>Plays a scene reference picked on a screen: "play_director" with the file and the scene, read as the director reads them.</summary>
public static class play_reference
{
    /// <summary>Posts the scene; a reference without a comma plays nothing and is logged under the screen's name.</summary>
    public static bool post(string reference, string screen)
    {
        if (!script_values.scene(reference, out var file, out var scene))
        {
            Log.Error($"{screen}: the scene '{reference}' is not 'file,scene'");
            return false;
        }
        IStage.messages.play_director.post(file, scene);
        return true;
    }
}
