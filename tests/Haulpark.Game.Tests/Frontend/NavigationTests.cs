// Keyboard and gamepad players reach every control of every front-end screen with the arrow keys.
using Haulpark.Engine.Input;
using Haulpark.Engine.UI;
using Haulpark.Game.Core;

namespace Haulpark.Game.Tests.Frontend;

[Collection("Game")]
public sealed class NavigationTests
{
    private static readonly Key[] Arrows = { Key.Up, Key.Down, Key.Left, Key.Right };

    [Theory]
    [InlineData(new string[0], "Main Menu", 7)]
    [InlineData(new[] { "Main Menu/PlayBtn" }, "Mode Selection", 4)]
    [InlineData(new[] { "Main Menu/PlayBtn", "Mode Selection/CityLevelsModeBtn" }, "Level Selection", 11)]
    [InlineData(new[] { "Main Menu/PlayBtn", "Mode Selection/ImpossibleTrackLevelsBtn" }, "TrackLevelSelection", 11)]
    [InlineData(new[] { "Main Menu/ShopBtn" }, "Shop", 2)]
    [InlineData(new[] { "Main Menu/SettingsBtn" }, "Settings", 7)]
    [InlineData(new[] { "Main Menu/SettingsBtn", "Settings/Frame/ControlsBtn" }, "Controls", 28)]
    public void ArrowKeys_ReachEveryControlOfTheScreen(string[] clicks, string panel, int controls)
    {
        using var g = new GameFixture().UntilMainMenu();
        g.Menu.LevelAvailable = static _ => true;
        g.Session.World.Prefs.SetInt(GameConstants.LevelsUnlockedPrefs, 10);
        g.Session.World.Prefs.SetInt(GameConstants.TrackLevelsUnlockedPrefs, 9);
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
                ui.SetFocus(from);
                g.Host.Tap(key);
                if (ui.Focused is { } to && seen.Add(to)) queue.Enqueue(to);
            }
        }

        var expected = new List<Selectable>();
        Frontend.Root(g).FindChild(panel)!.GetComponentsInChildren(expected, includeInactive: false);
        expected.RemoveAll(static s => !s.Interactable || !s.Navigable);
        Assert.Equal(controls, expected.Count);
        foreach (var s in expected) Assert.Contains(s, seen);
    }
}
