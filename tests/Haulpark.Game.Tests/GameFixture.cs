// Builds the real game headless for a test and offers the steps a player takes.
using Haulpark.Engine.Core;
using Haulpark.Engine.Hosting;
using Haulpark.Game.App;
using Haulpark.Game.Core;

namespace Haulpark.Game.Tests;

public sealed class GameFixture : IDisposable
{
    public GameFixture(string? dataDir = null, bool offline = false, ulong seed = 1, bool showNoAds = false)
    {
        Log = new MemoryLog();
        Session = GameApp.Create(new GameOptions { DataDir = dataDir, Offline = offline, Seed = seed, ShowNoAds = showNoAds }, Log);
        Host = new HeadlessHost(Session.World);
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
