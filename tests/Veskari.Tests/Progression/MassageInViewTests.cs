using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Rendering;
using Veskari.Game.framework;
using Veskari.Tests.Minigames;
using Veskari.Tests.UI;

namespace Veskari.Tests.Progression;

/// <summary>The hostel's massage tile opens the massage, and its panel leaves her face and body in view.</summary>
public sealed class MassageInViewTests : IDisposable
{
    readonly UiRig _rig = new UiRig().Main();

    // No timed suit offer runs: it would open over the hub at its first display.
    public MassageInViewTests() => game_player._instance.set_value_int("cztz", int.MaxValue, false);

    public void Dispose() => _rig.Dispose();

    GameObject Panel => _rig.Ui("common_root/massage_gui");
    GameObject Hub => _rig.Ui("common_root/prepare_gui");
    GameObject Dialog => _rig.Ui("dialogs/select_dialog_box");
    static GameObject Girl => GameObject.Find("girl01")!;

    void StepUntil(Func<bool> done, string what)
    {
        for (int i = 0; i < 3000 && !done(); i++) _rig.Step();
        Assert.True(done(), what);
    }

    // As a player does: the hostel, its massage tile (the second), the dialog's enter, the list.
    void OpenFromTheHostel()
    {
        _rig.Deliver(UiRig.Message("play_director", ["Start", "Hostel"]));
        StepUntil(() => Hub.activeSelf && Hub.transform.Find("root/tiles/4") != null, "the hub shows the hostel's tiles");
        _rig.Click(Hub.transform.Find("root/tiles/4")!.gameObject);
        StepUntil(() => Panel.activeSelf && Dialog.activeSelf, "the tile opens the massage and asks first");
        _rig.Click(Dialog.transform.Find("double/ok")!.gameObject);
        StepUntil(() => Panel.transform.Find("side/list")!.gameObject.activeInHierarchy, "the massage shows its actions");
        // Her line settles in its column.
        _rig.StepSeconds(1f);
    }

    DealerView View() => new(_rig.Host, GameObject.Find("vr_rig/shake/head")!.GetComponent<Camera>()!);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]   // the panel moved to the left, where she sits, is seen to cover her
    public void The_panel_stands_beside_her_and_never_over_her_face(bool panelOnHerSide)
    {
        OpenFromTheHostel();
        Assert.False(Hub.activeSelf);
        if (panelOnHerSide)
        {
            Panel.transform.Find("side")!.localPosition = new Vector3(-400f, 0f, 0f);
            _rig.Step();
        }
        var view = View();
        var face = view.Pixel(DealerView.Bone(Girl, "Bip01 Head").position);
        Assert.True(face.X is > 0f and < 1280f && face.Y is > 0f and < 720f, $"her face is out of the window at {face}");
        var over = view.Over(face).ToList();
        var (share, by) = view.Cover(view.UpperBody(Girl));
        if (panelOnHerSide)
        {
            Assert.Contains(over, p => p.Contains("/massage_gui/", StringComparison.Ordinal));
            return;
        }
        Assert.True(over.Count == 0, $"her face at {face} is under {string.Join(", ", over)}");
        Assert.True(share < 0.05f, $"{share:P1} of her upper body is under {string.Join(", ", by)}");
    }
}
