// Every request to end (Ctrl+C, a kill, a closed terminal or a logout) is handled the same way: the frame loop sees
// it before its next frame, the frame finishes, progress is saved and the game leaves. The main thread can be held
// up where it cannot look (a file that does not answer: a stalled network folder, an output nobody reads any more
// such as a terminal held by Ctrl+S), so a watchman started by the signal ends the game a moment later if the loop
// has not, saving what can be saved.
using System.Runtime.InteropServices;
using Haulpark.Engine.Core;
using Haulpark.Engine.Storage;

namespace Haulpark.Desktop;

internal sealed class EndRequests : IDisposable
{
    /// <summary>How long the frame loop has to end on its own after a signal.</summary>
    public const int GraceMilliseconds = 600;

    /// <summary>How long the watchman's save may take before the game leaves without it.</summary>
    public const int SaveMilliseconds = 300;

    private readonly PosixSignalRegistration[] registrations;
    private readonly ManualResetEventSlim leaving = new();
    private int signal;
    private int watching;

    public EndRequests()
    {
        registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal),
        ];
    }

    public bool Asked => Volatile.Read(ref signal) != 0;

    public PosixSignal Signal => (PosixSignal)Volatile.Read(ref signal);

    /// <summary>The preferences the watchman saves; null until the game is built.</summary>
    public PreferenceStore? Prefs { get; set; }

    /// <summary>The log, which also gets the watchman's line: a held-up output may hold the error output up too.</summary>
    public ILog? Log { get; set; }

    /// <summary>What the watchman writes its one line to (the error output).</summary>
    public TextWriter? Console { get; set; }

    /// <summary>The exit code when the watchman ends the game: 1 when a task (a script, the bot) was cut short.</summary>
    public int CutShortExitCode { get; set; }

    /// <summary>The main thread is on its way out: the watchman has nothing to do.</summary>
    public void Leaving() => leaving.Set();

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        Interlocked.CompareExchange(ref signal, (int)context.Signal, 0);
        if (Interlocked.Exchange(ref watching, 1) == 0)
            new Thread(Watch) { IsBackground = true, Name = "End watchman" }.Start();
    }

    private void Watch()
    {
        if (leaving.Wait(GraceMilliseconds)) return;
        // The save, and even the line, may meet the same file that holds the main thread up: each gets a bounded time.
        bool saved = false;
        Bounded(() =>
        {
            var prefs = Prefs;
            prefs?.SaveIfChanged();
            saved = prefs is { HasUnsavedChanges: false };
        }, SaveMilliseconds);
        var line = $"Haulpark: asked to end by {Signal} while the game was held up (a file or an output that does not answer); "
            + (Volatile.Read(ref saved) ? "progress is saved." : "progress could not be saved.");
        Bounded(() => Log?.Warn(line), 100);
        // The error output shares a lock with the standard output, which is where the main thread may be waiting.
        Bounded(() => Console?.WriteLine(line), 100);
        Environment.Exit(CutShortExitCode);
    }

    private static void Bounded(Action work, int milliseconds)
    {
        var thread = new Thread(() =>
        {
            try
            {
                work();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
            {
            }
        })
        { IsBackground = true, Name = "End watchman's errand" };
        thread.Start();
        thread.Join(milliseconds);
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
    }
}
