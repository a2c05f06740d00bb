namespace Veskari.Game.scenes;

/// <summary>What a command argument must be, for the script linter.</summary>
public enum script_arg
{
    /// <summary>Any text, empty too.</summary>
    text,
    number,
    integer,
    /// <summary>Three numbers "x,y,z".</summary>
    vector,
    /// <summary>Four numbers "x,y,z,yaw".</summary>
    placement,
    /// <summary>"file,scene" naming a scene that exists.</summary>
    scene,
    /// <summary>"file scene" (a space between) naming a scene that exists.</summary>
    scene_spaced,
    /// <summary>"file,scene[,weight]", one entry of a weighted random pool.</summary>
    pool,
    /// <summary>An engine scene under content/scenes.</summary>
    place,
    /// <summary>A key of the language tables.</summary>
    lang,
    /// <summary>A sound resource, or empty where the command allows it.</summary>
    sound,
    prefab,
    /// <summary>A character template in the bundle "unit" or the resources.</summary>
    unit_template,
    /// <summary>A bus message type posted by "message_out".</summary>
    message_type,
}
