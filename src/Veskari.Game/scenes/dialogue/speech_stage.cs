using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Input;
using Veskari.Engine.Rendering;
using Veskari.Engine.UI;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>
/// Measures the <see cref="speech_view"/> of a screen's plane this frame: her head and body seen from the player's
/// eyes (the active camera's place) (each eye in headset display) and laid onto the plane, with the part of the
/// plane every eye sees and the headers marked <see cref="speech_clear"/>.
/// </summary>
public static class speech_stage
{
    public const string Girl = "girl01";
    /// <summary>Half the size of the cube taken around her head (hair and all), in metres.</summary>
    const float HeadReach = 0.15f;
    /// <summary>Half the size of the cube taken around each of her body's bones.</summary>
    const float BodyReach = 0.1f;

    static readonly string[] BodyBones =
    [
        "Bip01 Neck", "Bip01 L UpperArm", "Bip01 R UpperArm", "Bip01 L Forearm", "Bip01 R Forearm", "Bip01 L Hand",
        "Bip01 R Hand", "Bip01 Pelvis", "Bip01 L Thigh", "Bip01 R Thigh", "Bip01 L Calf", "Bip01 R Calf",
        "Bip01 L Foot", "Bip01 R Foot",
    ];

    /// <summary>The view on the plane, or none without a camera or where the plane is out of sight.</summary>
    public static speech_view? measure(Transform plane)
    {
        if (Camera.main is not { } camera) return null;
        var size = EngineHost.Current.Services.Find<InputSystem>()?.state.screenSize ?? new Vector2(1280, 720);
        // Seen as when the player faces the screen, so its layout stays put while the head turns.
        var eyes = EyeView.Of(camera, size.Y > 0 ? size.X / size.Y : 1f, display_mode.headset, plane.rotation);
        UIRect? screen = null;
        foreach (var eye in eyes)
        {
            if (eye.Reach(plane) is not { } reach) return null;
            var r = new UIRect(reach.min, reach.max);
            screen = screen is { } s ? s.Intersect(r) : r;
        }
        var view = speech_view.empty(screen!.Value);
        var headers = speech_clear.shown.Select(c => c.widget).Where(w => w != null && w.gameObject.activeInHierarchy)
            .Select(w => seen(eyes, Projection.WidgetCorners(w!), plane)).OfType<UIRect>().ToArray();
        view = view with { headers = headers };
        var girl = EngineHost.Current.Services.Find<IStage>()?.get_unit(Girl);
        if (girl == null || !girl.activeInHierarchy || girl.GetComponent<IUnit>() is not { } unit) return view;
        var head = unit.get_bone("Bip01 Head");
        var centre = head?.Find("head_frame/coll_head") ?? head;
        var bones = BodyBones.Select(unit.get_bone).OfType<Transform>().ToArray();
        if (centre == null || bones.Length == 0) return view;
        var head_box = seen(eyes, cube(centre.position, HeadReach), plane);
        var body_box = seen(eyes, bones.SelectMany(b => cube(b.position, BodyReach)).ToArray(), plane);
        if (head_box is not { } h || body_box is not { } b2) return view;
        float waist = unit.get_bone("Bip01 Pelvis") is { } pelvis
            ? eyes.Select(e => e.OntoPlane(pelvis.position, plane)).OfType<Vector2>().Select(p => p.Y).DefaultIfEmpty(b2.min.Y).Max()
            : b2.min.Y;
        return view with { head = h, body = b2, waist = waist };
    }

    // The bounds on the plane of the points as every eye sees them; none when no eye sees any.
    static UIRect? seen(EyeView[] eyes, Vector3[] points, Transform plane)
    {
        var onto = eyes.SelectMany(e => points.Select(p => e.OntoPlane(p, plane))).OfType<Vector2>().ToArray();
        return onto.Length == 0 ? null : UIRect.Around(onto);
    }

    static Vector3[] cube(Vector3 c, float r)
    {
        var corners = new Vector3[8];
        for (int i = 0; i < 8; i++)
            corners[i] = c + new Vector3((i & 1) == 0 ? -r : r, (i & 2) == 0 ? -r : r, (i & 4) == 0 ? -r : r);
        return corners;
    }
}
