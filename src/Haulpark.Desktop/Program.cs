// Haulpark's entry point: reads the command line, opens the data folder and the log, builds the game and runs
// it in a window (or headless), with a script, the driver bot, a screenshot or a benchmark when asked.
using Haulpark.Desktop;
using Haulpark.Desktop.Audio;
using Haulpark.Desktop.Hosting;
using Haulpark.Desktop.Scripting;
using Haulpark.Desktop.Video;
using Haulpark.Engine.Audio;
using Haulpark.Engine.Core;
using Haulpark.Game.App;
using Haulpark.Game.Core;
using Haulpark.Game.Platform;

LaunchOptions options;
try
{
    options = CommandLine.Parse(args);
}
catch (UsageException e)
{
    Console.Error.WriteLine($"Haulpark: {e.Message}");
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}

var assets = GameAssets.Locate();
if (options.ShowHelp || options.ShowVersion || options.IconFile is not null) return InfoCommands.Run(options, assets, Console.Out, Console.Error);
if (options.Validate) return GameValidator.Report(assets, Console.Out, DataFolder.Choose(options.DataDir));

Script? script = null;
if (options.ScriptFile is { } scriptFile)
{
    try
    {
        script = ScriptParser.ParseFile(scriptFile);
    }
    catch (ScriptSyntaxException e)
    {
        // A line that cannot be read is the script's first failing step.
        Console.Error.WriteLine($"{Path.GetFileName(scriptFile)}: {e.Message}");
        return 1;
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
    {
        Console.Error.WriteLine($"Haulpark: the script {scriptFile} cannot be used: {e.Message}");
        return 2;
    }
}

Haulpark.Game.Replays.Replay? replay = null;
if (options.ReplayFile is { } replayFile)
{
    replay = ReplayTask.Load(replayFile, out var replayProblem);
    if (replay is null)
    {
        Console.Error.WriteLine("Haulpark: " + replayProblem);
        return 1;
    }
}

bool window = !options.Headless;
string? displayProblem = window ? DisplayCheck.Problem() : null;
if (displayProblem is not null)
{
    Console.Error.WriteLine(DisplayCheck.Advice(displayProblem));
    return 2;
}

string dataDir = DataFolder.Choose(options.DataDir);
try
{
    Directory.CreateDirectory(dataDir);
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"Haulpark: the data folder {dataDir} cannot be created ({e.Message}); progress will not be saved.");
}
// A second copy on the same folder would save over the first one's progress and mix its log lines in.
using var folderLock = DataFolderLock.Acquire(dataDir);
if (folderLock.State == FolderLockState.TakenByAnotherCopy)
{
    Console.Error.WriteLine(DataFolderLock.RefusalMessage(dataDir));
    return 2;
}
// The log never stops the game: a file that cannot be written is given up with one line on stderr.
using var fileLog = new FileLog(Path.Combine(dataDir, "haulpark.log"), Console.Error, LogLevel.Error);
ILog log = fileLog;
if (folderLock.State == FolderLockState.Unavailable)
    log.Warn($"The data folder {dataDir} cannot be locked against a second copy ({folderLock.Problem}).");
else if (folderLock.FallbackNote.Length > 0)
    log.Warn(folderLock.FallbackNote);

// Every request to end (Ctrl+C, a kill, a closed terminal or a logout) ends the game within a second, saving.
// Registered before the game is built, so a request during start-up is not lost either.
using var ends = new EndRequests { Console = Console.Error, Log = log };
bool EndAsked() => ends.Asked;

// Runs that are checked (scripts, the bot, screenshots, benchmarks) replay exactly; play varies from run to run.
bool checkedRun = script is not null || options.Autoplay is not null || options.ScreenshotFile is not null || options.Bench || replay is not null;
ulong seed = checkedRun ? 1UL : (ulong)Environment.TickCount64;

