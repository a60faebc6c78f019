namespace Engine.Storage;

/// Keeps a second running copy of the game away from the save: an exclusive lock on a file beside it, taken
/// without waiting, held while the store is open, and released by the system even when the process is killed.
/// Only this lock says that another copy of the game is running; a lock on the database itself is another
/// program's.
internal sealed class StoreLock : IDisposable
{
    public const string FileName = "preferences.lock";

    // How a failed exclusive lock shows up: the errno of a refused flock (Linux, macOS) or a Windows sharing
    // violation, always as a plain IOException.
    private static readonly int[] HeldElsewhere = [11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021)];

    private readonly FileStream _file;

    private StoreLock(FileStream file) => _file = file;

    /// Takes the lock in <paramref name="folder"/> for <paramref name="saveFile"/>, or says why it cannot.
    public static StoreLock Acquire(string folder, string saveFile)
    {
        var path = Path.Combine(folder, FileName);
        if (Directory.Exists(path)) throw StoreProblem.IsAFolder(path, "lock file");
        try
        {
            // FileShare.None is an exclusive, non-blocking lock on every platform .NET runs on.
            return new StoreLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (e.GetType() == typeof(IOException) && HeldElsewhere.Contains(e.HResult))
        {
            throw StoreProblem.InUse(saveFile, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw StoreProblem.FolderUnusable(folder, e);
        }
    }

    public void Dispose() => _file.Dispose();
}
