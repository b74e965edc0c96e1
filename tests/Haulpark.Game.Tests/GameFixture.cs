// The whole game, one of the two game fixtures (the other, GameplayWorld, is a bare level with the tests' own
// levels): built headless by GameApp as a launch builds it, with the shipped assets (or a test's copy of them),
// an optional data folder and preferences set before the first frame. The screen helpers (GarageGame,
// Frontend) and the level tests build on it.
using Haulpark.Engine.Core;
using Haulpark.Engine.Hosting;
using Haulpark.Engine.Storage;
using Haulpark.Game.App;
using Haulpark.Game.Core;

namespace Haulpark.Game.Tests;

public sealed class GameFixture : IDisposable
{
    /// <param name="assets">The game's assets; the shipped ones when null.</param>
    /// <param name="prefs">Sets preferences before the first frame, as a file from an earlier game would.</param>
    public GameFixture(string? dataDir = null, bool offline = false, ulong seed = 1, bool showNoAds = false,
        GameAssets? assets = null, Action<PreferenceStore>? prefs = null)
    {
        Log = new MemoryLog();
        var options = assets is null
            ? new GameOptions { DataDir = dataDir, Offline = offline, Seed = seed, ShowNoAds = showNoAds }
            : new GameOptions { DataDir = dataDir, Offline = offline, Seed = seed, ShowNoAds = showNoAds, Assets = assets };
        Session = GameApp.Create(options, Log);
        Host = new HeadlessHost(Session.World);
        prefs?.Invoke(Session.World.Prefs);
    }

    public MemoryLog Log { get; }
    public GameSession Session { get; }
    public HeadlessHost Host { get; }
    public GameManager Game => GameManager.Instance!;
    public MenuHandler Menu => MenuHandler.Instance!;
    public Progress Progress => Session.Progress;

    /// <summary>Runs the start-up until the main menu shows and the loading overlay has gone.</summary>
    public GameFixture UntilMainMenu()
    {
        StepUntil(() => Host.Find("Main Menu") is not null && GameManager.Instance is { IsLoading: false }
                        && Host.Find("Loading-Screen") is null, 15, "the main menu after start-up");
        return this;
    }

    /// <summary>As the host's StepUntil, with the game's log in the failure message.</summary>
    public void StepUntil(Func<bool> condition, double maxSeconds, string because)
    {
        try
        {
            Host.StepUntil(condition, maxSeconds, because);
        }
        catch (TimeoutException e)
        {
            var lines = string.Join("\n", Log.Lines.Select(l => $"[{l.Level}] {l.Message}").TakeLast(30));
            throw new TimeoutException($"{e.Message}\nLog:\n{lines}", e);
        }
    }

    public void Dispose() => Session.Dispose();
}
