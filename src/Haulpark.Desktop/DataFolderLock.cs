// One copy of the game per data folder: the first copy holds an operating-system lock on haulpark.lock in the
// folder for as long as it runs, and a second copy started on the same folder is refused. The system drops the
// lock when the process ends in any way, so a copy that was killed never blocks the next start; the file itself
// stays behind and means nothing on its own.
namespace Haulpark.Desktop;

public enum FolderLockState { Held, TakenByAnotherCopy, Unavailable }

public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "haulpark.lock";

    // What a lock already held looks like: EWOULDBLOCK on Linux (11) and macOS (35), a sharing or lock
    // violation on Windows.
    private const int LinuxWouldBlock = 11;
    private const int MacWouldBlock = 35;
    private const int WindowsSharingViolation = unchecked((int)0x80070020);
    private const int WindowsLockViolation = unchecked((int)0x80070021);

    private readonly FileStream? stream;

    private DataFolderLock(FolderLockState state, FileStream? stream, string problem)
    {
        State = state;
        this.stream = stream;
        Problem = problem;
    }

    public FolderLockState State { get; }

    /// <summary>Why the lock is not held; empty when it is.</summary>
    public string Problem { get; }

    public string LockPath => stream?.Name ?? "";

    /// <summary>
    /// Takes the folder's lock. Another copy holding it gives TakenByAnotherCopy; a folder where no lock file can be
    /// made (read-only, full) gives Unavailable, and the game may go on since it cannot save there either.
    /// </summary>
    public static DataFolderLock Acquire(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        try
        {
            // FileShare.None is an exclusive whole-file lock (flock on Unix), held by this open file until it closes.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1);
            return new DataFolderLock(FolderLockState.Held, stream, "");
        }
        catch (IOException e) when (e.HResult is LinuxWouldBlock or MacWouldBlock or WindowsSharingViolation or WindowsLockViolation)
        {
            return new DataFolderLock(FolderLockState.TakenByAnotherCopy, null, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(FolderLockState.Unavailable, null, e.Message);
        }
    }

    /// <summary>The line a refused second copy prints.</summary>
    public static string RefusalMessage(string dataDir) =>
        $"Haulpark: another copy of the game is already running on the data folder {dataDir}; close it first, or give this one its own --data-dir.";

    public void Dispose() => stream?.Dispose();
}
