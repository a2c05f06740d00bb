using System.Reflection;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Veskari.Engine.Resources;
using Veskari.Game.framework;

namespace Veskari.Tests.Framework;

/// <summary>
/// The bus contract: every message type is declared once with its payload, every handler answers through its
/// table of declarations, every declared type is answered or marked, and nothing posts a type by a name of its
/// own making. Each check is a function, run on the game and on a small broken fixture it must catch.
/// </summary>
public sealed partial class BusContractTests
{
    static readonly Type[] Game = typeof(cmessage_center).Assembly.GetTypes();
    static readonly string Content = ContentRoot.Locate().FullPath;

    // ---- the checks ----

    static IEnumerable<string> Declared_twice(IEnumerable<Type> classes) =>
        message_vocabulary.declarations_in(classes).GroupBy(d => d.type.name)
            .Where(g => g.Count() > 1)
            .Select(g => $"\"{g.Key}\" is declared by {string.Join(" and ", g.Select(d => d.owner.Name))}");

    /// <summary>A declaration's field is named as its type on the wire ("_" before a leading digit), so code that posts it reads as the message does.</summary>
    static IEnumerable<string> Misnamed(IEnumerable<Type> classes) =>
        from owner in classes
        from f in owner.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
        where typeof(bus_type).IsAssignableFrom(f.FieldType) && f.GetValue(null) is bus_type
        let type = (bus_type)f.GetValue(null)!
        where f.Name != field_of(type)
        select $"{(owner.DeclaringType ?? owner).Name}.{f.Name} declares \"{type.name}\": name the field {field_of(type)}";

    static string field_of(bus_type type) => char.IsLetter(type.name[0]) ? type.name : "_" + type.name;

    static IEnumerable<Type> Handlers(IEnumerable<Type> classes) =>
        classes.Where(t => typeof(IMessage).IsAssignableFrom(t) && t is { IsClass: true, IsAbstract: false });

    static IEnumerable<string> Handlers_without_a_table(IEnumerable<Type> classes) =>
        Handlers(classes).Where(h => message_vocabulary.handlers_of(h) == null).Select(h => $"{h.Name} keeps no message_handlers table");

    static IEnumerable<string> Unanswered_or_wrongly_marked(IEnumerable<Type> classes)
    {
        var all = classes.ToList();
        var answered = Handlers(all).SelectMany(h => message_vocabulary.handlers_of(h)?.types ?? []).Select(t => t.name).ToHashSet();
        foreach (var (type, owner) in message_vocabulary.declarations_in(all))
        {
            bool hit = answered.Contains(type.name);
            if (type.nobody_answers && hit) yield return $"{owner.Name}: \"{type.name}\" is answered now; drop nobody_answers";
            else if (type.waiting_for is { } later)
            {
                if (hit) yield return $"{owner.Name}: \"{type.name}\" is answered now; drop waiting_for";
                else if (all.Any(t => t.Name == later)) yield return $"{later} is built but does not answer \"{type.name}\" ({owner.Name} waits for it)";
            }
            else if (!type.nobody_answers && !hit)
                yield return $"{owner.Name} declares \"{type.name}\", nothing answers it, and it is marked neither waiting_for a later class nor nobody_answers";
        }
    }

    /// <summary>Code that makes a message of a type of its own naming instead of through a declaration (an empty follow-up excepted).</summary>
    static IEnumerable<string> Posted_by_name(string file, string code) =>
        MadeByName().Matches(code).Select(m => $"{file}: posts {m.Groups[1].Value}, not a declared type");

    /// <summary>Code that picks messages by their type's name itself, beside or instead of a table.</summary>
    static IEnumerable<string> Answered_by_name(string file, string code) =>
        ComparedByName().Matches(code).Select(m => $"{file}: reads the type of a message by its name ({m.Value.Trim()}) instead of answering it in a table");

    static IEnumerable<string> Undeclared_script_types(IEnumerable<(string file, string type)> posted, IEnumerable<Type> classes)
    {
        var declared = message_vocabulary.declarations_in(classes).Select(d => d.type.name).ToHashSet();
        return posted.Where(p => !declared.Contains(p.type)).Select(p => $"{p.file}: message_out posts \"{p.type}\", which no class declares");
    }

    // ---- the game holds them ----

    [Fact]
    public void The_game_declares_each_type_once_answers_every_declared_one_and_keeps_a_table_per_handler()
    {
        NoFaults(Declared_twice(Game).Concat(Misnamed(Game)).Concat(Handlers_without_a_table(Game)).Concat(Unanswered_or_wrongly_marked(Game)));
    }

    [Fact]
    public void Nothing_in_the_game_posts_or_reads_a_type_by_a_name_of_its_own_and_scripts_post_only_declared_types()
    {
        var code = GameSource.ByPath.Where(f => !PostsByName.Contains(f.path));
        NoFaults(code.SelectMany(f => Posted_by_name(f.path, f.text).Concat(f.path == ActionSteps ? [] : Answered_by_name(f.path, f.text)))
            .Concat(Undeclared_script_types(ScriptTypes(), Game)));
    }

