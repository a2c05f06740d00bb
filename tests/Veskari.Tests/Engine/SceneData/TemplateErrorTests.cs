/*
 * Checks that faulty scene data is rejected with a SceneDataException carrying the file, the line
 * and a readable reason. Small faults are passed straight to TemplateParser as strings, whereas
 * limits and include loops need real files in a temporary content folder, read through SceneLoader
 * or ResourceLibrary. Most faults surface while parsing; a path into the loaded scenes can only
 * fail at instantiation. Tests that go as far as making objects also check that the failure leaves
 * none behind.
 */
using Veskari.Engine.Core;
using Veskari.Engine.Resources;
using Veskari.Engine.SceneData;

namespace Veskari.Tests.Engine.SceneData;

public class TemplateErrorTests : IDisposable
{
    readonly EngineHost _host = new();
    readonly TempContent _content = new();
    readonly ResourceLibrary _resources;

    public TemplateErrorTests()
    {
        // A test below expects the journal to be empty, so names left by other tests have to go
        // first.
        DataProbe.WakeLog.Clear();
        _resources = new ResourceLibrary(_content.Content);
    }

    public void Dispose()
    {
        _host.Dispose();
        _content.Dispose();
    }

    // Each case is one small file; '|' separates its lines.
    [Theory]
    [InlineData("<object name='r'>|<UILabel text='x'>|</object>", 3, "not well-formed XML")]
    [InlineData("<object name='r'>|  <NoSuchThing/>|</object>", 2, "unknown component type 'NoSuchThing'")]
    [InlineData("<object name='r'>|  <TwinPart/>|</object>", 2, "'TwinPart' is ambiguous")]
    [InlineData("<object name='r'>|  <Transform/>|</object>", 2, "unknown component type 'Transform'")]
    [InlineData("<object name='r'>|  <HiddenNestedPart/>|</object>", 2, "unknown component type 'HiddenNestedPart'")]
    [InlineData("<object name='r'>|  <UILabel txt='x'/>|</object>", 2, "UILabel has no settable field 'txt'")]
    [InlineData("<object name='r'>|  <DataProbe fixedLevel='2'/>|</object>", 2, "no settable field 'fixedLevel'")]
    [InlineData("<object name='r'>|  <DataProbe table='a'/>|</object>", 2, "which data cannot set")]
    [InlineData("<object name='r'>|  <DataProbe count='1'|     speed='fast'/>|</object>", 3, "'fast' is not a valid number for DataProbe.speed")]
    [InlineData("<object name='r'>|  <DataProbe count='1.5'/>|</object>", 2, "not a valid whole number")]
    [InlineData("<object name='r'>|  <DataProbe speed='1,5'/>|</object>", 2, "'1,5' is not a valid number")]
    [InlineData("<object name='r'>|  <DataProbe speed='NaN'/>|</object>", 2, "'NaN' is not a valid number")]
    [InlineData("<object name='r'>|  <DataProbe big='9223372036854775808'/>|</object>", 2, "not a valid whole number")]
    [InlineData("<object name='r'>|  <DataProbe flag='yes'/>|</object>", 2, "not a valid true or false")]
    [InlineData("<object name='r'>|  <LatheRenderer profile='0,0;x,1'/>|</object>", 2, "not a valid list a;b;c of x,y for LatheRenderer.profile")]
    [InlineData("<object name='r'>|  <DataProbe align='Middle'/>|</object>", 2, "TextAlignment (Left, Center, Right)")]
    [InlineData("<object name='r'>|  <DataProbe align='2'/>|</object>", 2, "'2' is not a valid TextAlignment")]
    [InlineData("<object name='r'>|  <DataProbe tint='#12345'/>|</object>", 2, "not a valid colour")]
    [InlineData("<object name='r'>|  <DataProbe offset='1'/>|</object>", 2, "not a valid x,y[,z]")]
    [InlineData("<object name='r'>|  <DataProbe area='1,2,3'/>|</object>", 2, "not a valid x,y for")]
    [InlineData("<object name='r'>|  <DataProbe turn='1,2'/>|</object>", 2, "not a valid rotation")]
    [InlineData("<object name='r'>|  <DataProbe numbers='1;x;3'/>|</object>", 2, "not a valid list a;b;c of whole number")]
    [InlineData("<object name='r'>|  <object name='a' colour='red'/>|</object>", 2, "<object> has no attribute 'colour'")]
    [InlineData("<object name='r'>|  <object layer='1'/>|</object>", 2, "<object> needs a name")]
    [InlineData("<object name='r'>|  <object name='a' layer='40'/>|</object>", 2, "layer 40 is not in 0..31")]
    [InlineData("<object name='r'>|  <object name='a' pos='a,b,c'/>|</object>", 2, "not a valid x,y[,z] for 'pos'")]
    [InlineData("<object name='r'>|  <object name='a' active='maybe'/>|</object>", 2, "for 'active'")]
    [InlineData("<object name='r'>|  <DataProbe target='nowhere'/>|</object>", 2, "'nowhere' for 'target' was not found under 'r'")]
    [InlineData("<object name='r'>|  <object name='a'>|    <object name='b'/>|    <DataProbe target='b'/>|  </object>|</object>", 4, "'b' for 'target' was not found under 'r'")]
    [InlineData("<object name='r'>|  <DataProbe widget='child'/>|  <object name='child'/>|</object>", 2, "'child' for 'widget' has no UIWidget")]
    [InlineData("<object name='r'>|  <DataProbe target=''/>|</object>", 2, "'target' needs an object path")]
    [InlineData("<object name='r'>|  <DataProbe target='/'/>|</object>", 2, "'target' needs an object path")]
    [InlineData("<object name='r'>|  <object prefab='no/such'/>|</object>", 2, "prefab 'no/such' was not found")]
    [InlineData("<object name='r'>|  <object prefab='../scenes/x'/>|</object>", 2, "prefab '../scenes/x' was not found")]
    [InlineData("<object name='r'>|  <object prefab='no/such'>|    <UILabel/>|  </object>|</object>", 3, "a prefab instance takes attributes only")]
    [InlineData("<object name='r'>|  <UILabel>|    <object name='x'/>|  </UILabel>|</object>", 3, "<UILabel> holds no elements")]
    [InlineData("<scene>|</scene>", 1, "a prefab's root is <object>")]
    public void Bad_prefab_data_names_the_file_and_line(string lines, int line, string fragment)
    {
        // The file name is only a label for messages, since the text is passed in directly. The
        // library is needed for cases that include another prefab; a path it refuses, such as
        // "../scenes/x", is reported as not found just like a missing one.
        var e = Assert.Throws<SceneDataException>(() => TemplateParser.ParsePrefab(lines.Replace('|', '\n'), "ui/bad.xml", _resources));
        Assert.Equal(("ui/bad.xml", line), (e.File, e.Line));
        Assert.StartsWith($"ui/bad.xml:{line}: ", e.Message);
        // The fragments also pin down rules. 9223372036854775808 is one more than a long can hold,
        // so it is no whole number. The path "b", written beside an object b inside "a", is not
        // found because the search starts at "r"; "a/b" would be the path from there.
        Assert.Contains(fragment, e.Message);
    }

