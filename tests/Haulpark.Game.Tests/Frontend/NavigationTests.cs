// Keyboard and gamepad players reach every control of every front-end screen with the arrow keys.
using Haulpark.Engine.Input;
using Haulpark.Engine.UI;
using Haulpark.Game.Core;
using Haulpark.Game.Core.Saves;

namespace Haulpark.Game.Tests.Frontend;

/// <summary>
/// Drives a headless game with the arrow keys and Enter and checks where the focus goes. One test
/// spreads out from the first focused control, presses the arrows from each control it finds, and
/// compares what it reached with the usable controls under the panel. The others check what the
/// first keys on a fresh main menu open, and that Quit shares no screen area with a Back button.
/// Each builds its own GameFixture and steps a frame before it relies on focus or layout.
/// </summary>
[Collection("Game")]
public sealed class NavigationTests
{
    private static readonly Key[] Arrows = { Key.Up, Key.Down, Key.Left, Key.Right };

    [Theory]
    [InlineData(new string[0], "Main Menu", 8)]
    [InlineData(new[] { "Main Menu/PlayBtn" }, "Mode Selection", 5)]
    [InlineData(new[] { "Main Menu/PlayBtn", "Mode Selection/CityLevelsModeBtn" }, "Level Selection", 11)]
    [InlineData(new[] { "Main Menu/PlayBtn", "Mode Selection/ImpossibleTrackLevelsBtn" }, "TrackLevelSelection", 11)]
    [InlineData(new[] { "Main Menu/ShopBtn" }, "Shop", 2)]
    [InlineData(new[] { "Main Menu/SettingsBtn" }, "Settings", 8)]
    [InlineData(new[] { "Main Menu/SettingsBtn", "Settings/Frame/DisplayBtn" }, "Display", 5)]
    [InlineData(new[] { "Main Menu/SettingsBtn", "Settings/Frame/ControlsBtn" }, "Controls", 28)]
    public void ArrowKeys_ReachEveryControlOfTheScreen(string[] clicks, string panel, int controls)
    {
        using var g = new GameFixture().UntilMainMenu();
        // Unlocking comes before the clicks, so the level screens open with their levels
        // available; the expected counts take in interactable controls only.
        g.Menu.LevelAvailable = static _ => true;
        g.Session.World.Prefs.SetInt(SavedKeys.CityLevelsOpen.Key, 10);
        g.Session.World.Prefs.SetInt(SavedKeys.TrackLevelsOpen.Key, 9);
        Frontend.ClickAll(g, clicks);
        g.Host.Step();
        var ui = g.Session.World.Ui;

        // The first arrow press gives the focus to a control of the screen.
        g.Host.Tap(Key.Down);
        Assert.NotNull(ui.Focused);
        var seen = new HashSet<Selectable> { ui.Focused! };
        var queue = new Queue<Selectable>(seen);
        while (queue.Count > 0)
        {
            var from = queue.Dequeue();
            foreach (var key in Arrows)
            {
                // The previous tap may have moved the focus, so it goes back to the same control
                // before each arrow.
                ui.SetFocus(from);
                g.Host.Tap(key);
                // Add returns false for a control already seen, so each one is queued once and the
                // loop ends even where arrows lead round in a circle.
                if (ui.Focused is { } to && seen.Add(to)) queue.Enqueue(to);
            }
        }

        var expected = new List<Selectable>();
        Frontend.Root(g).FindChild(panel)!.GetComponentsInChildren(expected, includeInactive: false);
        expected.RemoveAll(static s => !s.Interactable || !s.Navigable);
        // The exact count keeps the loop below from passing on an empty or shortened list.
        Assert.Equal(controls, expected.Count);
        foreach (var s in expected) Assert.Contains(s, seen);
    }

    [Theory]
    [InlineData(new[] { Key.Enter }, "Mode Selection")]
    [InlineData(new[] { Key.Down, Key.Enter }, "Character Selection")]
    public void KeysOnAFreshMainMenu_StartFromPlay(Key[] keys, string opened)
    {
        using var g = new GameFixture().UntilMainMenu();
        g.Host.Step();
        foreach (var key in keys) g.Host.Tap(key);
        Assert.Equal(opened, Frontend.ActivePanel(g));
        Assert.False(g.Session.World.QuitRequested);
    }

    [Fact]
    public void Quit_LiesWhereNoOtherScreenHasItsBackButton()
    {
        using var g = new GameFixture().UntilMainMenu();
        g.Host.Step();
        var quit = g.Host.Get("Main Menu/QuitBtn").GetComponent<RectTransform>()!;
        var quitRect = ScreenRect(quit);
        var root = Frontend.Root(g);
        var backs = new List<Button>();
        root.GetComponentsInChildren(backs, includeInactive: true);
        backs.RemoveAll(static b => b.GameObject.Name != "BackBtn");
        Assert.NotEmpty(backs);
        foreach (var back in backs)
        {
            // Climbs from the button to the direct child of the root, the panel to switch on. The
            // frame after that lets the layout settle before the corners are read.
            var panel = back.GameObject;
            while (panel.Parent != root) panel = panel.Parent!;
            panel.SetActive(true);
            g.Host.Step();
            var backRect = ScreenRect(back.GetComponent<RectTransform>()!);
            // The comparisons are strict, so rectangles that only touch do not overlap: with Quit
            // ending at 100 and Back starting at 100, 100 < 100 is false.
            bool overlaps = quitRect.X < backRect.Right && backRect.X < quitRect.Right && quitRect.Y < backRect.Bottom && backRect.Y < quitRect.Bottom;
            Assert.False(overlaps, $"{panel.Name}'s Back button lies under the main menu's Quit");
            panel.SetActive(false);
        }
    }

    private static RectF ScreenRect(RectTransform rt)
    {
        // Corners 0 and 2 are opposite: (10, 20) and (110, 60) give a rectangle at 10, 20 that is
        // 100 wide and 40 high.
        Span<System.Numerics.Vector2> c = stackalloc System.Numerics.Vector2[4];
        rt.ScreenCorners(c);
        return new RectF(c[0].X, c[0].Y, c[2].X - c[0].X, c[2].Y - c[0].Y);
    }
}
