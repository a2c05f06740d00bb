/*
 * Creates, places, parents, turns, moves and dresses the characters and objects that scene scripts
 * refer to by name. The names resolve through the director's registries, so a command that adds a
 * target has to run before the ones that use it. Handlers read their arguments through payload,
 * which logs a malformed one, and the static helpers below share the steps of making, registering,
 * turning and tweening. Entries built with director_command.done always finish; object_pos,
 * object_angle_v3 and object_link_bone return their own result, and false keeps the script on that
 * command.
 */
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.SceneData;
using Veskari.Engine.UI;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>
/// The scene scripts' commands that place, move and dress characters and scene objects. A missing target
/// is logged and the command is done, except where the scene waits for its object to arrive (the commands
/// that hold until it is registered).
/// </summary>
public static class object_commands
{
    /// <summary>
    /// As v1 of add_part this selects the hair tint, taken from an item id in v2, instead of a
    /// default part.
    /// </summary>
    public const string HairColor = "haircolor";

    public static readonly director_command[] all =
    [
        // v2 "x,y,z,yaw": the world position and the heading; v3 the object to stand under.
        director_command.done("add_unit", "unit_template text placement text?", add_unit),
        director_command.done("add_object", "prefab text vector vector", (d, p) =>
        {
            // Both vectors are read before anything is removed, so a malformed one leaves the
            // existing object of that name in place.
            if (!p.vector(2, out var position) || !p.vector(3, out var angles)) return;
            // The previous holder of the name goes first, so that later commands giving this name
            // reach the new object.
            d.remove_object(p.text(1));
            if (make(p, 0, 1) is { } obj) register(obj, position, angles);
        }),
        director_command.done("add_object_unit", "prefab text text text vector vector", (d, p) =>
        {
            if (!p.vector(4, out var position) || !p.vector(5, out var angles)) return;
            // The character and its bone are also resolved before the removal; either one missing
            // is logged and ends the command with the old object untouched.
            if (p.unit(d, 2) is not { } unit || bone_of(p, unit, 3) is not { } bone) return;
            d.remove_object(p.text(1));
            if (make(p, 0, 1) is not { } obj) return;
            unit.add_bone_object(obj);
            // The parent is set before register writes the local position and angles, which makes
            // them offsets from the bone.
            obj.transform.SetParent(bone);
            register(obj, position, angles);
        }),
        director_command.done("show_object", "text", (d, p) => d.get_object(p.text(0))?.SetActive(true)),
        director_command.done("hide_object", "text", (d, p) => d.get_object(p.text(0))?.SetActive(false)),
        director_command.done("remove_object", "text", (d, p) => d.remove_object(p.text(0))),
        director_command.done("show_unit", "text", (d, p) => p.character(d, 0)?.SetActive(true)),
        director_command.done("hide_unit", "text", (d, p) => p.character(d, 0)?.SetActive(false)),
        director_command.done("unit_pos", "text vector", (d, p) =>
        {
            // This position is local, so for a character linked to a parent it is relative to that
            // parent, whereas add_unit places in world space.
            if (p.character(d, 0) is { } c && p.vector(1, out var position)) c.transform.localPosition = position;
        }),
        // Holds until the object is there: a scene load may register it a few frames later.
        new("object_pos", "text vector", (d, p) =>
        {
            if (waited(d, p, "object_pos") is not { } obj) return false;
            // A malformed vector is logged and the command still counts as done: waiting can bring
            // the object but cannot change the script's text.
            if (p.vector(1, out var position)) d.place_object(obj, position);
            return true;
        }),
        director_command.done("unit_angle", "text number", (d, p) => turn(p, p.character(d, 0))),
        director_command.done("object_angle", "text number", (d, p) => turn(p, p.registered(d, 0))),
        new("object_angle_v3", "text vector", (d, p) =>
        {
            if (waited(d, p, "object_angle_v3") is not { } obj) return false;
            // Sets all three local angles from the script, where object_angle takes a yaw alone
            // and zeroes the other two.
            if (p.vector(1, out var angles)) obj.transform.localEulerAngles = angles;
            return true;
        }),
        director_command.done("object_moveto", "text number vector", (d, p) => move(p, p.registered(d, 0))),
        director_command.done("unit_moveto", "text number vector", (d, p) =>
        {
            // The start position becomes the destination at once, while the tween is still under
            // way. When move returns null no tween was started, and the start position keeps its
            // value.
            if (move(p, p.character(d, 0)) is { } to && p.unit(d, 0) is { } unit) unit.m_start_pos = to;
        }),
        director_command.done("object_link", "text text", (d, p) =>
        {
            if (p.registered(d, 0) is { } obj && p.registered(d, 1) is { } parent) obj.transform.SetParent(parent.transform);
        }),
        new("object_link_bone", "text text text vector vector", link_bone),
        director_command.done("object_unlink", "text", (d, p) =>
        {
            if (d.get_object(p.text(0)) is { } obj) obj.transform.SetParent(null);
            else Log.Error("ERROR!!!!!!!!  director's <object_unlink> --" + p.text(0) + "is null");
        }),
        director_command.done("unit_link", "text text", (d, p) =>
        {
            if (d.get_unit(p.text(0)) is not { } unit) Log.Error("ERROR!!!!!!!!  director's <unit_link> --" + p.text(0) + "is null");
            else if (p.registered(d, 1) is { } parent) unit.transform.SetParent(parent.transform);
        }),
        director_command.done("sample_height", "text", (d, p) =>
        {
            if (p.unit(d, 0) is { } unit) unit.m_sample_height = true;
        }),
        // Turns v0 towards v1 and stops short of it.
        director_command.done("unit_target_ex", "text text", (d, p) =>
        {
            // v1 is looked up twice because both sides of it are needed: the character component
            // for its bound and the scene object for its position.
            if (p.unit(d, 0) is not { } unit || p.unit(d, 1) is not { } target || p.character(d, 1) is not { } other) return;
            unit.target_unit(other.transform.position, target.get_bound().Z);
            // Clearing before adding leaves the new target as the sole entry, however many were
            // there.
            unit.m_target_unit.Clear();
            unit.m_target_unit.Add(other);
        }),
        director_command.done("add_part", "text text integer?", add_part),
        director_command.done("remove_part_type", "text text", (d, p) => p.unit(d, 0)?.remove_part(p.text(1))),
        director_command.done("default_parts", "text text*", (d, p) => d.m_default_parts[p.text(0)] = p.texts.Skip(1).ToList()),
    ];

