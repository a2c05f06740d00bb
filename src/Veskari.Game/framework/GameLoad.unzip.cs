using System.Collections;
using System.Globalization;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.Preferences;
using Veskari.Engine.Resources;
using Veskari.Engine.Web;

namespace Veskari.Game.framework;

/// <summary>
/// The first run of an edition with an update road unpacks the archive packaged with the app into the data
/// folder's resources, only through <see cref="checked_unzip"/>: every entry name is checked before anything
/// is written, and the archive goes into a fresh folder that then takes the old one's place.
/// </summary>
public sealed partial class GameLoad
{
    public const string Archive = "out_asset.zip";
    public const string ResourceFolder = "res";
    public const string UnzipFailed = "资源减压失败！请清理出足够空间后重试";
    public const string Unpacking = "正在解压";

    /// <summary>An address to fetch the packaged archive from instead of reading <see cref="m_streaming_assets"/>.</summary>
    public string m_archive_url = "";
    /// <summary>The folder of the files packaged with the app; the content's bundles folder when empty.</summary>
    public string m_streaming_assets = "";
    /// <summary>Entries unpacked by the whole-archive step.</summary>
    public int[] m_unzip_progress = [0];
    public int lastnumber;
    /// <summary>Entries unpacked by the entry-by-entry step.</summary>
    public int doneCount;
    /// <summary>Entries that step unpacks between two frames; 0 unpacks all in one.</summary>
    public int indicatorStep = 1;

    /// <summary>The mark the unpacked archive leaves under "ver": this app's version.</summary>
    static string unpacked_mark => config.get_local_ver().ToString(CultureInfo.InvariantCulture);

    string? packaged_archive =>
        (m_streaming_assets.Length > 0 ? Path.Combine(m_streaming_assets, Archive) : EngineHost.Current.Services.Find<ResourceLibrary>()?.Content.Resolve("bundles/" + Archive))
            is { } path && File.Exists(path) ? path : null;

    static string? data_folder => EngineHost.Current.Services.Find<DataFolder>()?.FullPath;

    public void decompressFunc() => StartCoroutine(www_unzip());

    /// <summary>
    /// Copies the packaged archive into the data folder and unpacks the copy whole; "ver" marks it done, the copy
    /// goes and the game starts. On failure (refused, unwritable, or unpacking past <paramref name="cap"/> bytes)
    /// the label says so and the copy stays.
    /// </summary>
    public IEnumerator www_unzip(long cap = lzma_file.MaxDecodedBytes)
    {
        m_unzip = true;
        byte[]? archive = null;
        if (m_archive_url.Length > 0)
        {
            var request = WebRequest.Get(m_archive_url, config.m_settings.request_timeout);
            yield return request;
            if (request.succeeded) archive = request.data;
            else Log.Warn($"update: no archive ({request.error})");
        }
        else if (packaged_archive is { } path) archive = File.ReadAllBytes(path);
        if (archive == null || data_folder is not { } data)
        {
            m_show_text = UnzipFailed;
            yield break;
        }
        var copy = Path.Combine(data, Archive);
        if (!copy_archive(copy, archive) || !checked_unzip.unpack(File.OpenRead(copy), Path.Combine(data, ResourceFolder), m_unzip_progress, cap))
        {
            m_show_text = UnzipFailed;
            yield break;
        }
        // Every write of the store is durable at once.
        EngineHost.Current.Services.Get<IPreferenceStore>().SetString("ver", unpacked_mark);
        File.Delete(copy);
        start_game();
    }

    static bool copy_archive(string copy, byte[] archive)
    {
        try
        {
            File.WriteAllBytes(copy, archive);
            Log.Info($"update: archive of {archive.Length} bytes");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"update: the archive could not be copied into the data folder ({e.Message})");
            return false;
        }
    }

    /// <summary>
    /// Unpacks the packaged archive entry by entry, naming each on the progress label and giving the frame back
    /// after every <see cref="indicatorStep"/> entries, then starts the game. A refused archive, an entry
    /// that cannot be written or an archive unpacking past <paramref name="cap"/> bytes leaves the resources as they were.
    /// </summary>
    public IEnumerator UnzipWithPath(long cap = lzma_file.MaxDecodedBytes)
    {
        m_unzip = true;
        var path = packaged_archive;
        var zip = path != null && data_folder != null ? checked_unzip.open(File.OpenRead(path)) : null;
        if (zip == null)
        {
            m_show_text = UnzipFailed;
            yield break;
        }
        var target = Path.Combine(data_folder!, ResourceFolder);
        if (checked_unzip.fresh_folder(target) is not { } fresh)
        {
            zip.Dispose();
            m_show_text = UnzipFailed;
            yield break;
        }
        bool written = true, placed = false;
        var allowance = new unpack_allowance(cap);
        try
        {
            using (zip)
                foreach (var entry in zip.Entries)
                {
                    Log.Info(entry.FullName);
                    show_progress(Unpacking + entry.FullName);
                    if (!(written = checked_unzip.write(entry, fresh, allowance))) break;
                    doneCount++;
                    if (indicatorStep != 0 && doneCount % indicatorStep == 0) yield return null;
                }
            if (written)
            {
                Log.Info("解压完成：" + path);
                placed = checked_unzip.move_in(target, fresh);
            }
        }
        finally
        {
            // Also when stopped half way (the loading panel's time-out starts the game): nothing is left beside the resources.
            if (!placed) checked_unzip.discard(fresh);
        }
        if (!placed)
        {
            Log.Error("UnZip Error");
            m_show_text = UnzipFailed;
            yield break;
        }
        start_game();
    }

    void show_progress(string text)
    {
        m_show_text = text;
        if (m_string != null) m_string.text = text;
    }

    void log_unzip_progress()
    {
        if (m_unzip_progress[0] == lastnumber) return;
        Log.Info($"--------progress  goon：{lastnumber}  to  {m_unzip_progress[0]}---------");
        lastnumber = m_unzip_progress[0];
    }
}
