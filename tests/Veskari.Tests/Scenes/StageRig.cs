using System.Text;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Game.framework;
using Veskari.Game.scenes;
using Veskari.Tests.Framework;

namespace Veskari.Tests.Scenes;

/// <summary>
/// A fresh host for a scene-layer test: the framework rig's host, preferences and log, a bus and a
/// started director, and scene scripts written for the test.
/// </summary>
public sealed class StageRig : IDisposable
{
    public FrameworkRig Frame { get; }
    public cmessage_center Bus { get; }
    public director Director { get; }

    public EngineHost Host => Frame.Host;
    public MemoryLogSink Log => Frame.Log;

    public StageRig(double frameSeconds = 0.5, params (string name, string text)[] tables)
    {
        Frame = new FrameworkRig(frameSeconds).WithTables(tables);
        Bus = Frame.Bus();
        Director = new GameObject("director").AddComponent<director>();
        // Starts the bus and the director.
        Frame.Step();
    }

    /// <summary>Writes config/&lt;name&gt;.xml: a root holding the given scene elements.</summary>
    public StageRig Script(string name, string scenes)
    {
        File.WriteAllText(Path.Combine(Frame.TempContent!, "config", name + ".xml"),
            "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<root>\n" + scenes + "\n</root>\n", new UTF8Encoding(false));
        return this;
    }

    /// <summary>Messages posted since the bus last stepped.</summary>
    public List<s_message> Pending => Bus.m_temp_messages;

    public void Post(string type, params string[] texts)
    {
        var m = new s_message(type);
        m.m_string.AddRange(texts);
        Bus.add_message(m);
    }

    public void Step(int frames = 1) => Frame.Step(frames);

    public int Errors => Log.Entries.Count(e => e.level == LogLevel.Error);

    public void Dispose() => Frame.Dispose();
}
