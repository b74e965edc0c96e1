// Taps widgets the way a player can: only once the widget shows, is enabled and some part of it is not covered
// (the centre when it can), closing any ad that comes up on the way.
using System.Numerics;
using Haulpark.Engine.Hosting;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;

namespace Haulpark.Reliability.Tests;

public sealed class PlayerHands
{
    /// <summary>The close and skip buttons of the local networks' full-screen ads.</summary>
    private static readonly string[] AdButtons = { "CloseAdBtn", "SkipAdBtn" };

    private readonly GameRun run;

    public PlayerHands(GameRun run) => this.run = run;

    private World World => run.World;
    private HeadlessHost Host => run.Host;

    /// <summary>Waits until the widget at the path can be tapped, then taps it.</summary>
    public void Tap(string path, double maxSeconds = 30)
    {
        int frames = (int)Math.Ceiling(maxSeconds / Host.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            if (TryTap(path)) return;
            if (!CloseAd()) Host.Step();
        }
        throw new TimeoutException($"'{path}' could not be tapped within {maxSeconds} s of game time\n{run.LogTail()}");
    }

    /// <summary>Taps the widget when a player could now; false (and no frame) when not.</summary>
    public bool TryTap(string path)
    {
        var go = Host.Find(path);
        if (go is null || ReachablePoint(go) is not { } at) return false;
        World.Input.PointerPosition = at;
        World.Input.TapPointer();
        Host.Step();
        return true;
    }

    /// <summary>Closes a full-screen ad when one shows its close or skip button; one frame when it did.</summary>
    public bool CloseAd()
    {
        foreach (var name in AdButtons)
        {
            var go = World.FindActive(name);
            if (go is null || ReachablePoint(go) is not { } at) continue;
            World.Input.PointerPosition = at;
            World.Input.TapPointer();
            Host.Step();
            return true;
        }
        return false;
    }

    /// <summary>Lets game time pass, closing the ads that come up meanwhile.</summary>
    public void Wait(double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / Host.FrameTime);
        for (int i = 0; i < frames; i++)
            if (!CloseAd()) Host.Step();
    }

    /// <summary>Home from wherever a level ended: its result panel, or through the pause menu; then the main menu.</summary>
    public void GoHome()
    {
        for (int tries = 0; tries < 600 && Host.Find("Main Menu") is null; tries++)
        {
            if (TryTap("LevelCompleteMenu/HomeBtn") || TryTap("LevelFailMenu/HomeBtn") || TryTap("PauseMenu/HomeBtn")) continue;
            if (Host.Find("PauseMenu") is null && TryTap("PauseBtn")) continue;
            Wait(0.1);
        }
        run.UntilMainMenu();
    }

    private static readonly float[] Spots = { 0.5f, 0.3f, 0.7f, 0.1f, 0.9f };

    /// <summary>A point of the widget a tap reaches it at: the centre, else the first uncovered spot of a grid over it.</summary>
    private Vector2? ReachablePoint(GameObject go)
    {
        if (!go.ActiveInHierarchy) return null;
        var rt = go.GetComponent<RectTransform>();
        var s = go.GetComponent<Selectable>();
        if (rt is null || s is null || !s.IsActiveAndEnabled || !s.Interactable) return null;
        World.Ui.Layout(World.ScreenSize);
        var r = rt.Rect;
        foreach (var fy in Spots)
            foreach (var fx in Spots)
            {
                var at = Vector2.Transform(new Vector2(r.X + r.Width * fx, r.Y + r.Height * fy), rt.ToScreen);
                if (UiSystem.SelectableOf(World.Ui.HitTest(at)) == s) return at;
            }
        return null;
    }
}
