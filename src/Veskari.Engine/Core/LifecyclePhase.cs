namespace Veskari.Engine.Core;

/// <summary>Where a behaviour is in its lifecycle.</summary>
internal enum LifecyclePhase
{
    Created,
    Awoken,
    Started,
    Destroyed,
}
