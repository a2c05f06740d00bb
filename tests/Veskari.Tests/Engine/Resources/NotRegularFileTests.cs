using Veskari.Engine.Core;
using Veskari.Engine.Resources;
using Veskari.Engine.SceneData;
using Veskari.Tests.Engine.SceneData;

namespace Veskari.Tests.Engine.Resources;

/// <summary>
/// Every reader of the content, handed a pipe or a device where its file should be: each refuses it by
/// name, as it does a file it cannot read, instead of waiting on the pipe or reading the device without end.
/// </summary>
public sealed class NotRegularFileTests : IDisposable
{
    readonly EngineHost _host = new();
    readonly TempContent _content = new();
    readonly ResourceLibrary _resources;

    public NotRegularFileTests() => _resources = new ResourceLibrary(_content.Content);

    public void Dispose()
    {
        _host.Dispose();
        _content.Dispose();
    }

    /// <summary>Each reader, by the file it reads.</summary>
    static readonly Dictionary<string, string> Files = new()
    {
        ["scene"] = "scenes/place.xml",
        ["prefab"] = "resources/ui/panel.xml",
        ["text"] = "resources/unit_config/look.xml",
        ["bytes"] = "resources/data/blob.bytes",
        ["texture"] = "resources/ui/icon.png",
        ["sound"] = "resources/sound/click.wav",
        ["bundle"] = "bundles/unit.zip",
        ["settings"] = "config/server.json",
    };

    /// <summary>What the reader says of its file: what it threw, or (reading as null) what it logged.</summary>
    string Read(string reader) => reader switch
    {
        "scene" => Assert.Throws<SceneDataException>(() => new SceneLoader(_host, _resources).Load("place")).Message,
        "prefab" => Assert.Throws<SceneDataException>(() => _resources.LoadPrefab("ui/panel")).Message,
        "text" => Logged(_resources.LoadText("unit_config/look")),
        "bytes" => Logged(_resources.LoadBytes("data/blob")),
        "texture" => Logged(_resources.TexturePath("ui/icon")),
        "sound" => Logged(_resources.SoundPath("sound/click")),
        "bundle" => Logged(_resources.LoadBundle("unit")),
        "settings" => Assert.ThrowsAny<IOException>(() => SettingsFile.Read(Path.Combine(_content.Root, Files["settings"]))).Message,
        _ => throw new ArgumentException(reader),
    };

    string Logged(object? read)
    {
        Assert.Null(read);
        return string.Join('\n', _content.Log.Lines);
    }

    public static TheoryData<string, string, string> Cases()
    {
        var cases = new TheoryData<string, string, string>();
        foreach (var reader in Files.Keys)
            foreach (var (kind, says) in new[] { ("pipe", "is a named pipe"), ("device", "is a device") })
                cases.Add(reader, kind, says);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_content_file_that_is_not_a_regular_file_is_refused_by_name_before_it_is_opened(string reader, string kind, string says)
    {
        var path = Path.Combine(_content.Root, Files[reader]);
        NotRegularFile.Make(path, kind);

        var said = NotRegularFile.Bounded(() => Read(reader), path);

        Assert.Contains($"'{path}' {says}, not a regular file", said);
    }

    [Fact]
    public void A_link_to_a_regular_file_reads_as_the_file()
    {
        NotRegularFile.Make(Path.Combine(_content.Root, Files["scene"]), "link", "<scene><object name='here'/></scene>");
        NotRegularFile.Make(Path.Combine(_content.Root, Files["text"]), "link", "<look/>");

        Assert.NotNull(_resources.LoadText("unit_config/look"));
        Assert.Equal("here", new SceneLoader(_host, _resources).Load("place")!.rootObjects.Single().name);
    }
}
