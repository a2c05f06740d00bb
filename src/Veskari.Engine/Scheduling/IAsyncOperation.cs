namespace Veskari.Engine.Scheduling;

/// <summary>Work the platform does across frames (a web request, a scene load); coroutines wait on it.</summary>
public interface IAsyncOperation
{
    bool IsDone { get; }
    float Progress { get; }
}
