using System.Text;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.Preferences;
using Veskari.Engine.Resources;
using Veskari.Engine.Timing;
using Veskari.Game.framework;
using Veskari.Game.platform;

namespace Veskari.Tests.Framework;

/// <summary>
/// A fresh host for one framework test, and so a new game: a manual wall clock, in-memory preferences,
/// a log sink, and content either the shipped pack or tables written for the test.
/// </summary>
public sealed class FrameworkRig : IDisposable
{
    public static readonly DateTime Start = new(2024, 6, 1, 12, 0, 0);

    public EngineHost Host { get; }
    public ManualWallClock Clock { get; } = new(Start);
    public MemoryPreferenceStore Prefs { get; } = new();
    public MemoryLogSink Log { get; } = new();
    public string? TempContent { get; private set; }

    public FrameworkRig(double frameSeconds = 1.0 / 60.0)
    {
        Host = new EngineHost(new FixedStepClock(frameSeconds), Clock);
        Host.Services.Set<IPreferenceStore>(Prefs);
        DeviceInfo.systemLanguage = SystemLanguage.English;
        Veskari.Engine.Logging.Log.AddSink(Log);
    }

    /// <summary>Uses the content pack that ships with the game.</summary>
    public FrameworkRig WithShippedContent()
    {
        UseContent(ContentRoot.Locate());
        return this;
    }

    /// <summary>Uses a content folder holding only the given tables under config/ (name without ".txt" to text).</summary>
    public FrameworkRig WithTables(params (string name, string text)[] tables)
    {
        TempContent ??= Directory.CreateTempSubdirectory("veskari-content-").FullName;
        Directory.CreateDirectory(Path.Combine(TempContent, "config"));
        Directory.CreateDirectory(Path.Combine(TempContent, "resources"));
        foreach (var (name, text) in tables)
        {
            var file = Path.Combine(TempContent, "config", name + ".txt");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, text, new UTF8Encoding(false));
        }
        UseContent(new ContentRoot(TempContent));
        return this;
    }

    void UseContent(ContentRoot root)
    {
        Host.Services.Set(root);
        Host.Services.Set(new ResourceLibrary(root));
    }

    /// <summary>A bus on its own scene object, alive and stepping with the host.</summary>
    public cmessage_center Bus() => new GameObject("message_center").AddComponent<cmessage_center>();

    /// <summary>Messages posted and not yet delivered.</summary>
    public List<s_message> Pending => cmessage_center._instance!.m_temp_messages;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Step();
    }

    /// <summary>The host forgets its instance of a game singleton: the next read makes one anew, as a later start would.</summary>
    public void Forget<T>() where T : class
    {
        if (Host.Services.Find<T>() is { } kept) Host.Services.Remove(kept);
    }

    public void Dispose()
    {
        Veskari.Engine.Logging.Log.RemoveSink(Log);
        Veskari.Engine.Logging.Log.TraceEnabled = false;
        Host.Dispose();
        if (TempContent != null) Directory.Delete(TempContent, recursive: true);
    }

    /// <summary>A table text: two header lines for the given column count, then the rows, LF line ends.</summary>
    public static string Table(int columns, params string[] rows)
    {
        var header = string.Join('\t', Enumerable.Range(0, columns).Select(c => "c" + c));
        return header + "\n" + header + "\n" + string.Concat(rows.Select(r => r + "\n"));
    }
}
