/*
 * Plays a parsed script from inside the input phase. Each Poll first lets go of the keys the
 * previous one pressed, then scans the steps and fires those that are due and not yet fired. Key
 * steps write to the InputState, head and gesture steps go to the InputSystem, and clicks to the
 * EventCamera. What has fired is never reset, so a runner plays its script once.
 */
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.UI;

namespace Veskari.Engine.Input;

/// <summary>
/// Plays a scripted-input file as an input source: each step fires in the first frame it is due,
/// in file order. Clicks go through the event camera's click path, keys are pressed for one frame.
/// </summary>
public sealed class ScriptedInputRunner : IInputSource
{
    readonly InputSystem _input;
    readonly IReadOnlyList<InputStep> _steps;
    readonly bool[] _fired;
    readonly List<string> _release = new();
    int _remaining;

    public ScriptedInputRunner(InputSystem input, ScriptedInput script)
    {
        _input = input;
        _steps = script.steps;
        _fired = new bool[_steps.Count];
        _remaining = _steps.Count;
    }

    /// <summary>
    /// After a final key step nothing remains, but the key is still down until the next Poll
    /// releases it.
    /// </summary>
    public bool finished => _remaining == 0 && _release.Count == 0;

    public void Poll(InputState state)
    {
        // Has to come before the steps: a key pressed last frame and due again now must be up
        // first, or SetKey would record no new press.
        foreach (var key in _release) state.SetKey(key, false);
        _release.Clear();

        var host = EngineHost.Current;
        // Looks at the whole list, so a later line with an earlier time does not wait for the
        // lines above it.
        for (int i = 0; i < _steps.Count && !host.QuitRequested; i++)
        {
            if (_fired[i] || !_steps[i].IsDue(host.Time)) continue;
            // Marked before firing, so a step that throws is not tried again.
            _fired[i] = true;
            _remaining--;
            Fire(_steps[i], state, host);
        }
    }

    void Fire(InputStep step, InputState state, EngineHost host)
    {
        switch (step.command)
        {
            case InputCommand.Click:
                // The path-tail search runs only when Find gives null. If both do, the step is
                // spent, not retried next frame.
                var target = GameObject.Find(step.text) ?? host.Scenes.FindByPathTail(step.text);
                if (target == null)
                {
                    Log.Warn($"input: no active object '{step.text}' to click");
                    break;
                }
                Log.Info($"input: click '{step.text}' reached '{SceneRegistry.PathOf(target)}'");
                EventCamera.Click(target);
                break;
            case InputCommand.Head:
                _input.SetHeadAngles(step.angles.X, step.angles.Y, step.angles.Z);
                break;
            case InputCommand.Key:
                state.SetKey(step.text, true);
                _release.Add(step.text);
                break;
            case InputCommand.Nod:
                _input.Nod();
                break;
            case InputCommand.Shake:
                _input.Shake();
                break;
            case InputCommand.Screenshot:
                Capture(step.text);
                break;
            case InputCommand.Quit:
                host.Quit(0);
                break;
        }
    }

    // A picture that cannot be written is no reason to stop the run it records.
    void Capture(string file)
    {
        if (_input.ScreenshotHandler is not { } capture)
        {
            Log.Warn($"input: nothing can capture the screen; '{file}' not written");
            return;
        }
        try { capture(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Log.Error($"input: screenshot '{file}' could not be written: {e.Message}");
        }
    }
}
