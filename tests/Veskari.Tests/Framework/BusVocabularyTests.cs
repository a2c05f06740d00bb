/*
 * Compares three views of the bus: the attributes read by reflection, the message types found in
 * class source by regular expressions, and the types posted by the scene scripts. The first two
 * tests hold source against declarations, for answers and for posts. The next two hold the
 * declarations against each other, so a posted type is answered or marked and a mark is dropped
 * once it is out of date. Faults are gathered and reported together through NoFaults. The scans
 * see just the spellings their patterns allow, and one test pins those down on a sample.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Veskari.Engine.Resources;
using Veskari.Game.framework;

namespace Veskari.Tests.Framework;

/// <summary>
/// The bus vocabulary: what each class declares it posts and answers, held against its code and the shipped
/// scene scripts, so a type nothing answers is either a fault or marked as waiting for a named later class.
/// </summary>
public sealed partial class BusVocabularyTests
{
    static readonly Assembly Game = typeof(cmessage_center).Assembly;
    static readonly string Content = ContentRoot.Locate().FullPath;

    static Dictionary<string, string> Code => GameSource.ByClass;

    static IEnumerable<Type> Handlers => Game.GetTypes().Where(t => typeof(IMessage).IsAssignableFrom(t) && t is { IsClass: true, IsAbstract: false });

    /// <summary>
    /// One pair per attribute, so a class with several [posts(...)] appears several times, each
    /// with its own types and marks.
    /// </summary>
    static IEnumerable<(Type type, posts decl)> Posts => Game.GetTypes().SelectMany(t => t.GetCustomAttributes<posts>().Select(p => (t, p)));

    /// <summary>
    /// A handler without a declaration adds nothing here; the first test is what reports it. The
    /// set is rebuilt on each read, so the tests that use it in a loop or filter keep a local copy.
    /// </summary>
    static HashSet<string> Answered => Handlers.SelectMany(h => message_vocabulary.answered_by(h) ?? Enumerable.Empty<string>()).ToHashSet();

    [Fact]
    public void Every_handler_declares_each_type_its_code_answers()
    {
        var faults = new List<string>();
        foreach (var handler in Handlers)
        {
            if (message_vocabulary.answered_by(handler) is not { } declared)
            {
                faults.Add($"{handler.Name} declares no [answers(...)]");
                continue;
            }
            // Source is found by the class's simple name. A handler with no source stops the test
            // at once, since there would be nothing to scan.
            Assert.True(Code.TryGetValue(handler.Name, out var code), $"no source declares {handler.Name}");
            faults.AddRange(AnsweredIn(code).Where(t => !declared.Contains(t)).Select(t => $"{handler.Name} answers \"{t}\" without declaring it"));
        }
        NoFaults(faults);
    }

    [Fact]
    public void Every_type_posted_in_code_is_declared_by_the_class_that_posts_it()
    {
        // A lookup gives an empty sequence for a missing key, so a class that posts without any
        // [posts(...)] is reported rather than throwing.
        var declared = Posts.ToLookup(p => p.type.Name, p => p.decl.types);
        var faults = from c in Code
                     from type in PostedIn(c.Value)
                     where !declared[c.Key].Any(types => types.Contains(type))
                     select $"{c.Key} posts \"{type}\" without declaring it in [posts(...)]";
        NoFaults(faults);
    }

    [Fact]
    public void Every_type_posted_in_code_or_scripts_is_answered_or_marked_for_a_later_class_or_for_nobody()
    {
        var answered = Answered;
        var marked = Posts.Where(p => p.decl.waiting_for != null || p.decl.nobody_answers).SelectMany(p => p.decl.types).ToHashSet();
        // A script entry with no v0 comes through as an empty string and is held to the same rule
        // as the other types.
        var unanswered = Posts.SelectMany(p => p.decl.types).Concat(ScriptTypes())
            .Where(t => !answered.Contains(t) && !marked.Contains(t)).Distinct().Order();
        NoFaults(unanswered.Select(t => $"\"{t}\" is posted, nothing answers it, and no [posts(...)] marks it waiting_for a later class or nobody_answers"));
    }

    [Fact]
    public void Marks_hold_a_later_class_that_is_a_handler_answers_its_types_and_nothing_answers_a_type_posted_for_nobody()
    {
        var answered = Answered;
        var faults = new List<string>();
        foreach (var (type, decl) in Posts)
        {
            if (decl.nobody_answers)
                faults.AddRange(decl.types.Where(answered.Contains).Select(t => $"{type.Name}: \"{t}\" is answered now; drop nobody_answers"));
            if (decl.waiting_for == null) continue;
            Assert.False(string.IsNullOrWhiteSpace(decl.waiting_for), $"{type.Name} marks a type as waiting for no class");
            var later = Game.GetTypes().FirstOrDefault(t => t.Name == decl.waiting_for);
            // A mark is still good while the named class does not exist or is not yet a handler.
            // From the moment it is one, it must take the types that wait for it.
            if (later == null || !typeof(IMessage).IsAssignableFrom(later)) continue;
            faults.AddRange(decl.types.Where(t => !message_vocabulary.takes(later, t)).Select(t => $"{later.Name} is built but does not answer \"{t}\" ({type.Name} waits for it)"));
        }
        NoFaults(faults);
    }

    [Fact]
    public void The_scans_find_what_the_code_answers_and_posts()
    {
        // The sample also holds what must be left out: a bare type compared with "0" has no object
        // before it, and "exit_" + name is not a whole literal argument. "f" counts although a
        // second argument follows.
        const string code = """
            switch (message.m_type) { case "a": case "b" when x: break; }
            switch (p.type) { case "c": break; }
            if (m.m_type != "d") return;
            if (type == "0") post(new s_message("e")); post(new s_message("exit_" + name)); post(new s_message("f", 1f));
            """;
        Assert.Equal(["a", "b", "c", "d"], AnsweredIn(code).Order());
        Assert.Equal(["e", "f"], PostedIn(code).Order());
    }

    static void NoFaults(IEnumerable<string> faults)
    {
        var all = faults.ToList();
        Assert.True(all.Count == 0, string.Join("\n", all));
    }

    /// <summary>The types the shipped scene scripts post with "message_out".</summary>
    static IEnumerable<string> ScriptTypes() =>
        Directory.GetFiles(Path.Combine(Content, "config"), "*.xml")
            .SelectMany(f => XDocument.Load(f).Descendants("director"))
            .Where(d => (string?)d.Attribute("type") == "message_out")
            .Select(d => (string?)d.Attribute("v0") ?? "");

    /// <summary>
    /// Each switch match ends just past its opening brace, which is where Block must start. Case
    /// labels of a switch nested inside are picked up too. Comparisons outside a switch are added,
    /// and a type found both ways is listed once.
    /// </summary>
    static IEnumerable<string> AnsweredIn(string code) =>
        Switches().Matches(code).SelectMany(m => Cases().Matches(Block(code, m.Index + m.Length)).Select(c => c.Groups[1].Value))
            .Concat(Compared().Matches(code).Select(m => m.Groups[1].Value))
            .Distinct();

    static IEnumerable<string> PostedIn(string code) => Made().Matches(code).Select(m => m.Groups[1].Value).Distinct();

    // The braces' contents from just after an opening brace to its match.
    static string Block(string code, int from)
    {
        // Depth starts at one because the opening brace is already behind. In `{ a { b } c }` it
        // goes to 2, back to 1, then 0 at the last brace, which is included in the slice. Without
        // a match the slice runs to the end of the code.
        int depth = 1, at = from;
        for (; at < code.Length && depth > 0; at++) depth += code[at] switch { '{' => 1, '}' => -1, _ => 0 };
        return code[from..at];
    }

    /// <summary>
    /// m_type may stand alone or after an object, but plain type needs an object before it, so a
    /// switch on a local named type is not taken for a message.
    /// </summary>
    [GeneratedRegex(@"switch \((?:\w+\.)?m_type\)\s*\{|switch \(\w+\.type\)\s*\{")]
    private static partial Regex Switches();

    [GeneratedRegex(@"case ""([^""]+)""")]
    private static partial Regex Cases();

    /// <summary>
    /// An inequality counts as answering, as in a guard that returns unless the type is the one
    /// handled.
    /// </summary>
    [GeneratedRegex(@"\w\.(?:m_type|type) [!=]= ""([^""]+)""")]
    private static partial Regex Compared();

    /// <summary>
    /// The comma or closing bracket must follow the literal directly, which keeps out names built
    /// by joining strings.
    /// </summary>
    [GeneratedRegex(@"new s_message\(""([^""]+)""\s*[,)]")]
    private static partial Regex Made();
}
