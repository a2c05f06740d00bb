using Veskari.Engine.Core;
using Veskari.Game.framework;
using Veskari.Tests.Engine.Core;

namespace Veskari.Tests.UI;

/// <summary>A stand-in screen: writes what it hears, and whether it was registered when its "init" came, into a shared journal.</summary>
public sealed class ScreenProbe : Behaviour, IMessage
{
    public static List<string> Journal => FlowJournal<ScreenProbe>.Lines;

    public void message(s_message message) => Journal.Add($"{name} {message.m_type} {(gameObject.activeInHierarchy ? "shown" : "hidden")}");

    public void init() => Journal.Add($"{name} init {(cmessage_center._instance!.m_handles.Contains(this) ? "registered" : "unregistered")}");
}
