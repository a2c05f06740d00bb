/*
 * Checks ResourceLibrary against real files in a temporary content folder. The constructor writes
 * the files and builds the library over that folder, and Dispose removes it; xUnit makes a new
 * instance per test case, so no test sees another's files or log lines. A lookup that fails
 * answers null or false instead of throwing, so the tests check both the result and the lines that
 * reached the content folder's log sink.
 */
using Veskari.Engine.Core;
using Veskari.Engine.Resources;
using Veskari.Tests.Engine.SceneData;

namespace Veskari.Tests.Engine.Resources;

public class ResourceLibraryTests : IDisposable
{
    readonly EngineHost _host = new();
    readonly TempContent _content = new();
    readonly ResourceLibrary _resources;

    public ResourceLibraryTests()
    {
        _resources = new ResourceLibrary(_content.Content);
        _content.Write("resources/config/t_ui.txt", "id\tname");
        _content.Write("resources/ui/panel.xml", "<object name='panel'><UILabel text='hi'/></object>");
        _content.Write("resources/data/prices.json", "{\"a\":1}");
        _content.Write("resources/notes/raw", "exact");
        _content.Write("resources/ui/icon/star.png", "png");
        _content.Write("resources/sound/VQ/shutter.ogg", "ogg");
        // Real files outside the resources folder, so a refusal is not just a missing file.
        _content.Write("scenes/secret.txt", "scene secret");
        // Lies beside the content folder, so "../../outside" climbs from resources through content
        // to a file that really exists.
        File.WriteAllText(Path.Combine(_content.Parent, "outside.txt"), "outside");
    }

    public void Dispose()
    {
        _host.Dispose();
        _content.Dispose();
    }

    [Fact]
    public void Resources_are_found_by_path_without_extension()
    {
        Assert.Equal("id\tname", _resources.LoadText("config/t_ui"));
        Assert.Equal("id\tname", _resources.LoadText("config/t_ui.txt"));
        Assert.StartsWith("<object", _resources.LoadText("ui/panel"));
        Assert.Equal("{\"a\":1}", _resources.LoadText("data/prices"));
        Assert.Equal("exact", _resources.LoadText("notes/raw"));
        Assert.Equal("png"u8.ToArray(), _resources.LoadBytes("ui/icon/star"));
        Assert.Equal(Path.Combine(_content.Root, "resources", "ui", "icon", "star.png"), _resources.TexturePath("ui/icon/star"));
        Assert.EndsWith("shutter.ogg", _resources.SoundPath("sound/VQ/shutter"));
        Assert.True(_resources.Exists("sound/VQ/shutter"));
        Assert.False(_resources.Exists("sound/VQ/none"));
        // Still empty after asking for "sound/VQ/none": Exists answers false for a missing file
        // without logging.
        Assert.Empty(_content.Log.Lines);
    }

    [Fact]
    public void A_missing_resource_logs_one_line_and_reads_as_null()
    {
        Assert.Null(_resources.LoadText("config/none"));
        // There is a file at this path, but it is a .txt, so a texture lookup does not accept it.
        Assert.Null(_resources.TexturePath("config/t_ui"));
        Assert.Null(_resources.LoadPrefab("ui/none"));
        // Instantiate reports the missing prefab again; an earlier miss for the same path does not
        // silence the next one.
        Assert.Null(_resources.Instantiate("ui/none"));

        Assert.Equal(new[]
        {
            "text not found: 'config/none'", "texture not found: 'config/t_ui'",
            "prefab not found: 'ui/none'", "prefab not found: 'ui/none'",
        }, _content.Log.Lines);
    }

    public static TheoryData<string> Escapes => new()
    {
        "../scenes/secret",
        "../../outside",
        "ui/../../scenes/secret",
        "..\\scenes\\secret",
        "/etc/passwd",
        "",
    };

    [Theory]
    [MemberData(nameof(Escapes))]
    public void A_path_leaving_the_resources_folder_is_refused_with_one_line(string path)
    {
        Assert.Null(_resources.LoadText(path));
        Assert.Null(_resources.LoadBytes(path));
        Assert.Null(_resources.LoadPrefab(path));
        Assert.Null(_resources.TexturePath(path));
        Assert.False(_resources.Exists(path));

        // One line for each of the five calls above. Exists logs here, unlike for a path that is
        // merely missing.
        Assert.Equal(5, _content.Log.Lines.Count());
        Assert.All(_content.Log.Lines, l => Assert.Contains("refused", l));
    }

    [Fact]
    public void An_absolute_path_to_a_real_file_is_refused()
    {
        // Path.Combine returns a rooted second part unchanged, so simply joining this to the
        // resources folder would reach the real t_ui.txt.
        var absolute = Path.Combine(_content.Root, "resources", "config", "t_ui");

        Assert.Null(_resources.LoadText(absolute));
        Assert.Contains("refused", _content.Log.Lines.Single());
    }

    [Fact]
    public void Prefabs_are_parsed_once_and_instantiated_under_a_parent()
    {
        var parent = new GameObject("ui_root");

        var a = _resources.Instantiate("ui/panel", parent.transform)!;
        var b = _resources.Instantiate("ui/panel", parent.transform)!;

        // The parsed prefab is cached and shared between calls, while the components built from it
        // below are separate for each instance.
        Assert.Same(_resources.LoadPrefab("ui/panel"), _resources.LoadPrefab("ui/panel"));
        Assert.Equal(new[] { a.transform, b.transform }, parent.transform.children);
        Assert.NotSame(a.GetComponent<Veskari.Engine.UI.UILabel>(), b.GetComponent<Veskari.Engine.UI.UILabel>());
    }
}