    /// <summary>
    /// Places a character from "x,y,z,yaw": "1,0,2,90" puts it at (1, 0, 2) with a yaw of 90
    /// degrees. The placement is checked first, so a malformed one is logged before a character is
    /// taken or instantiated.
    /// </summary>
    static void add_unit(director d, payload p)
    {
        var place = script_values.numbers(p.text(2), 4);
        if (place == null)
        {
            p.fault(2, $"'{p.text(2)}' is not x,y,z,yaw");
            return;
        }
        var template = p.text(0);
        // The girl's template is not instantiated here: the director hands her over through
        // take_girl. Other templates give a new instance.
        GameObject? unit = template == director.GirlTemplate ? d.take_girl()
            : game_data._instance.get_asset_res<PrefabTemplate>(template, "unit", ".prefab")?.Instantiate();
        if (unit == null)
        {
            p.fault(0, $"'{template}' is no character template");
            return;
        }
        unit.SetActive(true);
        // The name has to be on the object before d.add_unit, which receives the object and no
        // separate name.
        unit.name = p.text(1);
        // The has check keeps an omitted parent from being logged. A parent that is named but not
        // registered is logged, and the character is still placed, without it.
        if (p.has(3) && p.registered(d, 3) is { } parent) unit.transform.SetParent(parent.transform);
        unit.transform.position = new Vector3(place[0], place[1], place[2]);
        // The position above is in world space but this rotation is local, so under a parent the
        // yaw adds to the parent's own heading.
        unit.transform.localRotation = Euler.ToQuaternion(0f, place[3], 0f);
        d.add_unit(unit);
        // The test is on the name given in v1, not on the template.
        if (unit.name == "girl01") d.dress(unit);
    }

