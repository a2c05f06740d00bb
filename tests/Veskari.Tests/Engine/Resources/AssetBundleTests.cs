/*
 * Checks loading from zip bundles: finding entries, falling back to built-in resources, and
 * refusing unsuitable paths, names and sizes. The constructor writes built-in files and a "unit"
 * bundle whose label texts differ, so a loaded object's text tells where it came from. Tests then
 * load through the library and compare both results and log lines. Opening "unit" itself logs four
 * ignored entries, so tests that count lines must filter or skip those.
 */
using System.IO.Compression;
using Veskari.Engine.Core;
using Veskari.Engine.Resources;
using Veskari.Engine.SceneData;
using Veskari.Engine.UI;
using Veskari.Tests.Engine.SceneData;

namespace Veskari.Tests.Engine.Resources;

public class AssetBundleTests : IDisposable
{
    readonly EngineHost _host = new();
    readonly TempContent _content = new();
    readonly ResourceLibrary _resources;

    public AssetBundleTests()
    {
        _resources = new ResourceLibrary(_content.Content);
        _content.Write("resources/unit/girl.xml", "<object name='girl'><UILabel text='built-in'/></object>");
        _content.Write("resources/unit/hat.xml", "<object name='hat'><UILabel text='built-in hat'/></object>");
        _content.Write("resources/escape.xml", "<object name='escape'/>");
        // "girl.xml" and "unit/girl.xml" are separate entries with different texts, and "unit/hat"
        // is left out so that it must come from the built-in files. The last four entries have
        // paths that leave the bundle or start from a root.
        _content.Zip("unit",
            ("girl.xml", "<object name='girl'><UILabel text='bundled'/><object prefab='unit/hat'/><object prefab='parts/bow'/></object>"),
            ("parts/bow.xml", "<object name='bow'/>"),
            ("unit/girl.xml", "<object name='girl'><UILabel text='bundled by path'/></object>"),
            ("notes/readme.txt", "hello"),
            ("../escape.xml", "<object name='escape'/>"),
            ("/abs.txt", "absolute"),
            ("C:/drive.txt", "drive"),
            ("a\\..\\..\\back.txt", "backslashes"));
    }

    /// <summary>
    /// The library is disposed first, while the content it was built on is still there.
    /// </summary>
    public void Dispose()
    {
        _resources.Dispose();
        _host.Dispose();
        _content.Dispose();
    }

    static string LabelOf(GameObject go) => go.GetComponent<UILabel>()!.text;

    [Fact]
    public void A_bundle_is_opened_once_and_serves_text_and_templates()
    {
        var bundle = _resources.LoadBundle("unit")!;

        Assert.Same(bundle, _resources.LoadBundle("unit"));
        Assert.Equal("hello", bundle.LoadText("notes/readme"));
        Assert.Equal("bundled by path", LabelOf(bundle.LoadPrefab("unit/girl")!.Instantiate()));
        // Both calls must give the same template, while Instantiate makes the objects from it.
        Assert.Same(bundle.LoadPrefab("girl"), bundle.LoadPrefab("girl"));
    }

    [Fact]
    public void A_prefab_in_a_bundle_finds_its_prefab_instances_in_the_bundle_then_the_built_in_resources()
    {
        var girl = _resources.LoadBundle("unit")!.LoadPrefab("girl")!.Instantiate();

        Assert.Equal("bundled", LabelOf(girl));
        // The bundle has no "unit/hat", so this child comes from the built-in resources. The next
        // one, "parts/bow", exists only in the bundle.
        Assert.Equal("built-in hat", LabelOf(girl.transform.GetChild(0).gameObject));
        Assert.Equal("bow", girl.transform.GetChild(1).name);
    }

    [Fact]
    public void A_missing_bundle_or_entry_falls_back_to_the_built_in_template_with_a_line()
    {
        // The three calls cover a bundle without the entry, a bundle that is absent, and a bundle
        // that has it. Only the first two log a line, in call order.
        Assert.Equal("built-in hat", LabelOf(_resources.LoadPrefab("unit/hat", "unit")!.Instantiate()));
        Assert.Equal("built-in", LabelOf(_resources.LoadPrefab("unit/girl", "anim")!.Instantiate()));
        Assert.Equal("bundled by path", LabelOf(_resources.LoadPrefab("unit/girl", "unit")!.Instantiate()));

        var lines = _content.Log.Lines.Where(l => !l.Contains("ignored")).ToArray();
        Assert.Equal(2, lines.Length);
        Assert.Contains("'unit/hat'", lines[0]);
        Assert.Contains("bundle 'anim'", lines[1]);
    }