    /// <summary>Where a message is made or read by a name that comes from data: the bus itself, the director's command records and scripts' posts, a trigger's entry and exit types, and the screen sandbox's command line.</summary>
    static readonly string[] PostsByName =
    [
        "framework/bus/bus_type.cs",
        "framework/ui/screens/screen_sandbox.cs",
        "scenes/director/director_script.cs",
        "scenes/director/commands/screen_commands.cs",
        "framework/markers/trigger_collide.cs",
    ];

    /// <summary>A character's action steps have a type of their own (an <c>s_action</c>), not a message's.</summary>
    const string ActionSteps = "scenes/character/unit_step.cs";

    // ---- and each check catches a broken fixture ----

    public sealed class fixture_answering : Veskari.Engine.Core.Behaviour, IMessage
    {
        public static class messages
        {
            public static readonly message_type fixture_open = new("fixture_open");
            public static readonly message_type fixture_forgotten = new("fixture_forgotten");
            public static readonly message_type fixture_later = new("fixture_later") { waiting_for = nameof(fixture_answering) };
            public static readonly message_type fixture_reported = new("fixture_reported") { nobody_answers = true };
        }

        static readonly message_handlers<fixture_answering> handlers = new message_handlers<fixture_answering>()
            .on(messages.fixture_open, static _ => { })
            .on(messages.fixture_reported, static _ => { });

        public void message(s_message m) => handlers.deliver(this, m);
    }

    public sealed class fixture_declaring_again
    {
        public static class messages
        {
            public static readonly message_type opened = new("fixture_open");
        }
    }

    public sealed class fixture_without_a_table : Veskari.Engine.Core.Behaviour, IMessage
    {
        public void message(s_message m) { }
    }

    [Fact]
    public void Each_check_catches_its_broken_fixture()
    {
        Type[] fixtures = [typeof(fixture_answering), typeof(fixture_answering.messages), typeof(fixture_declaring_again), typeof(fixture_declaring_again.messages), typeof(fixture_without_a_table)];
        Assert.Equal(["\"fixture_open\" is declared by fixture_answering and fixture_declaring_again"], Declared_twice(fixtures));
        Assert.Equal(["fixture_declaring_again.opened declares \"fixture_open\": name the field fixture_open"], Misnamed(fixtures));
        Assert.Equal(["fixture_without_a_table keeps no message_handlers table"], Handlers_without_a_table(fixtures));
        Assert.Equal(
            [
                "fixture_answering declares \"fixture_forgotten\", nothing answers it, and it is marked neither waiting_for a later class nor nobody_answers",
                "fixture_answering is built but does not answer \"fixture_later\" (fixture_answering waits for it)",
                "fixture_answering: \"fixture_reported\" is answered now; drop nobody_answers",
            ],
            Unanswered_or_wrongly_marked(fixtures).Order());
        Assert.Equal(
            ["f.cs: posts \"stray\", not a declared type", "f.cs: posts type, not a declared type"],
            Posted_by_name("f.cs", """post(new s_message("stray")); var m = new s_message(type); var none = new s_message(""); x.make();"""));
        Assert.Equal(
            ["f.cs: reads the type of a message by its name (m_type == \"show_x\") instead of answering it in a table", "f.cs: reads the type of a message by its name (case \"y\") instead of answering it in a table"],
            Answered_by_name("f.cs", """if (m.m_type == "show_x") open(); switch (m.m_type) { case "y": break; } if (obj.name == "close") shut();"""));
        Assert.Equal(["Start.xml: message_out posts \"no_such_type\", which no class declares"],
            Undeclared_script_types([("Start.xml", "fixture_open"), ("Start.xml", "no_such_type")], fixtures));
    }

    static void NoFaults(IEnumerable<string> faults)
    {
        var all = faults.ToList();
        Assert.True(all.Count == 0, string.Join("\n", all));
    }

    /// <summary>The types the shipped scene scripts post with "message_out".</summary>
    static IEnumerable<(string file, string type)> ScriptTypes() =>
        Directory.GetFiles(Path.Combine(Content, "config"), "*.xml")
            .SelectMany(f => XDocument.Load(f).Descendants("director").Select(d => (file: Path.GetFileName(f), d)))
            .Where(x => (string?)x.d.Attribute("type") == "message_out")
            .Select(x => (x.file, (string?)x.d.Attribute("v0") ?? ""));

    [GeneratedRegex(@"m_type\s*[!=]=\s*""[^""]*""|(?<=switch \((?:\w+\.)?m_type\)\s*\{[^}]*)case ""[^""]*""")]
    private static partial Regex ComparedByName();

    [GeneratedRegex(@"new s_message\((?!""""\s*[,)])(""[^""]*""|[^,)]+)")]
    private static partial Regex MadeByName();
}
