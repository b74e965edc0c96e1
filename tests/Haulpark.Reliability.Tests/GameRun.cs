// The real game headless for a reliability test: start-up to the main menu, taps where a player would tap,
// and failure messages that carry the end of the game's log.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Hosting;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.App;
using Haulpark.Game.Core;

namespace Haulpark.Reliability.Tests;

/// <summary>
/// Owns one game session and the host that steps it. Wrap it in a using statement so the session is
/// disposed before another game is built.
/// </summary>
public sealed class GameRun : IDisposable
{
    public GameRun(string? dataDir = null, bool offline = true, ulong seed = 1, bool showNoAds = false, GameAssets? assets = null)
    {
        Log = new MemoryLog();
        // Without an assets argument the Assets option is left unset, so GameOptions keeps its own
        // default instead of receiving null.
        var options = assets is null
            ? new GameOptions { DataDir = dataDir, Offline = offline, Seed = seed, ShowNoAds = showNoAds }
            : new GameOptions { DataDir = dataDir, Offline = offline, Seed = seed, ShowNoAds = showNoAds, Assets = assets };
        Session = GameApp.Create(options, Log);
        Host = new HeadlessHost(Session.World);
    }

    public MemoryLog Log { get; }
    public GameSession Session { get; }
    public HeadlessHost Host { get; }
    public World World => Session.World;

    public GameRun UntilMainMenu()
    {
        // The menu object alone is not enough: loading must have finished and the loading screen
        // must be gone as well, or a tap could come too early.
        StepUntil(() => Host.Find("Main Menu") is not null && GameManager.Instance is { IsLoading: false }
                        && Host.Find("Loading-Screen") is null, 20, "the main menu after start-up");
        return this;
    }

    public void StepUntil(Func<bool> condition, double maxSeconds, string because)
    {
        // Keeps the exception type and the inner exception, and adds the last log lines to the
        // message.
        try
        {
            Host.StepUntil(condition, maxSeconds, because);
        }
        catch (TimeoutException e)
        {
            throw new TimeoutException($"{e.Message}\n{LogTail()}", e);
        }
    }

    /// <summary>Taps a point of the widget at the path: (0, 0.5) is the middle of its left edge, (0.5, 0.5) its centre.</summary>
    public void TapAt(string path, float fx, float fy = 0.5f)
    {
        var go = Host.Get(path);
        // Lay out first, so the rectangle read below matches the current widget tree and screen
        // size.
        World.Ui.Layout(World.ScreenSize);
        var rt = go.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"'{path}' is not a widget.");
        var r = rt.Rect;
        // The fractions pick a point in the widget's own rectangle, which is then carried to the
        // screen: X 10, width 100 and fx 0.25 give a local x of 35.
        World.Input.PointerPosition = Vector2.Transform(new Vector2(r.X + r.Width * fx, r.Y + r.Height * fy), rt.ToScreen);
        World.Input.TapPointer();
        // One frame lets the game take in the tap before the caller looks at the result.
        Host.Step();
    }

    /// <summary>
    /// Counts lines of level Error that contain the text, with case respected; warnings do not
    /// count.
    /// </summary>
    public int ErrorCount(string containing)
    {
        int n = 0;
        foreach (var line in Log.Lines)
            if (line.Level == LogLevel.Error && line.Message.Contains(containing, StringComparison.Ordinal)) n++;
        return n;
    }

    public string LogTail(int lines = 30)
    {
        var all = Log.Lines;
        // With 100 lines and the default of 30 this starts at 70; a shorter log is given whole.
        var from = Math.Max(0, all.Count - lines);
        var text = new System.Text.StringBuilder("Log:\n");
        for (int i = from; i < all.Count; i++) text.Append('[').Append(all[i].Level).Append("] ").Append(all[i].Message).Append('\n');
        return text.ToString();
    }

    public void Dispose() => Session.Dispose();
}
