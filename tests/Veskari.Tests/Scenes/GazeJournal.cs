using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Physics;
using Veskari.Engine.UI;
using Veskari.Tests.Engine.UI;

namespace Veskari.Tests.Scenes;

/// <summary>Targets straight ahead of a gaze selector that write what they are told into a journal, read frame by frame.</summary>
static class GazeJournal
{
    /// <summary>A box 1 m square and 0.1 m deep centred <paramref name="z"/> ahead.</summary>
    public static GameObject Target(List<string> journal, string name, float z, int layer, bool button, GameObject? parent = null)
    {
        var go = new GameObject(name) { layer = layer };
        if (parent != null) go.transform.SetParent(parent.transform, false);
        go.transform.position = new Vector3(0f, 0f, z);
        go.AddComponent<BoxCollider>().size = new Vector3(1f, 1f, 0.1f);
        if (button) go.AddComponent<UIButton>();
        go.AddComponent<PointerLog>().Journal = journal;
        return go;
    }

    /// <summary>The journal of the next frames, each entry "frame: what".</summary>
    public static List<string> Run(StageRig rig, List<string> journal, int frames)
    {
        var seen = new List<string>();
        for (int f = 1; f <= frames; f++)
        {
            journal.Clear();
            rig.Step();
            seen.AddRange(journal.Select(j => $"{f}: {j}"));
        }
        return seen;
    }

    /// <summary>Frames enough for what has just been shown to settle (<see cref="GazeEntry"/>).</summary>
    public static int SettleFrames(StageRig rig) => (int)Math.Ceiling(GazeEntry.SettleSeconds / rig.Host.Time.unscaledDeltaTime);
}
