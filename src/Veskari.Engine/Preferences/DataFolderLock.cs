namespace Veskari.Engine.Preferences;

/// <summary>
/// One running copy of the game per data folder: an exclusive lock on a file in it, which the system
/// drops when the process ends, however it ends. Two copies writing one profile would overwrite each other.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "veskari.lock";

    readonly FileStream _file;

    DataFolderLock(FileStream file) => _file = file;

    /// <exception cref="DataUnavailableException">another copy holds the folder, or it cannot be written.</exception>
    public static DataFolderLock Acquire(DataFolder folder)
    {
        var path = Path.Combine(folder.FullPath, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (UnauthorizedAccessException e)
        {
            throw new DataUnavailableException($"the data folder '{folder.FullPath}' cannot be written; pass another with --data-dir", e);
        }
        catch (IOException e)
        {
            throw new DataUnavailableException($"the game is already running on the data folder '{folder.FullPath}'", e);
        }
    }

    public void Dispose() => _file.Dispose();
}