WindowHost? host = null;
if (window)
{
    host = WindowHost.Open(options.WindowWidth, options.WindowHeight, options.Fullscreen, "Haulpark", options.Bench, out var problem);
    if (host is null)
    {
        Console.Error.WriteLine($"Haulpark: no window could be opened: {problem}");
        return 2;
    }
}

using var windowHost = host;
using var video = window ? new FfmpegVideoPlayer() : null;
IAudioBackend? audio = AudioBackendFactory.Create(!window, Console.Error, options.RecordAudioFile);
if (audio is null) return 2;
using var session = GameApp.Create(new GameOptions
{
    Assets = assets,
    DataDir = dataDir,
    PackageIdOverride = options.PackageId,
    RecordReplaysDir = options.RecordReplaysDir,
    // A replay plays the level straight through: no interstitial comes between it and its end.
    ShowNoAds = replay is not null,
    // The bench plays with the driver bot, and ads that wait for the network would hold it up.
    Offline = options.Offline || options.Bench,
    Headless = !window,
    // A player's launch in a window opens with the game's intro; runs that are checked start straight at the menu.
    Intro = window && !checkedRun,
    Seed = seed,
    AudioBackend = audio,
    AddressOpener = window && !checkedRun ? new DesktopAddressOpener(log) : new LoggingAddressOpener(log),
}, log, video);
if (host is not null)
{
    WindowHost.SetTitle(session.Identity.ProductName);
    if (options.WindowSizeGiven || options.Fullscreen || checkedRun) host.KeepLaunchWindow(session.World.Display);
}
ends.Prefs = session.World.Prefs;

IRunTask? task = null;
if (script is not null) task = new ScriptTask(script, window, Console.Out, Console.Error, timeCountdowns: window && !options.Bench);
else if (options.Autoplay is { } levels) task = new AutoplayTask(levels.ToString(), Console.Out, options.Vehicle, options.TopSpeedSteps);
else if (replay is not null) task = new ReplayTask(replay, window, Console.Out, options.ReplayFile) { Screenshot = options.ScreenshotFile is { } replayShot ? new ScreenshotTask(replayShot, options.ScreenshotAfter, Console.Out, Console.Error) : null };
if (options.ScreenshotFile is { } shot && replay is null) task = new ScreenshotTask(shot, options.ScreenshotAfter, Console.Out, Console.Error);
if (options.Bench) task = new BenchTask(task ?? new AutoplayTask("all", Console.Out, options.Vehicle), window, Console.Out);
if (video is not null) task = new VideoOverlayTask(video, task);
ends.CutShortExitCode = task is null ? 0 : 1;

try
{
    if (host is not null) host.Run(session.World, log, task, EndAsked);
    else HeadlessLoop.Run(session.World, task, EndAsked);
}
catch (Exception e)
{
    // A fault in a frame ends the run with one line here and the whole story in the log; progress is still saved.
    // The save comes first: a console that is gone (a closed terminal) must not cost the progress.
    log.Error($"The game stopped on an internal error: {e}");
    session.World.Prefs.SaveIfChanged();
    ends.Leaving();
    try
    {
        Console.Error.WriteLine($"Haulpark stopped on an internal error: {e.Message} (details in {Path.Combine(dataDir, "haulpark.log")})");
    }
    catch (IOException)
    {
    }
    return 1;
}

// The window's close button, Alt+F4, Quit, a stop or a kill signal: a level being played counts as left, then save.
GameExit.SaveAndLeave(session.World);
ends.Leaving();
if (EndAsked())
{
    var signal = ends.Signal;
    log.Info(session.World.Prefs.HasUnsavedChanges
        ? $"Asked to end by {signal}: the last frame finished; progress could not be saved (see above)."
        : $"Asked to end by {signal}: the last frame finished and progress is saved.");
    // Play ends well; a script, the bot or a replay cut short by the signal did not finish, and says so.
    return task?.ExitCode ?? 0;
}
return task?.ExitCode ?? 0;
