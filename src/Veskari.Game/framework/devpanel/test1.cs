using System.Collections;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.Resources;
using Veskari.Engine.UI;
using Veskari.Engine.Web;

namespace Veskari.Game.framework;

/// <summary>
/// A developer's test panel: pages through the pictures of one content folder on a texture widget, and
/// uploads a photo to the contest endpoint with fixed test values. Its buttons call the operations.
/// </summary>
public sealed class test1 : Behaviour
{
    public const string Patterns = "*.BMP|*.JPG|*.GIF|*.PNG";
    public const string UploadPath = "/vote/uploaddo.php";
    public const string TestPhoto = "02_PG_beach_Position1_02";

    // The game's pictures are ".png": the upper-case patterns must find them on every file system.
    static readonly EnumerationOptions AnyCase = new() { MatchCasing = MatchCasing.CaseInsensitive, RecurseSubdirectories = false };

    public UITexture? m_uitex;
    public List<string> filePaths = new();
    public int index;
    /// <summary>The folder listed, inside the content: the texture widget draws only what is there.</summary>
    public string m_picture_folder = "resources/devpanel";
    /// <summary>The folder of the photos to upload, inside the content.</summary>
    public string m_photo_folder = "photograph";

    protected override void Start()
    {
        index = 0;
        GetAllTexture();
        // Nothing found, nothing shown.
        if (filePaths.Count > 0) dakaitu(filePaths[0]);
    }

    /// <summary>Lists the pictures afresh and shows the first: a second listing must not leave the index past the end.</summary>
    public void GetAllTexture()
    {
        filePaths.Clear();
        index = 0;
        var folder = Content?.Resolve(m_picture_folder);
        if (folder != null && Directory.Exists(folder))
        {
            foreach (var pattern in Patterns.Split('|'))
                filePaths.AddRange(Directory.GetFiles(folder, pattern, AnyCase).Order(StringComparer.Ordinal));
        }
        foreach (var path in filePaths) Log.Info(path);
        if (filePaths.Count > 0) dakaitu(filePaths[0]);
    }

    /// <summary>Shows the picture at that path, sized to its pixels.</summary>
    public void dakaitu(string path)
    {
        Log.Info("file://" + path);
        if (m_uitex == null) return;
        var resources = Content?.Resolve("resources");
        var relative = resources == null ? null : Path.GetRelativePath(resources, path);
        if (relative == null || relative.StartsWith("..", StringComparison.Ordinal) || Path.IsPathRooted(relative))
        {
            Log.Warn($"test1: '{path}' is not among the resources");
            return;
        }
        // With its extension, so that a ".jpg" or ".bmp" is found as well as a ".png".
        m_uitex.texture = relative.Replace('\\', '/');
        var pixels = m_uitex.textureSize;
        m_uitex.width = (int)pixels.X;
        m_uitex.height = (int)pixels.Y;
    }

    public void prepage()
    {
        if (index <= 0) return;
        index--;
        dakaitu(filePaths[index]);
    }

    public void nextpage()
    {
        if (index >= filePaths.Count - 1) return;
        index++;
        dakaitu(filePaths[index]);
    }

    public void push111() => StartCoroutine(fasognxiaoxi(TestPhoto));

    public IEnumerator fasognxiaoxi(string photoName)
    {
        var file = Content?.Resolve($"{m_photo_folder}/{photoName}.jpg");
        if (file == null || !File.Exists(file))
        {
            Log.Warn($"test1: no photo '{photoName}' to upload");
            yield break;
        }
        var settings = game_data._instance.m_settings;
        if (settings.server_host.Length == 0)
        {
            Log.Warn("test1: no server is set; nothing uploaded");
            yield break;
        }
        var form = new WebForm();
        form.AddField("image-type", "vr");
        form.AddField("userid", "aaaaaa");
        form.AddField("photoname", "testname");
        form.AddBinaryData("JpgUpload", File.ReadAllBytes(file), photoName, "image/jpg");
        var request = WebRequest.PostMultipart(settings.server_host + UploadPath, form, settings.request_timeout);
        yield return request;
        Log.Info(request.succeeded ? request.text : request.error);
    }

    static ContentRoot? Content => EngineHost.Current.Services.Find<ResourceLibrary>()?.Content;
}
