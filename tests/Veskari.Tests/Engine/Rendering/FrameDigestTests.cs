/*
 * Checks which changes to a scene, its input or its output alter the value from FrameDigest.Of,
 * and which scenes give null instead. The constructor builds one small scene with a camera, a
 * light, shapes, a line and a UI panel with widgets. Digest gathers that scene afresh on every
 * call, so a test takes a digest, changes one thing and takes another. The names in Changes drive
 * the switch in the theory, so a new case needs an entry in both.
 */
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Input;
using Veskari.Engine.Rendering;
using Veskari.Engine.Resources;
using Veskari.Engine.UI;

namespace Veskari.Tests.Engine.Rendering;

/// <summary>A still screen is kept instead of drawn again, so anything that changes the picture must change its digest.</summary>
public class FrameDigestTests : IDisposable
{
    /// <summary>
    /// The host is made by a field initialiser, so it exists before the constructor creates
    /// objects, which are not handed a host yet must turn up in RenderList.Gather(_host). xUnit
    /// makes a new instance for each case, so a change made by one case does not reach the next.
    /// </summary>
    readonly EngineHost _host = new();
    readonly Camera _camera;
    readonly Light _light;
    readonly MeshRenderer _mesh;
    readonly LatheRenderer _shape;
    readonly LineRenderer _line;
    readonly UIPanel _panel;
    readonly UISprite _sprite;
    readonly UIButton _button;
    readonly UILabel _label;
    readonly UITexture _texture;
    readonly InputState _input = new();
    /// <summary>
    /// The baseline output. Cases that alter the output copy it using a with expression, which
    /// leaves this shared value as it was.
    /// </summary>
    static readonly FrameDigest.Output Window = new(1280, 720, false, 1f, null, null);

    public FrameDigestTests()
    {
        _camera = new GameObject("camera").AddComponent<Camera>();
        _light = new GameObject("lamp").AddComponent<Light>();
        _mesh = new GameObject("box").AddComponent<MeshRenderer>();
        _shape = new GameObject("vase").AddComponent<LatheRenderer>();
        _line = new GameObject("laser").AddComponent<LineRenderer>();
        var screen = new GameObject("screen");
        _panel = screen.AddComponent<UIPanel>();
        // Clipping is turned on here so that the case that moves the clip offset has a clip region
        // to move.
        _panel.clipping = true;
        _sprite = Child(screen, "button").AddComponent<UISprite>();
        // The button sits on the sprite's own object, so disabling it can affect how that sprite
        // is drawn.
        _button = _sprite.gameObject.AddComponent<UIButton>();
        _label = Child(screen, "label").AddComponent<UILabel>();
        _label.text = "Start";
        _texture = Child(screen, "picture").AddComponent<UITexture>();
        _texture.texture = "ui/a.png";
    }

    public void Dispose() => _host.Dispose();

    static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    /// <summary>
    /// The result is nullable: null means the frame has no digest to compare. Leaving out the
    /// output uses Window.
    /// </summary>
    ulong? Digest(FrameDigest.Output? output = null) =>
        FrameDigest.Of(RenderList.Gather(_host), Camera.main, _input, output ?? Window);

    [Fact]
    public void A_scene_left_alone_keeps_its_digest()
    {
        var first = Digest();
        _host.Step();
        // Two nulls would compare equal, so the first digest must be shown to exist before the
        // comparison means anything.
        Assert.NotNull(first);
        Assert.Equal(first, Digest());
    }

    public static TheoryData<string> Changes() =>
    [
        "camera turns", "camera zooms", "background", "light moves", "light dims", "ambient", "mesh moves", "mesh colour",
        "shape moves", "shape pattern", "line point", "line moves", "line width", "line colour", "line hidden", "sprite hidden", "sprite colour", "sprite fill", "button disabled", "mouse down",
        "label text", "label size", "panel fades", "panel clip moves", "picture swapped", "texture frame", "window size",
        "headset display", "quality", "help shown",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void Whatever_changes_the_picture_changes_the_digest(string change)
    {
        // Taken before the switch touches anything, so the one change made there is what separates
        // the two digests.
        var before = Digest();
        var output = Window;
        switch (change)
        {
            case "camera turns": _camera.transform.rotation = Quaternion.CreateFromYawPitchRoll(0.01f, 0f, 0f); break;
            case "camera zooms": _camera.fieldOfView = 50f; break;
            case "background": _camera.backgroundColor = Color.Black; break;
            case "light moves": _light.transform.rotation = Quaternion.CreateFromYawPitchRoll(0f, 0.3f, 0f); break;
            case "light dims": _light.intensity = 0.5f; break;
            case "ambient": AmbientLight.Of(_host).intensity = 0.4f; break;
            // A move of a thousandth of a unit must still count, so positions cannot be rounded
            // coarsely on their way into the digest.
            case "mesh moves": _mesh.transform.position = new Vector3(0f, 0.001f, 0f); break;
            case "mesh colour": _mesh.color = Color.Black; break;
            case "shape moves": _shape.transform.localScale = new Vector3(2f, 1f, 1f); break;
            case "shape pattern": _shape.pattern = SurfacePattern.Planks; break;
            case "line point": _line.SetPosition(1, new Vector3(0f, 0f, 2.5f)); break;
            case "line moves": _line.transform.position = new Vector3(0.001f, 0f, 0f); break;
            case "line width": _line.width = 0.02f; break;
            case "line colour": _line.color = Color.Black; break;
            case "line hidden": _line.visible = false; break;
            case "sprite hidden": _sprite.enabled = false; break;
            case "sprite colour": _sprite.color = Color.Black; break;
            case "sprite fill": _sprite.fillAmount = 0.5f; break;
            case "button disabled": _button.isEnabled = false; break;
            // No component changes here: the input state alone must alter the digest, since it is
            // passed to FrameDigest.Of beside the gathered list.
            case "mouse down": _input.SetMouseButton(true); break;
            case "label text": _label.text = "Stop"; break;
            case "label size": _label.fontSize = 30; break;
            case "panel fades": _panel.alpha = 0.5f; break;
            case "panel clip moves": _panel.clipOffset = new Vector2(5f, 0f); break;
            // The widget already has a texture path, so this checks that a picture set directly
            // also counts. One pixel takes four bytes.
            case "picture swapped": _texture.picture = new Picture(1, 1, new byte[4]); break;
            case "texture frame": _texture.uvOffset = new Vector2(0.5f, 0f); break;
            case "window size": output = Window with { width = 1920 }; break;
            case "headset display": output = Window with { vr = true }; break;
            case "quality": output = Window with { quality = 1.5f }; break;
            case "help shown": output = Window with { help = ["F1 help"] }; break;
            // A name in Changes without a case stops here with that name, instead of failing later
            // as a digest that did not change.
            default: throw new ArgumentException(change);
        }
        Assert.NotEqual(before, Digest(output));
    }

    [Fact]
    public void Frames_that_move_by_themselves_have_no_digest()
    {
        var waves = new GameObject("sea").AddComponent<SurfaceRenderer>();
        waves.waveHeight = 0.1f;
        Assert.Null(Digest());
        // Flattening the sea removes the first reason for a null digest, so the null below has to
        // come from the particles.
        waves.waveHeight = 0f;
        var sparks = new GameObject("sparks").AddComponent<ParticleSystem>();
        sparks.Emit(3);
        Assert.Null(Digest());
    }
}
