using System.IO.Compression;
using Veskari.Engine.Logging;
using Veskari.Engine.Resources;

namespace Veskari.Tests.Engine.SceneData;

/// <summary>A content folder in the temp folder, with a log sink; removed at dispose.</summary>
public sealed class TempContent : IDisposable
{
    public string Parent { get; } = Directory.CreateTempSubdirectory("veskari-content-").FullName;
    public string Root => Path.Combine(Parent, "content");
    public ContentRoot Content { get; }
    public MemoryLogSink Log { get; } = new();

    public TempContent()
    {
        foreach (var dir in new[] { "resources", "scenes", "bundles" }) Directory.CreateDirectory(Path.Combine(Root, dir));
        Content = new ContentRoot(Root);
        Veskari.Engine.Logging.Log.AddSink(Log);
    }

    /// <summary>Writes a file by path under the content folder ("resources/ui/x.xml").</summary>
    public string Write(string relative, string text)
    {
        var full = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
        return full;
    }

    /// <summary>Writes content/bundles/&lt;name&gt;.zip with these entries, names taken as they stand.</summary>
    public void Zip(string name, params (string entry, string text)[] entries)
    {
        using var zip = ZipFile.Open(Path.Combine(Root, "bundles", name + ".zip"), ZipArchiveMode.Create);
        foreach (var (entry, text) in entries)
        {
            using var w = new StreamWriter(zip.CreateEntry(entry).Open());
            w.Write(text);
        }
    }

    public int Errors => Log.Entries.Count(e => e.level == LogLevel.Error);

    public void Dispose()
    {
        Veskari.Engine.Logging.Log.RemoveSink(Log);
        try { Directory.Delete(Parent, recursive: true); }
        catch (IOException) { }
    }
}
