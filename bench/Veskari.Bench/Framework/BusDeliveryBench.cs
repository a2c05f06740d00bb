/*
 * Queues prebuilt messages on one bus and has it handle them, so building the messages is not
 * measured. Setup registers handlers of a single kind, chosen by the Handlers parameter, and both
 * kinds only compare the message type and count matches.
 */
using BenchmarkDotNet.Attributes;
using Veskari.Engine.Core;
using Veskari.Game.framework;

namespace Veskari.Bench.Framework;

/// <summary>
/// The bus handing 100 due messages to 120 handlers (target: median under 50 µs, nothing allocated).
/// Handlers that know one type measure the bus; handlers that switch over four types add a screen's own work.
/// </summary>
[MemoryDiagnoser]
public class BusDeliveryBench
{
    [Params("one type", "four types")]
    public string Handlers = "";

    EngineHost _host = null!;
    cmessage_center _bus = null!;
    s_message[] _messages = null!;

    sealed class OneType : IMessage
    {
        public int Hits;

        public void message(s_message message)
        {
            if (message.m_type == "show_shop_gui") Hits++;
        }
    }

    sealed class FourTypes : IMessage
    {
        public int Hits;

        public void message(s_message message)
        {
            switch (message.m_type)
            {
                case "show_shop_gui":
                case "show_prepare_gui":
                case "update_gold":
                case "load_scene":
                    Hits++;
                    break;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new EngineHost();
        _bus = new GameObject("message_center").AddComponent<cmessage_center>();
        // Any value but "one type" gets FourTypes, so a further parameter value needs its own
        // branch here.
        for (int i = 0; i < 120; i++) _bus.add_handle(Handlers == "one type" ? new OneType() : new FourTypes());
        var types = new[] { "show_shop_gui", "update_gold", "anim_end", "take_card", "play_director" };
        // The five types take turns, 20 messages each: a OneType handler counts 20 of the 100, a
        // FourTypes handler 40, since its switch knows only show_shop_gui and update_gold among
        // them.
        _messages = Enumerable.Range(0, 100).Select(i => new s_message(types[i % types.Length])).ToArray();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Deliver100()
    {
        // Each call queues the same message objects again, so delivery must leave them reusable.
        foreach (var m in _messages) _bus.add_message(m);
        _bus.handle_message();
    }
}
