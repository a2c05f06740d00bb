/*
 * Covers a bag that holds services by type: making one on demand, fetching it, removing it, and
 * what comes back when it is missing. The host is there for the second test, which needs a live
 * component to destroy.
 */
using Veskari.Engine.Core;

namespace Veskari.Tests.Engine.Core;

public sealed class ServiceBagTests : IDisposable
{
    readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    sealed class Counter { public int made; }

    [Fact]
    public void Get_or_add_makes_the_service_once_and_a_missing_required_one_is_named()
    {
        var bag = new ServiceBag();
        int made = 0;
        var first = bag.GetOrAdd(() => new Counter { made = ++made });
        // If this factory ran as well, made would reach 2 and a different object would come back.
        Assert.Same(first, bag.GetOrAdd(() => new Counter { made = ++made }));
        Assert.Same(first, bag.Get<Counter>());
        Assert.Equal(1, made);

        var missing = Assert.Throws<InvalidOperationException>(() => new ServiceBag().Get<Counter>());
        Assert.Contains("Counter", missing.Message);
    }

    [Fact]
    public void Only_the_instance_set_is_removed_and_a_destroyed_object_reads_as_gone()
    {
        var bag = new ServiceBag();
        var kept = new Counter();
        bag.Set(kept);
        // Remove goes by instance and not by type, so an owner that was already replaced can't
        // take out its successor.
        bag.Remove(new Counter());
        Assert.Same(kept, bag.Find<Counter>());
        bag.Remove(kept);
        Assert.Null(bag.Find<Counter>());

        var component = new GameObject("service").AddComponent<Recorder>();
        bag.Set(component);
        GameObject.DestroyImmediate(component.gameObject);
        // Nobody told the bag about the destruction; Find itself must treat a destroyed component
        // as absent.
        Assert.Null(bag.Find<Recorder>());
        // Assert.Same compares references, so the component matches although the engine's == now
        // calls it null.
        Assert.Same(component, bag.GetOrAdd(() => component));
    }
}