    [Fact]
    public void Entries_that_could_point_outside_the_bundle_are_ignored()
    {
        var bundle = _resources.LoadBundle("unit")!;

        Assert.False(bundle.Contains("../escape.xml"));
        Assert.False(bundle.Contains("/abs.txt"));
        Assert.Null(bundle.LoadText("abs"));
        // One line for each of the four rooted or climbing entries, the one with backslashes
        // included.
        Assert.Equal(4, _content.Log.Lines.Count(l => l.Contains("ignored")));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("parts/../../escape")]
    [InlineData("/abs")]
    [InlineData("C:/drive")]
    [InlineData("..\\escape")]
    public void A_request_for_a_path_outside_the_bundle_is_refused(string path)
    {
        var bundle = _resources.LoadBundle("unit")!;
        // Counted after the bundle is opened, so its "ignored" lines are skipped and just the two
        // refusals remain.
        int before = _content.Log.Lines.Count();

        Assert.Null(bundle.LoadText(path));
        Assert.Null(bundle.LoadPrefab(path));

        var lines = _content.Log.Lines.Skip(before).ToArray();
        Assert.Equal(2, lines.Length);
        Assert.All(lines, l => Assert.Contains("refused", l));
    }

    [Fact]
    public void A_bundle_name_is_confined_to_the_bundles_folder_and_a_broken_zip_is_logged()
    {
        // Puts a readable zip where "../resources/stray" would lead from the bundles folder.
        // Without it, null could simply mean that no file was found.
        File.Copy(Path.Combine(_content.Root, "bundles", "unit.zip"), Path.Combine(_content.Root, "resources", "stray.zip"));
        _content.Write("bundles/broken.zip", "not a zip");

        Assert.Null(_resources.LoadBundle("../resources/stray"));
        Assert.Null(_resources.LoadBundle("broken"));
        Assert.Null(_resources.LoadBundle("absent"));

        var lines = _content.Log.Lines.ToArray();
        Assert.Equal(3, lines.Length);
        Assert.Contains("refused", lines[0]);
        Assert.Contains("bundle 'broken' cannot be read", lines[1]);
        Assert.Equal("bundle not found: 'absent'", lines[2]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_entry_that_inflates_past_the_cap_is_never_read_whole(bool sizeIsHidden)
    {
        var zip = Path.Combine(_content.Root, "bundles", "bomb.zip");
        // The archive must be closed before its sizes are rewritten, since the central directory
        // is written on closing.
        using (var archive = ZipFile.Open(zip, ZipArchiveMode.Create))
        {
            // Closed at once, because an archive being created allows only one entry open for
            // writing at a time.
            using (var w = new StreamWriter(archive.CreateEntry("small.txt").Open())) w.Write("fine");
            using var bomb = archive.CreateEntry("bomb.txt", CompressionLevel.SmallestSize).Open();
            var zeros = new byte[1 << 20];
            // Writes one block of 1 MiB more than the whole MiB in the cap: a cap of 8 MiB would
            // give 9 blocks. The entry is thus over the cap, yet its zeros compress to a small
            // file.
            for (int i = 0; i <= AssetBundle.MaxEntryBytes >> 20; i++) bomb.Write(zeros);
        }
        if (sizeIsHidden) HideInflatedSize(zip, "bomb.txt");

        var bundle = _resources.LoadBundle("bomb");

        if (sizeIsHidden)
        {
            // The entry is read no further than the size the bundle gives.
            Assert.Equal("fine", bundle!.LoadText("small"));
            Assert.Equal("\0\0\0\0", bundle.LoadText("bomb"));
        }
        else
        {
            // An honest size over the cap refuses the whole bundle on opening, "small.txt"
            // included.
            Assert.Null(bundle);
            Assert.Contains(_content.Log.Lines, l => l.StartsWith("bundle 'bomb' refused: entry 'bomb.txt' inflates to", StringComparison.Ordinal));
        }
    }

    /// <summary>Rewrites the entry's uncompressed size to 4 bytes in its local header and the central directory.</summary>
    static void HideInflatedSize(string zip, string entry)
    {
        var bytes = File.ReadAllBytes(zip);
        var name = System.Text.Encoding.ASCII.GetBytes(entry);
        // Each tuple gives a header's signature, then the distance from its start to the name and
        // to the uncompressed size. Both headers are changed so that they agree with each other.
        foreach (var (signature, nameAt, sizeAt) in new[] { (0x04034b50, 30, 22), (0x02014b50, 46, 24) })
            for (int i = 0; i + nameAt + name.Length <= bytes.Length; i++)
                if (BitConverter.ToInt32(bytes, i) == signature && bytes.AsSpan(i + nameAt, name.Length).SequenceEqual(name))
                    BitConverter.TryWriteBytes(bytes.AsSpan(i + sizeAt, 4), 4);
        File.WriteAllBytes(zip, bytes);
    }

    [Fact]
    public void Broken_data_in_a_bundle_names_the_bundle_and_entry()
    {
        _content.Zip("bad", ("panel.xml", "<object name='p'>\n  <Nope/>\n</object>"));

        var e = Assert.Throws<SceneDataException>(() => _resources.LoadBundle("bad")!.LoadPrefab("panel"));

        // The file is given as bundle path, colon, entry name. The unknown element is on the
        // second line of the XML, and lines count from 1.
        Assert.Equal(("bundles/bad.zip:panel.xml", 2), (e.File, e.Line));
    }
}
