using Veskari.Engine.Core;
using Veskari.Game.framework;

namespace Veskari.Tests.UI;

/// <summary>A stand-in screen that declares the one type it answers; it writes what it hears into the probes' journal.</summary>
public sealed class AnsweringProbe : Behaviour, IMessage
{
    public const string Opening = "open_probe";

    public static class messages
    {
        public static readonly message_type open_probe = new(Opening);
    }

    // What it answers is declared; what it hears is every message.
    static readonly message_handlers<AnsweringProbe> handlers = new message_handlers<AnsweringProbe>().on(messages.open_probe, static _ => { });

    public void message(s_message message) => ScreenProbe.Journal.Add($"{name} {message.m_type}");
}
