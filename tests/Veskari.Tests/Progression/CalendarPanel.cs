using Veskari.Engine.Core;
using Veskari.Engine.Resources;
using Veskari.Game.framework;
using Veskari.Game.progression;
using Veskari.Tests.UI;

namespace Veskari.Tests.Progression;

/// <summary>A panel of the calendar on its own: its prefab nested in a bare frame and registered on the bus, as the calendar does.</summary>
public sealed class CalendarPanel<T> where T : Behaviour, IMessage
{
    public GameObject Frame { get; }
    public T Panel { get; }

    public CalendarPanel(UiRig rig, string prefab)
    {
        Frame = new GameObject(calendar_panel.Calendar);
        var made = rig.Host.Services.Get<ResourceLibrary>().Instantiate("ui/new_ui/calendar/" + prefab, Frame.transform)!;
        Panel = made.GetComponent<T>()!;
        cmessage_center._instance!.add_handle(Panel);
    }

    public Transform Cells => Panel.transform.Find("cells")!;

    public GameObject Child(string path) => Panel.transform.Find(path)!.gameObject;
}
