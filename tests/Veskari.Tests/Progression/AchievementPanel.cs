using Veskari.Engine.Core;
using Veskari.Engine.Resources;
using Veskari.Engine.UI;
using Veskari.Game.framework;
using Veskari.Game.progression;
using Veskari.Tests.UI;

namespace Veskari.Tests.Progression;

/// <summary>The calendar's achievement panel on the main scene, in the calendar as the UI root makes and registers it, opened by its message.</summary>
public sealed class AchievementPanel
{
    public const string Prefab = "ui/new_ui/calendar/achievement_gui";

    public UiRig Rig { get; }
    public achievement_gui Gui { get; }

    public AchievementPanel(UiRig rig)
    {
        Rig = rig;
        rig.StepUntilScreensAreMade();
        Gui = rig.Ui("common_root/calendar_gui/achievement_gui").GetComponent<achievement_gui>()!;
    }

    public void Open() => Rig.Deliver(new s_message("show_achievement_gui"));

    /// <summary>Opens on the page that holds the achievement at this place in the list.</summary>
    public void OpenAt(int index)
    {
        Gui.m_page = index / achievement_gui.m_onePageCount + 1;
        Open();
    }

    public GameObject Child(string path) => Gui.transform.Find(path)!.gameObject;

    public string PageLabel => Child("page").GetComponent<UILabel>()!.text;

    /// <summary>The rows on show, by name (the achievement's place in the list), top to bottom.</summary>
    public List<string> Rows => Gui.m_root!.transform.children.Where(t => t.gameObject.activeSelf).Select(t => t.gameObject.name).ToList();

    public GameObject Row(int index) => Gui.m_root!.transform.Find(index.ToString(System.Globalization.CultureInfo.InvariantCulture))!.gameObject;

    public static bool Shown(GameObject row, string part) => row.transform.Find(part)!.gameObject.activeSelf;

    public void Click(string path) => Rig.Click(Child(path));

    /// <summary>Finishes an achievement without collecting it, as a report reaching its target does.</summary>
    public static void Finish(int index)
    {
        var a = AchievementManager._instance.get_achieve(index)!;
        AchievementManager._instance.sub_achieve_surplus(a.achieve.type, a.achieve.id, a.surplus);
    }
}
