using Veskari.Engine.Scheduling;

namespace Veskari.Tests.Scenes;

/// <summary>A load whose progress and end the test sets.</summary>
public sealed class ScriptedLoad : IAsyncOperation
{
    public bool IsDone { get; set; }
    public float Progress { get; set; }
}
