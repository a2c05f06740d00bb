using System.Reflection;
using Veskari.Engine.Core;

namespace Veskari.Tests.Architecture;

/// <summary>The engine keeps no state in statics either: a host's state is the host's. What is left is a short list of caches that hosts may share.</summary>
public sealed class EngineStateTests
{
    /// <summary>Each writable static the engine may keep, and why sharing it between hosts is harmless.</summary>
    static readonly Dictionary<string, string> Caches = new()
    {
        ["Veskari.Engine.Core.Transform._hierarchyVersion"] =
            "a change stamp that only rises: lookup caches compare it, so a change on another host costs them one fresh look, never a wrong one",
        ["Veskari.Engine.SceneData.ComponentTypes._seenAssemblies"] =
            "how many loaded assemblies the component type index has read; types by name are the same for every host",
        ["Veskari.Engine.UI.EventCamera._ranked"] =
            "a scratch list per thread, empty between calls, so ordering hits every frame allocates nothing",
    };

    [Fact]
    public void The_engine_keeps_no_state_in_static_fields_but_its_listed_caches()
    {
        var writable = StaticFields.Writable(typeof(EngineHost).Assembly.GetTypes()).ToHashSet();
        Assert.Empty(writable.Except(Caches.Keys).Order(StringComparer.Ordinal));
        // A cache that went away leaves the list too, so the list stays the truth.
        Assert.Empty(Caches.Keys.Except(writable).Order(StringComparer.Ordinal));
    }

    static class Counts { static int _next; public static int Next() => ++_next; }
    static class Remembers { public static string? Last { get; set; } }
    static class Scratch { [ThreadStatic] static List<int>? _list; public static List<int> List => _list ??= []; }
    static class Fixed
    {
        const int Size = 4;
        static readonly int[] Sizes = [Size];
        public static int First() => new Func<int>(() => Sizes[0])();
    }

    [Theory]
    [InlineData(typeof(Counts), "_next")]
    [InlineData(typeof(Remembers), "<Last>k__BackingField")]
    [InlineData(typeof(Scratch), "_list")]
    [InlineData(typeof(Fixed), null)]
    public void The_check_reports_each_static_that_can_be_written(Type fixture, string? field)
    {
        Type[] types = [fixture, .. fixture.GetNestedTypes(BindingFlags.NonPublic)];
        Assert.Equal(field == null ? [] : [$"{fixture.FullName}.{field}"], StaticFields.Writable(types));
    }
}
