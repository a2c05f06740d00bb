using Veskari.Engine.Core;
using Veskari.Game.framework;

namespace Veskari.Tests.Framework;

/// <summary>A bus handler that notes "frame name type" for every message it receives and may act on it.</summary>
public sealed class RecordingHandler : Behaviour, IMessage
{
    public string Tag = "";
    public List<string>? Journal;
    public Action<RecordingHandler, s_message>? OnMessage;

    public void message(s_message message)
    {
        Journal?.Add($"{EngineHost.Current.Time.frameCount} {Tag} {message.m_type}");
        OnMessage?.Invoke(this, message);
    }

    public void net_message(s_net_message message) => Journal?.Add($"{EngineHost.Current.Time.frameCount} {Tag} net {message.m_des}");
}
