/*
 * Turns lifecycle callbacks into text lines of the form "name.call@frame" in the journal of the
 * running test flow, so a test can compare a whole sequence at once. The callbacks go through
 * Note, which reads the frame count of the current host, so a host must exist before a Recorder is
 * added.
 */
using Veskari.Engine.Core;

namespace Veskari.Tests.Engine.Core;

/// <summary>A behaviour that writes every lifecycle call into a shared journal.</summary>
public class Recorder : Behaviour
{
    public static List<string> Journal => FlowJournal<Recorder>.Lines;
    public Action<Recorder>? OnUpdate;

    void Note(string what) => Journal.Add($"{gameObject.name}.{what}@{EngineHost.Current.Time.frameCount}");

    protected override void Awake() => Note("awake");
    protected override void OnEnable() => Note("enable");
    protected override void Start() => Note("start");
    /// <summary>
    /// The line is written before the hook runs, so whatever the hook causes comes after "update"
    /// in the journal.
    /// </summary>
    protected override void Update() { Note("update"); OnUpdate?.Invoke(this); }
    protected override void LateUpdate() => Note("late");
    protected override void OnDisable() => Note("disable");
    protected override void OnDestroy() => Note("destroy");
    protected override void OnApplicationFocus(bool focused) => Note(focused ? "focus" : "blur");

    public int Calls;
    /// <summary>
    /// Invoke and InvokeRepeating reach this by name; Calls lets a test count the hits without
    /// searching the journal.
    /// </summary>
    public void Ping() { Calls++; Note("ping"); }
}
