namespace Veskari.Engine.Preferences;

/// <summary>Thrown at the write a kill test picked (<see cref="SqlitePreferenceStore.KillAtWrite"/>): the store stopped there as a killed process would.</summary>
public sealed class SimulatedKillException(int write) : Exception($"the preference store was killed at write {write}")
{
    public int Write { get; } = write;
}
