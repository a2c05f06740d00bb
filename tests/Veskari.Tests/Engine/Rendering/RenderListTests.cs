/*
 * Checks that RenderList.Gather sorts a host's components into meshes, lights and widgets and
 * leaves out those that would not show. One tree of named objects holds a case for each way of
 * being hidden, and the names that come back are compared with the exact lists expected.
 */
using Veskari.Engine.Core;
using Veskari.Engine.Rendering;
using Veskari.Engine.UI;

namespace Veskari.Tests.Engine.Rendering;

public class RenderListTests : IDisposable
{
    readonly EngineHost _host = new();
    public void Dispose() => _host.Dispose();

    static GameObject Child(string name, GameObject? parent)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent.transform, false);
        return go;
    }

    [Fact]
    public void Gathers_what_is_active_and_showing_and_skips_the_rest()
    {
        var root = Child("root", null);
        Child("shown", root).AddComponent<MeshRenderer>();
        Child("hidden", root).AddComponent<MeshRenderer>().visible = false;
        var off = Child("off", root);
        Child("under-off", off).AddComponent<MeshRenderer>();
        off.AddComponent<Light>();
        // Turning the parent off must drop both its own light and the mesh on its child, which was
        // not turned off itself.
        off.SetActive(false);
        Child("lamp", root).AddComponent<Light>();
        Child("label", root).AddComponent<UILabel>();
        Child("disabled", root).AddComponent<UISprite>().enabled = false;
        // This sprite is enabled but fully transparent, so it is left out for its alpha alone.
        Child("clear", root).AddComponent<UISprite>().alpha = 0f;
        var faded = Child("faded-panel", root);
        faded.AddComponent<UIPanel>().alpha = 0f;
        // The sprite itself is opaque and enabled; the zero alpha of the panel above it must be
        // enough to drop it.
        Child("in-faded", faded).AddComponent<UISprite>();

        var list = RenderList.Gather(_host);
        Assert.Equal(new[] { "shown" }, list.meshes.Select(m => m.name));
        Assert.Equal(new[] { "lamp" }, list.lights.Select(l => l.name));
        Assert.Equal(new[] { "label" }, list.widgets.Select(w => w.name));
    }
}
