/*
 * Runs ContrastCheck.Run on a UiRig and judges it by the lines of text it returns. One test takes
 * the rig as it comes and wants no lines; the theory loads a small prefab built by Pill and reads
 * only the lines about it. A last theory checks Ratio, the number behind those lines, against
 * known colour pairs.
 */
namespace Veskari.Tests.UI;

/// <summary>The contrast check: on the shipped prefabs, and on small prefabs that each read well or do not.</summary>
public sealed class ContrastTests
{
    [Fact]
    public void Every_shipped_label_stands_out_from_what_is_behind_it()
    {
        using var rig = new UiRig();
        var problems = ContrastCheck.Run(rig);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    // A pill with a label over it; the label's size and colours and the pill's colour vary.
    static string Pill(string pill, string label, int size = 20, string pillAlpha = "1") => $"""
        <object name="fixture_gui">
          <object name="pill"><UISprite size="120,36" color="{pill}" alpha="{pillAlpha}" depth="1"/></object>
          <object name="label"><UILabel text="{label}" fontSize="{size}" color="#808080" size="120,36" depth="2"/></object>
        </object>
        """;

    /// <summary>
    /// A null third value means no problem is wanted; otherwise it is a fragment of the one
    /// expected line. The same grey on purple gives 3.30:1, which fails at size 20 and passes at
    /// size 24, so the limit depends on size. Replace edits the XML as text, so its search strings
    /// must match Pill's markup exactly or the case silently tests the plain fixture.
    /// </summary>
    public static TheoryData<string, string, string?> Cases => new()
    {
        { "grey small text on a dark purple pill", Pill("#3a2a4a", "Go"), "fixture_gui/label 'Go' #808080 on #3a2a4a: 3.30:1, needs 4.5:1" },
        { "grey small text on a near-black pill", Pill("#0e0a12", "Go"), null },
        { "grey large text on the purple pill", Pill("#3a2a4a", "Go", 24), null },
        { "an inline colour that is too dark", Pill("#0e0a12", "[202020]Go[-]"), "'[202020]Go[-]' #202020 on #0e0a12" },
        { "a translucent pill over a light scene", Pill("#0e0a12", "Go", 20, "0.5"), "needs 4.5:1" },
        { "a label behind its pill", Pill("#3a2a4a", "Go").Replace("depth=\"2\"", "depth=\"0\""), null },
        { "a pill hidden beside the label", Pill("#3a2a4a", "Go").Replace("<object name=\"pill\">", "<object name=\"pill\" active=\"false\">"), null },
        { "a label hidden with its pill", Pill("#3a2a4a", "Go").Replace("<object name=\"fixture_gui\">", "<object name=\"fixture_gui\" active=\"false\">"), "needs 4.5:1" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_label_that_does_not_stand_out_from_its_panel_is_found(string why, string xml, string? problem)
    {
        using var rig = new UiRig(("ui/fixture_gui", xml));
        // The check reports on the other prefabs too, so only lines with the fixture's path count
        // here.
        var problems = ContrastCheck.Run(rig).Where(p => p.StartsWith("ui/fixture_gui: ", StringComparison.Ordinal)).ToList();
        if (problem == null) Assert.True(problems.Count == 0, why + ": " + string.Join("\n", problems));
        else Assert.True(problems.Count == 1 && problems[0].Contains(problem, StringComparison.Ordinal), why + ": " + string.Join("\n", problems));
    }

    /// <summary>
    /// Black on white is (1 + 0.05) / (0 + 0.05) = 21, and equal colours give 1. Results are
    /// compared to two decimals.
    /// </summary>
    [Theory]
    [InlineData("#000000", "#ffffff", 21.0)]
    [InlineData("#808080", "#808080", 1.0)]
    [InlineData("#767676", "#ffffff", 4.54)]
    public void The_ratio_is_the_WCAG_one(string a, string b, double ratio)
    {
        Veskari.Engine.Rendering.Color.TryParse(a, out var x);
        Veskari.Engine.Rendering.Color.TryParse(b, out var y);
        Assert.Equal(ratio, ContrastCheck.Ratio(x, y), 2);
    }
}