    /// <summary>
    /// Wraps inner in the given number of nested objects. Nest(40, x) puts x inside the fortieth,
    /// so an object in x stands at level 41.
    /// </summary>
    static string Nest(int levels, string inner) =>
        string.Concat(Enumerable.Repeat("<object name='n'>", levels)) + inner + string.Concat(Enumerable.Repeat("</object>", levels));

    [Theory]
    [InlineData("deep file", "scenes/big.xml", "nest deeper than 100 levels")]
    [InlineData("deep prefabs", "resources/chain/p2.xml", "objects nest deeper than 100 levels")]
    [InlineData("fan-out", "resources/fan/p5.xml", "more than 100000 objects")]
    [InlineData("huge file", "scenes/big.xml", "the file is over 8 MiB")]
    public void A_scene_past_a_limit_is_refused_naming_the_file_before_anything_is_made(string kind, string file, string fragment)
    {
        // A harmless scene to start from. The kinds below replace it, except "huge file", which
        // keeps it and adds bulk.
        string scene = "<object name='s'/>";
        // All levels are in one file, so the error names the scene itself.
        if (kind == "deep file") scene = Nest(5000, "");
        if (kind == "deep prefabs")
        {
            // Each prefab is 40 levels deep and holds the one before it at its bottom.
            _content.Write("resources/chain/p0.xml", Nest(40, ""));
            // The depths add up across includes: p0 is 40 levels, p1 80 and p2 120. p1 still fits
            // under 100, so p2 is the file named in the error.
            for (int i = 1; i < 3; i++) _content.Write($"resources/chain/p{i}.xml", Nest(40, $"<object prefab='chain/p{i - 1}'/>"));
            scene = "<object prefab='chain/p2'/>";
        }
        if (kind == "fan-out")
        {
            // Each prefab makes ten of the one before: the sixth would be a million objects.
            _content.Write("resources/fan/p0.xml", "<object name='leaf'/>");
            // Counting the wrapping object, p1 makes 11 objects, p2 111, p3 1111, p4 11111 and p5
            // 111111. The limit of 100000 is thus passed in p5, which is the file expected,
            // although the scene asks for p6.
            for (int i = 1; i <= 6; i++)
                _content.Write($"resources/fan/p{i}.xml", $"<object name='p{i}'>{string.Concat(Enumerable.Repeat($"<object prefab='fan/p{i - 1}'/>", 10))}</object>");
            scene = "<object prefab='fan/p6'/>";
        }
        // The comment alone is as long as the limit, one byte per character, so the tags around it
        // push the file over. It holds no objects, which leaves size as the only fault.
        if (kind == "huge file") scene += "<!--" + new string('x', DataLimits.MaxFileBytes) + "-->";
        _content.Write("scenes/big.xml", $"<scene>{scene}</scene>");
        var loader = new SceneLoader(_host, _resources);
        // Counted before the load, to compare with the count after it fails.
        int objects = _host.Scenes.AllObjects().Count();

        var e = Assert.Throws<SceneDataException>(() => loader.Load("big"));

        // The file is the one where the limit was passed, which for the prefab kinds is not the
        // scene that was loaded.
        Assert.Equal(file, e.File);
        Assert.Contains(fragment, e.Message);
        // An equal count shows that the refusal came before any object was made, or that none was
        // left over.
        Assert.Equal(objects, _host.Scenes.AllObjects().Count());
    }

