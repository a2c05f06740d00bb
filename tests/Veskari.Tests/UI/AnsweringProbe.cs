using Veskari.Engine.Core;
using Veskari.Game.framework;

namespace Veskari.Tests.UI;

/// <summary>A stand-in screen that declares the one type it answers; it writes what it hears into the probes' journal.</summary>
[answers(Opening)]
public sealed class AnsweringProbe : Behaviour, IMessage
{
    public const string Opening = "open_probe";

    public void message(s_message message) => ScreenProbe.Journal.Add($"{name} {message.m_type}");
}
