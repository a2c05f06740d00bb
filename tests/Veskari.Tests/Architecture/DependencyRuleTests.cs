/*
 * Holds the project's layering rules and the tests that apply them to compiled code and to source
 * folders. Subsystem turns a type name into a subsystem, Broken decides whether one subsystem may
 * use another, and the main test feeds both with what TypeReferences.Of reads from the game's
 * assembly. RaylibUses works from the same reader to keep the drawing library out of the game.
 * Since an empty result means success, small nested classes act as probes: they are read back from
 * this test assembly to prove that the reader finds each kind of use. Misplaced compares declared
 * namespaces with folders, and is itself tried on a temporary folder.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Veskari.Engine.Rendering;
using Veskari.Engine.Resources;
using Veskari.Game;
using Veskari.Game.scenes;

namespace Veskari.Tests.Architecture;

/// <summary>
/// The game's subsystems, one namespace each, depend downward only: framework, scenes, store,
/// progression, mini-games (one namespace per game, none using another); platform uses none of them.
/// </summary>
public sealed class DependencyRuleTests
{
    /// <summary>
    /// The final dot keeps a longer name such as "Veskari.GameTools" from matching, and leaves a
    /// clean relative name after slicing.
    /// </summary>
    const string Game = "Veskari.Game.";
    /// <summary>
    /// The order is the rule: a subsystem's position here is its rank, lowest first.
    /// </summary>
    static readonly string[] Layers = ["framework", "scenes", "store", "progression", "minigames"];

    /// <summary>The subsystem a game namespace belongs to ("minigames.crab" for a mini-game), or null outside them.</summary>
    static string? Subsystem(string type)
    {
        if (!type.StartsWith(Game, StringComparison.Ordinal)) return null;
        // "Veskari.Game.minigames.crab.Board" splits into three parts and gives "minigames.crab".
        // "Veskari.Game.store.Shelf" gives "store", and "Veskari.Game.Boot" has one part and gives
        // null.
        var parts = type[Game.Length..].Split('.');
        if (parts.Length < 2) return null;
        return parts[0] == "minigames" && parts.Length > 2 ? "minigames." + parts[1] : parts[0];
    }

    /// <summary>
    /// Only the part before the dot is looked up, so "minigames.crab" ranks 4 like every mini-game.
    /// Platform's -1 lies below framework's 0, which lets each layer use it.
    /// </summary>
    static int Rank(string subsystem) => subsystem == "platform" ? -1 : Array.IndexOf(Layers, subsystem.Split('.')[0]);

    /// <summary>Why a use from one subsystem of another is not allowed, or null when it is.</summary>
    public static string? Broken(string from, string to)
    {
        // Has to come first, or platform using itself and a mini-game using its own types would be
        // caught by the two rules below.
        if (from == to) return null;
        if (from == "platform") return "platform uses no subsystem";
        // Two mini-games have equal rank, so the comparison below would let this through.
        if (from.StartsWith("minigames.", StringComparison.Ordinal) && to.StartsWith("minigames.", StringComparison.Ordinal))
            return "a mini-game never uses another";
        // From scenes (1) to progression (3) is refused because 3 > 1; from store (2) to platform
        // (-1) is allowed.
        return Rank(to) > Rank(from) ? "a subsystem never uses a higher one" : null;
    }

    [Fact]
    public void No_game_type_uses_a_subsystem_its_own_may_not()
    {
        // Violations are gathered before the assertion, so one failing run lists them all.
        var broken = new List<string>();
        foreach (var (type, uses) in TypeReferences.Of(typeof(GameBoot).Assembly))
        {
            // Types outside the subsystems, such as those directly in the root namespace, may use
            // anything; used types outside them are passed over in the same way below.
            if (Subsystem(type) is not { } from) continue;
            foreach (var used in uses.Order(StringComparer.Ordinal))
                if (Subsystem(used) is { } to && Broken(from, to) is { } why) broken.Add($"{type} uses {used}: {why}");
        }
        Assert.True(broken.Count == 0, string.Join("\n", broken));
    }

    [Theory]
    [InlineData("framework", "scenes", true)]
    [InlineData("framework", "minigames.crab", true)]
    [InlineData("scenes", "progression", true)]
    [InlineData("minigames.crab", "minigames.blackjack", true)]
    [InlineData("platform", "framework", true)]
    [InlineData("scenes", "framework", false)]
    [InlineData("minigames.crab", "progression", false)]
    [InlineData("minigames.crab", "minigames.crab", false)]
    [InlineData("store", "platform", false)]
    public void The_rules(string from, string to, bool forbidden) => Assert.Equal(forbidden, Broken(from, to) != null);

    const string Raylib = "Raylib-cs";

    /// <summary>Each use of Raylib in an assembly: the reference to it, then every type using one of its types.</summary>
    public static List<string> RaylibUses(Assembly assembly)
    {
        var uses = new List<string>();
        if (assembly.GetReferencedAssemblies().Any(a => a.Name == Raylib)) uses.Add($"{assembly.GetName().Name} references {Raylib}");
        // These names match the ones from Of because both are built by the same naming code, so a
        // plain set lookup is enough.
        var raylib = TypeReferences.ImportedFrom(assembly, Raylib);
        foreach (var (type, used) in TypeReferences.Of(assembly))
            uses.AddRange(used.Where(raylib.Contains).Order(StringComparer.Ordinal).Select(u => $"{type} uses {u}"));
        return uses;
    }

    [Fact]
    public void The_game_never_uses_Raylib() => Assert.Empty(RaylibUses(typeof(GameBoot).Assembly));

    /// <summary>
    /// Exists to be read from metadata: its method body names both the Raylib class and Color.
    /// </summary>
    sealed class DrawsThroughRaylib { public static void Clear() => Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black); }

    /// <summary>
    /// Guards the test above, which would also pass if the reader found nothing at all.
    /// </summary>
    [Fact]
    public void The_Raylib_check_sees_the_engine_and_a_type_that_draws_through_it()
    {
        var engine = RaylibUses(typeof(RaylibRenderer).Assembly);
        Assert.Contains("Veskari.Engine references Raylib-cs", engine);
        Assert.Contains($"{typeof(RaylibRenderer).FullName} uses Raylib_cs.Raylib", engine);
        var probe = RaylibUses(typeof(DependencyRuleTests).Assembly);
        // The reader names a nested type by namespace and own name, so the enclosing test class is
        // absent from the expected text.
        Assert.Contains($"{typeof(DependencyRuleTests).Namespace}.{nameof(DrawsThroughRaylib)} uses Raylib_cs.Color", probe);
        Assert.Contains($"{typeof(DependencyRuleTests).Namespace}.{nameof(DrawsThroughRaylib)} uses Raylib_cs.Raylib", probe);
    }

    // Each of these uses the director in one way the reader must see.
    sealed class InAField { public director? d = null; }
    sealed class InASignature { public static void Take(List<director> d) { } }
    /// <summary>
    /// Returns object, so the signature does not give the type away and only the local variable
    /// names it.
    /// </summary>
    sealed class InALocal { public static object Make() { director[]? d = null; return d!; } }
    sealed class InACall { public static bool Call() => director._instance == null; }
    /// <summary>
    /// Here the type is an argument of a generic type, so the reader has to unpack the
    /// instantiation.
    /// </summary>
    sealed class InATypeToken { public static Type Token() => typeof(Dictionary<string, director>); }
    sealed class InAGenericCall { public static object? Find(GameObjectHolder h) => h.Get<director>(); }
    sealed class AsABase : List<director> { }
    sealed class AsAnInterface : IEquatable<director> { public bool Equals(director? other) => false; }
    /// <summary>
    /// Metadata adds the number of type parameters to a generic type's name, which is why the test
    /// data spells "AsAConstraint`1" instead of using nameof.
    /// </summary>
    sealed class AsAConstraint<T> where T : IEquatable<director> { }
    /// <summary>
    /// Get names no game type itself, so InAGenericCall reveals director only through the type
    /// argument of its call.
    /// </summary>
    sealed class GameObjectHolder { public T? Get<T>() where T : class => null; }

    [Theory]
    [InlineData(nameof(InAField))]
    [InlineData(nameof(InASignature))]
    [InlineData(nameof(InALocal))]
    [InlineData(nameof(InACall))]
    [InlineData(nameof(InATypeToken))]
    [InlineData(nameof(InAGenericCall))]
    [InlineData(nameof(AsABase))]
    [InlineData(nameof(AsAnInterface))]
    [InlineData("AsAConstraint`1")]
    public void The_reader_sees_a_use_wherever_the_code_holds_it(string probe)
    {
        var uses = TypeReferences.Of(typeof(DependencyRuleTests).Assembly);
        Assert.Contains(typeof(director).FullName!, uses[typeof(DependencyRuleTests).Namespace + "." + probe]);
    }

    /// <summary>
    /// Each source file under a project's folder whose namespace is not its subsystem's: the project's name and
    /// its first folder (the first two under "minigames"); deeper folders only file a subsystem's sources.
    /// </summary>
    static List<string> Misplaced(string root, string project)
    {
        var misplaced = new List<string>();
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            // Build output is skipped only at the project's root; a deeper folder called "obj"
            // would still be checked.
            if (relative.StartsWith("obj/", StringComparison.Ordinal) || relative.StartsWith("bin/", StringComparison.Ordinal)) continue;
            var folders = relative.Split('/')[..^1];
            // "minigames/crab/rules/Board.cs" keeps two folders and expects
            // project.minigames.crab. A file at the root has no folders and expects the bare
            // project name.
            var expected = project + string.Concat(folders.Take(folders.FirstOrDefault() == "minigames" ? 2 : 1).Select(f => "." + f));
            // Takes the first line that starts with a namespace declaration. With no match the
            // group's value is empty, so the file is reported as misplaced.
            var declared = Regex.Match(File.ReadAllText(file), @"^namespace\s+([\w.]+)", RegexOptions.Multiline).Groups[1].Value;
            if (declared != expected) misplaced.Add($"{relative}: namespace {declared}, expected {expected}");
        }
        return misplaced;
    }

    [Theory]
    [InlineData("Veskari.Game")]
    [InlineData("Veskari.Engine")]
    public void Each_source_file_sits_in_the_folder_of_its_namespace(string project)
    {
        var misplaced = Misplaced(Path.Combine(ContentRoot.Locate().FullPath, "..", "src", project), project);
        Assert.True(misplaced.Count == 0, string.Join("\n", misplaced));
    }

    [Theory]
    [InlineData("Rendering/Window/Pass.cs", "Veskari.Engine.Rendering", true)]
    [InlineData("Rendering/Window/Pass.cs", "Veskari.Engine.Rendering.Window", false)]
    [InlineData("Rendering/Pass.cs", "Veskari.Engine.Input", false)]
    [InlineData("Boot.cs", "Veskari.Engine", true)]
    [InlineData("minigames/crab/rules/Board.cs", "Veskari.Engine.minigames.crab", true)]
    [InlineData("minigames/crab/Board.cs", "Veskari.Engine.minigames", false)]
    public void A_file_is_placed_by_its_subsystem_folder(string file, string declared, bool placed)
    {
        var root = Directory.CreateTempSubdirectory("namespaces").FullName;
        try
        {
            // For "Boot.cs" this is the root itself, and creating a folder that exists does
            // nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(root, file))!);
            File.WriteAllText(Path.Combine(root, file), $"namespace {declared};\n\nsealed class Probe;\n");
            Assert.Equal(placed, Misplaced(root, "Veskari.Engine").Count == 0);
        }
        finally { Directory.Delete(root, true); }
    }
}