    [Theory]
    [InlineData("<object name='r'/>", 1, "a scene's root is <scene>")]
    [InlineData("<scene name='x'>|</scene>", 1, "<scene> has no attribute 'name'")]
    [InlineData("<scene>|  <object name='a'/>|  <thing/>|</scene>", 3, "a scene holds <object> roots, not <thing>")]
    public void Bad_scene_data_names_the_file_and_line(string lines, int line, string fragment)
    {
        // ParseScene takes the scene's name apart from the file label; the errors quote the label.
        var e = Assert.Throws<SceneDataException>(() => TemplateParser.ParseScene(lines.Replace('|', '\n'), "scenes/bad.xml", "bad", _resources));
        Assert.Equal(("scenes/bad.xml", line), (e.File, e.Line));
        Assert.Contains(fragment, e.Message);
    }

    [Fact]
    public void A_path_into_the_loaded_scenes_that_is_not_there_fails_at_instantiation_and_leaves_nothing()
    {
        var template = TemplateParser.ParsePrefab("<object name='r'>\n  <object name='kid'/>\n  <DataProbe target='/absent/x'/>\n</object>", "ui/late.xml");
        int before = _host.ActiveScene.rootObjects.Count;

        var e = Assert.Throws<SceneDataException>(() => template.Instantiate());

        Assert.Equal(("ui/late.xml", 3), (e.File, e.Line));
        Assert.Contains("'/absent/x' for 'target' was not found", e.Message);
        // Neither "r" nor its child stays in the active scene after the failure.
        Assert.Equal(before, _host.ActiveScene.rootObjects.Count);
        // No probe may wake while a reference in the tree cannot be bound.
        Assert.Empty(DataProbe.WakeLog);
    }

    [Fact]
    public void A_prefab_that_includes_itself_is_an_error_at_the_including_line()
    {
        _content.Write("resources/loop/a.xml", "<object name='a'>\n  <object prefab='loop/b'/>\n</object>");
        _content.Write("resources/loop/b.xml", "<object name='b'>\n\n  <object prefab='loop/a'/>\n</object>");

        var e = Assert.Throws<SceneDataException>(() => _resources.LoadPrefab("loop/a"));

        // Loading a leads to b, and b asks for a again. The error points at the include that
        // closes the circle, not at the prefab first asked for.
        Assert.Equal(("resources/loop/b.xml", 3), (e.File, e.Line));
        Assert.Contains("includes itself", e.Message);
        // Nothing half-parsed was kept: the next load meets the same error.
        Assert.Throws<SceneDataException>(() => _resources.LoadPrefab("loop/a"));
    }
}
