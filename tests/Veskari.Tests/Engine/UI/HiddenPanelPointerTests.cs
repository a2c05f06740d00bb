/*
 * Builds an inactive dialog from prefab markup, then points at its button before and after the
 * dialog is activated.
 */
using Veskari.Engine.Core;
using Veskari.Engine.SceneData;

namespace Veskari.Tests.Engine.UI;

/// <summary>A button that scene data makes inside a hidden panel answers the pointer once the panel is shown.</summary>
public sealed class HiddenPanelPointerTests : IDisposable
{
    readonly UiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Its_collider_comes_alive_when_the_panel_is_first_shown()
    {
        var panel = TemplateParser.ParsePrefab("""
            <object name="dialog" active="false">
              <object name="ok" layer="5">
                <UISprite size="160,60"/>
                <BoxCollider size="160,60,1"/>
                <UIButton/>
                <PointerLog/>
              </object>
            </object>
            """, "dialog.xml").Instantiate(_ui.Root.transform);
        var ok = panel.transform.Find("ok")!.gameObject;
        // The log component comes from the markup, so it has to be given the scene's journal
        // before its lines can show up in what Frame returns.
        ok.GetComponent<PointerLog>()!.Journal = _ui.Journal;
        // The pointer is right over the button, yet an inactive parent keeps it from being hit.
        Assert.Empty(_ui.Frame(_ui.PixelOf(ok)));
        panel.SetActive(true);
        Assert.Equal(["ok hover on"], _ui.Frame(_ui.PixelOf(ok)));
    }
}
