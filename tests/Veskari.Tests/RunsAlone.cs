namespace Veskari.Tests;

/// <summary>
/// Tests that wait on the wall clock (loopback servers, other processes, a virtual display) or count
/// their thread's allocations run by themselves after the rest: beside a full parallel run they would
/// measure the machine's load.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunsAlone
{
    public const string Name = "runs alone";
}
