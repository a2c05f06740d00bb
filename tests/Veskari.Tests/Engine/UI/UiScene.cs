using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Input;
using Veskari.Engine.Physics;
using Veskari.Engine.Rendering;
using Veskari.Engine.UI;

namespace Veskari.Tests.Engine.UI;

/// <summary>Writes the pointer notifications its object hears into a shared journal.</summary>
public class PointerLog : Behaviour
{
    public List<string> Journal = new();

    public void OnHover(bool over) => Journal.Add($"{name} hover {(over ? "on" : "off")}");
    public void OnPress(bool down) => Journal.Add($"{name} press {(down ? "down" : "up")}");
    public void OnClick() => Journal.Add($"{name} click");
}

/// <summary>A pointer a test moves and presses, frame by frame.</summary>
public class FakePointer : IInputSource
{
    public Vector2 position;
    public bool down;

    public void Poll(InputState state)
    {
        state.mousePosition = position;
        state.SetMouseButton(down);
    }
}

/// <summary>
/// A camera at the origin looking along +z with an event camera, and a UI root 1 m ahead scaled
/// 0.0025 per unit, to which tests add buttons.
/// </summary>
public sealed class UiScene : IDisposable
{
    public static readonly Vector2 Screen = new(1280, 720);

    public readonly EngineHost Host = new();
    public readonly InputSystem Input;
    public readonly PhysicsWorld Physics;
    public readonly FakePointer Pointer = new();
    public readonly Camera Camera;
    public readonly EventCamera Events;
    public readonly GameObject Root;
    public readonly List<string> Journal = new();

    public UiScene()
    {
        Input = new InputSystem(Host);
        Input.AddSource(Pointer);
        Input.state.screenSize = Screen;
        Physics = new PhysicsWorld(Host);
        var cam = new GameObject("Camera");
        Camera = cam.AddComponent<Camera>();
        Events = cam.AddComponent<EventCamera>();
        Root = new GameObject("ui_root");
        Root.transform.position = new Vector3(0, 0, 1);
        Root.transform.localScale = new Vector3(0.0025f);
    }

    /// <summary>A clickable widget: a sprite with its box collider on the UI layer, a button and a log.</summary>
    public GameObject Button(string name, float x, float y = 0f, int depth = 0, Transform? parent = null, Vector2? size = null)
    {
        var go = new GameObject(name) { layer = Layers.UI };
        go.transform.SetParent(parent ?? Root.transform, false);
        go.transform.localPosition = new Vector3(x, y, 0);
        var sprite = go.AddComponent<UISprite>();
        sprite.size = size ?? new Vector2(160, 60);
        sprite.depth = depth;
        go.AddComponent<BoxCollider>().size = new Vector3(sprite.size, 1);
        go.AddComponent<UIButton>();
        Log(go);
        return go;
    }

    public PointerLog Log(GameObject go)
    {
        var log = go.AddComponent<PointerLog>();
        log.Journal = Journal;
        return log;
    }

    public Vector2 PixelOf(GameObject go)
    {
        var p = Projection.WorldToScreenPoint(Camera, go.transform.position, Screen);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Moves the pointer (and holds or lets go of the button), runs a frame and returns what was heard.</summary>
    public string[] Frame(Vector2 pointer, bool down = false)
    {
        Journal.Clear();
        Pointer.position = pointer;
        Pointer.down = down;
        Host.Step();
        return Journal.ToArray();
    }

    public void Dispose() => Host.Dispose();
}
