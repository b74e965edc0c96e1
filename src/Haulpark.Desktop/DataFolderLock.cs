// One copy of the game per data folder: the first copy holds an operating-system lock on haulpark.lock in the
// folder for as long as it runs, and a second copy started on the same folder is refused. The system drops the
// lock when the process ends in any way, so a copy that was killed never blocks the next start; the file itself
// stays behind and means nothing on its own. When haulpark.lock itself cannot be opened (left owned by another user
// after a run with sudo, or a folder of that name), every copy takes the same second file instead, so a second copy
// is still refused; only a folder where no file can be made at all (where nothing can be saved either) plays on
// unlocked.
namespace Haulpark.Desktop;

public enum FolderLockState { Held, TakenByAnotherCopy, Unavailable }

public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "haulpark.lock";

    /// <summary>The file every copy locks instead when <see cref="FileName"/> cannot be opened.</summary>
    public const string FallbackFileName = "haulpark-2.lock";

    // What a lock already held looks like: EWOULDBLOCK on Linux (11) and macOS (35), a sharing or lock
    // violation on Windows.
    private const int LinuxWouldBlock = 11;
    private const int MacWouldBlock = 35;
    private const int WindowsSharingViolation = unchecked((int)0x80070020);
    private const int WindowsLockViolation = unchecked((int)0x80070021);

    private readonly FileStream? stream;

    private DataFolderLock(FolderLockState state, FileStream? stream, string problem, string fallbackNote = "")
    {
        State = state;
        this.stream = stream;
        Problem = problem;
        FallbackNote = fallbackNote;
    }

    /// <summary>When the second file holds the lock: why the first could not (for the log); else empty.</summary>
    public string FallbackNote { get; }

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
        var first = Take(Path.Combine(dataDir, FileName));
        if (first.State != FolderLockState.Unavailable) return first;
        var fallbackPath = Path.Combine(dataDir, FallbackFileName);
        var second = Take(fallbackPath);
        if (second.State == FolderLockState.Unavailable) return first;
        var note = $"The lock file {Path.Combine(dataDir, FileName)} cannot be opened ({first.Problem}); {fallbackPath} keeps a second copy out instead.";
        return new DataFolderLock(second.State, second.stream, second.Problem, note);
    }

    private static DataFolderLock Take(string path)
    {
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
        catch (UnauthorizedAccessException e) when (File.Exists(path))
        {
            // Another user's file (left by a run with sudo): a lock needs no write access, so it still serves.
            return TakeReadOnly(path, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(FolderLockState.Unavailable, null, e.Message);
        }
    }

    private static DataFolderLock TakeReadOnly(string path, string problem)
    {
        try
        {
            var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None, 1);
            return new DataFolderLock(FolderLockState.Held, stream, "");
        }
        catch (IOException e) when (e.HResult is LinuxWouldBlock or MacWouldBlock or WindowsSharingViolation or WindowsLockViolation)
        {
            return new DataFolderLock(FolderLockState.TakenByAnotherCopy, null, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(FolderLockState.Unavailable, null, problem);
        }
    }

    /// <summary>The line a refused second copy prints.</summary>
    public static string RefusalMessage(string dataDir) =>
        $"Haulpark: another copy of the game is already running on the data folder {dataDir}; close it first, or give this one its own --data-dir.";

    public void Dispose() => stream?.Dispose();
}
