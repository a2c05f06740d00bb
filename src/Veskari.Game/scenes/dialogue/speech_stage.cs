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

    public static readonly string[] BodyBones =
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
        if (headers_seen(eyes, plane) is { } headers) view = view with { headers = headers };
        var girl = EngineHost.Current.Services.Find<IStage>()?.get_unit(Girl);
        if (girl == null || !girl.activeInHierarchy || girl.GetComponent<IUnit>() is not { } unit) return view;
        var bones = speech_bones.of(unit);
        if (bones.centre is not { } centre) return view;
        // Run every frame a screen shows her speech: the boxes grow point by point, with nothing made for them.
        var head_box = new bounds();
        head_box.add_cube(eyes, centre.position, HeadReach, plane);
        var body_box = new bounds();
        foreach (var bone in bones.body) body_box.add_cube(eyes, bone.position, BodyReach, plane);
        if (head_box.rect is not { } h || body_box.rect is not { } b2) return view;
        float waist = b2.min.Y;
        if (bones.pelvis is { } pelvis)
        {
            var at = new bounds();
            foreach (var eye in eyes)
                if (eye.OntoPlane(pelvis.position, plane) is { } p) at.add(p);
            if (at.rect is { } r) waist = r.max.Y;
        }
        return view with { head = h, body = b2, waist = waist };
    }

    // The headers of other screens as every eye sees them on the plane; none (and nothing made) when no header shows.
    static UIRect[]? headers_seen(EyeView[] eyes, Transform plane)
    {
        List<UIRect>? found = null;
        foreach (var header in speech_clear.shown)
        {
            if (header.widget is not { } w || !w.gameObject.activeInHierarchy) continue;
            var box = new bounds();
            foreach (var corner in Projection.WidgetCorners(w))
                foreach (var eye in eyes)
                    if (eye.OntoPlane(corner, plane) is { } p) box.add(p);
            if (box.rect is { } r) (found ??= new List<UIRect>()).Add(r);
        }
        return found?.ToArray();
    }

    /// <summary>The bounds on the plane of the points every eye sees; none while no eye sees any.</summary>
    struct bounds
    {
        Vector2 _lo, _hi;
        bool _any;

        public void add(Vector2 p)
        {
            _lo = _any ? Vector2.Min(_lo, p) : p;
            _hi = _any ? Vector2.Max(_hi, p) : p;
            _any = true;
        }

        /// <summary>Adds the corners of the cube of half size r around c.</summary>
        public void add_cube(EyeView[] eyes, Vector3 c, float r, Transform plane)
        {
            for (int i = 0; i < 8; i++)
            {
                var corner = c + new Vector3((i & 1) == 0 ? -r : r, (i & 2) == 0 ? -r : r, (i & 4) == 0 ? -r : r);
                foreach (var eye in eyes)
                    if (eye.OntoPlane(corner, plane) is { } p) add(p);
            }
        }

        public readonly UIRect? rect => _any ? new UIRect(_lo, _hi) : null;
    }
}