    static void add_part(director d, payload p)
    {
        if (p.text(1) != HairColor)
        {
            p.unit(d, 0)?.add_default_parts(p.text(1));
            return;
        }
        // v2 is optional in the signature because other parts do not read it; for hair it is
        // required, and its absence is logged here.
        if (!p.integer(2, out int id)) return;
        if (game_data._instance.get_t_item(id) is not { } item)
        {
            p.fault(2, $"item {id} is not in the item table");
            return;
        }
        d.get_unit(p.text(0))?.GetComponent<IUnit>()?.set_hair_color(item.value_1, true);
    }

    /// <summary>
    /// Returns false while the character, bone or object is missing, so the command is tried again
    /// and logs on each try.
    /// </summary>
    static bool link_bone(director d, payload p)
    {
        var unit = d.get_unit(p.text(1))?.GetComponent<IUnit>();
        var bone = unit?.get_bone(p.text(2));
        var obj = d.get_object(p.text(0));
        // The character is tested first because without one the bone is null as well, and the log
        // should name the cause. Past this check all three are non-null, which the "!" marks below
        // rely on.
        var missing = unit == null ? "_unit" : bone == null ? "_bone" : obj == null ? "_object" : null;
        if (missing != null)
        {
            Log.Error($"Error <Object_link_bone> {missing} is null");
            return false;
        }
        // Both vectors must be readable before anything is linked; otherwise the fault is logged
        // and the command is done with the object left as it was.
        if (p.vector(3, out var position) && p.vector(4, out var angles))
        {
            unit!.add_bone_object(obj!);
            obj!.transform.SetParent(bone);
            obj.transform.localPosition = position;
            obj.transform.localEulerAngles = angles;
        }
        return true;
    }

    // An instance of the template at v{path} at the top level of the current scene, named v{name}; null (logged) without one.
    static GameObject? make(payload p, int path, int name)
    {
        var template = game_data._instance.get_object_res<PrefabTemplate>(p.text(path));
        if (template == null)
        {
            p.fault(path, $"'{p.text(path)}' is no object template");
            return null;
        }
        var obj = template.Instantiate();
        obj.name = p.text(name);
        return obj;
    }

    static void register(GameObject obj, Vector3 position, Vector3 angles)
    {
        // The object must already have its name and any parent by now: make sets the name, and
        // add_object_unit sets the bone.
        obj.AddComponent<director_object>();
        obj.transform.localPosition = position;
        obj.transform.localEulerAngles = angles;
    }

    static Transform? bone_of(payload p, IUnit unit, int index)
    {
        var bone = unit.get_bone(p.text(index));
        if (bone == null) p.fault(index, $"no bone '{p.text(index)}'");
        return bone;
    }

    // A held command says so every frame until its object is registered.
    static GameObject? waited(director d, payload p, string command)
    {
        var obj = d.get_object(p.text(0));
        if (obj == null) Log.Error($"{command} target '{p.text(0)}' is null");
        return obj;
    }

    static void turn(payload p, GameObject? obj)
    {
        // A null object was already logged by the caller's lookup. The yaw replaces the whole
        // local rotation, so any earlier pitch or roll is lost.
        if (obj != null && p.number(1, out float yaw)) obj.transform.localRotation = Euler.ToQuaternion(0f, yaw, 0f);
    }

    // Starts a linear tween from where the object stands to v2 over v1 seconds; the destination, or null.
    static Vector3? move(payload p, GameObject? obj)
    {
        // The arguments are read before the tween begins, so a bad one leaves the object standing;
        // the null tells unit_moveto that nothing was started.
        if (obj == null || !p.number(1, out float seconds) || !p.vector(2, out var to)) return null;
        TweenPosition.Begin(obj, seconds, to);
        return to;
    }
}
