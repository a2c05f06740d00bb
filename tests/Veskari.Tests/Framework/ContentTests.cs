/*
 * Holds the shipped content to ContentCheck and then proves that the check itself works. For the
 * second part CheckEdited spoils one table in a temporary copy and the test looks for the exact
 * complaint. Further tests compare icon names with the picture files and go through the loading
 * done at the start of the game. The rig has to be given its content before game_data is loaded.
 */
using Veskari.Engine.Resources;
using Veskari.Game.framework;

namespace Veskari.Tests.Framework;

public sealed class ContentTests : IDisposable
{
    readonly FrameworkRig _rig = new();

    public void Dispose() => _rig.Dispose();

    static string Shipped => ContentRoot.Locate().FullPath;

    [Fact]
    public void The_shipped_tables_are_sound()
    {
        _rig.WithShippedContent();
        // Run reads files from the folder it is given but queries the game through the rig, so
        // both have to point at the same shipped content.
        Assert.Empty(ContentCheck.Run(Shipped));
    }

    [Fact]
    public void Every_item_has_its_icon_picture()
    {
        _rig.WithShippedContent();
        var data = game_data._instance;
        data.load_txt();
        var missing = Enumerable.Range(0, data.m_dbc_item.get_y())
            .Select(r => data.get_t_item(new table_row(data.m_dbc_item, r).to_int(0))!)
            .Where(item => ShippedResources.TexturePath("ui/icon/" + item.icon) == null)
            .Select(item => $"{item.id} {item.icon}").ToList();
        // The missing icons are joined into the failure message, so one run names them all with
        // their item ids.
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    [Fact]
    public void Every_hub_tile_and_map_place_has_its_icon_picture()
    {
        _rig.WithShippedContent();
        var data = game_data._instance;
        data.load_txt();
        var icons = data.table<s_t_unlock>().rows().Select(r => (row: $"t_unlock {r.id}", r.icon))
            .Concat(data.table<s_t_map>().rows().Select(r => (row: $"t_map {r.id}", r.icon)));
        // Hub tiles and map places take their pictures from the same folder, so one lookup serves
        // both; the row label tells them apart in the message.
        var missing = icons.Where(i => ShippedResources.TexturePath(ui_helper.IconFolder + i.icon) == null).Select(i => $"{i.row} {i.icon}").ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    static ResourceLibrary ShippedResources => new(ContentRoot.Locate());

    // The shipped tables with one edit (null leaves the file out); the check must notice it.
    List<string> CheckEdited(string table, Func<string, string?> edit)
    {
        // Only the chosen table goes through the edit, and a null result is filtered out so that
        // its file is never written. ToArray runs the whole chain before the rig is given the new
        // tables.
        var tables = ContentCheck.Tables
            .Select(n => (n, text: File.ReadAllText(Path.Combine(Shipped, "config", n + ".txt"))))
            .Select(t => t.n == table ? (t.n, text: edit(t.text)) : t)
            .Where(t => t.text != null)
            .Select(t => (t.n, t.text!))
            .ToArray();
        _rig.WithTables(tables);
        return ContentCheck.Run(_rig.TempContent!);
    }

    [Theory]
    [InlineData("t_map")]
    [InlineData("t_speak")]
    [InlineData("t_item_google")]
    [InlineData("start_flop/t_card")]
    public void A_declared_table_whose_file_is_missing_is_found(string table)
    {
        var problems = CheckEdited(table, _ => null);
        // The loss is reported twice, by the check of the raw files and by the game's own log line
        // during the load.
        Assert.Contains($"{table}: missing", problems);
        Assert.Contains(problems, p => p.StartsWith("log: ") && p.Contains($"err config__{table}: config/{table}.txt not found"));
    }

    [Fact]
    public void A_bad_cell_of_a_table_no_cross_check_walks_is_found()
    {
        var problems = CheckEdited("t_card", text => text.Replace("\t305\t", "\tace\t"));
        Assert.Contains(problems, p => p.StartsWith("log: ") && p.Contains("config/t_card.txt line 3: 'ace' in column 6 is not a number"));
    }

    [Fact]
    public void A_row_with_a_missing_tab_is_found()
    {
        // The quotes go first, because a quote between "GC" and the tab would keep the second
        // replacement from matching. Turning that tab into a space merges two cells, 11 columns to
        // 10.
        var problems = CheckEdited("t_unlock", text => text.Replace("\"", "").Replace("Start_beach,GC\t", "Start_beach,GC "));
        Assert.Contains(problems, p => p.StartsWith("t_unlock line ") && p.Contains("10 columns, the header has 11"));
    }

    [Fact]
    public void A_referenced_id_that_is_missing_is_found()
    {
        // The tab in the prefix ties the match to the whole id, so 40002 goes and a longer id with
        // the same start stays.
        var problems = CheckEdited("t_item_google", text => string.Join('\n', text.Split('\n').Where(l => !l.StartsWith("40002\t"))));
        Assert.Contains("framework: no item 40002", problems);
        Assert.Contains(problems, p => p.StartsWith("goods 90002: no item 40002"));
        Assert.Contains(problems, p => p.StartsWith("t_upgrade level 5: no item 40002"));
        Assert.Contains("t_dailytask day 1 reward: no item 40002", problems);
    }

    [Fact]
    public void The_start_of_the_game_loads_every_table_and_the_profile()
    {
        _rig.WithShippedContent();
        game_data._instance.load_txt();
        // Reading the property is what creates the player profile, which leaves the "NewGame" line
        // in the log.
        _ = game_player._instance;
        Assert.True(_rig.Log.Contains("config loaded: "));
        Assert.True(_rig.Log.Contains("NewGame"));
        Assert.DoesNotContain(_rig.Log.Lines, l => l.Contains("err config__"));
        Assert.Equal(e_language.English, game_data._instance.m_language);
    }
}
