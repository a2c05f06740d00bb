using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.Resources;
using Veskari.Engine.SceneData;
using Veskari.Engine.UI;

namespace Veskari.Game.framework;

/// <summary>
/// The dialog of a start that cannot go on (a broken main scene, screen prefab or first script): it shows
/// the problem with its file and line and offers only a way out, instead of leaving the player at a wait
/// panel forever. It stands in front of whatever camera is looking, so it works before and after the main
/// scene loads; when even it cannot be shown, the game stops with the problem in the log.
/// </summary>
public sealed class error_dialog : Behaviour
{
    public const string Prefab = "ui/error_dialog";
    public const int ExitCode = 1;
    const int LineLength = 58;

    public GameObject? m_des;

    /// <summary>Shows the problem (one dialog at a time: a later problem replaces the text).</summary>
    public static void show(string problem)
    {
        Log.Error($"error dialog: {problem}");
        var host = EngineHost.Current;
        var dialog = host.Scenes.Find("error_dialog")?.GetComponent<error_dialog>() ?? make(host);
        if (dialog == null)
        {
            Log.Error("error dialog: cannot be shown; stopping");
            host.Quit(ExitCode);
            return;
        }
        ui_helper.set_text(dialog.m_des, wrap(problem));
    }

    static error_dialog? make(EngineHost host)
    {
        PrefabTemplate? template;
        try { template = host.Services.Find<ResourceLibrary>()?.LoadPrefab(Prefab); }
        catch (SceneDataException e)
        {
            Log.Error($"error dialog: {e.Message}");
            return null;
        }
        // A camera that stays: the start-up object's goes a second after the main scene starts.
        var camera = host.Scenes.AllObjects().Where(go => go.activeInHierarchy && go.GetComponent<EventCamera>() != null)
            .OrderBy(go => go.transform.root.gameObject.name == GameLoad.StartupObject).FirstOrDefault();
        var made = template?.Instantiate(camera?.transform);
        if (made == null) return null;
        made.transform.localPosition = new Vector3(0f, 0f, 1.8f);
        made.transform.localRotation = Quaternion.Identity;
        return made.GetComponent<error_dialog>();
    }

    /// <summary>Labels break only at line ends: the text is cut into lines at spaces.</summary>
    internal static string wrap(string text)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > LineLength)
            {
                lines.Add(line);
                line = "";
            }
            line = line.Length == 0 ? word : line + " " + word;
        }
        lines.Add(line);
        return string.Join("\n", lines);
    }

    /// <summary>The dialog's one button.</summary>
    public void click(GameObject obj)
    {
        if (obj.name != "quit") return;
        Log.Info("error dialog: quit");
        EngineHost.Current.Quit(ExitCode);
    }
}
