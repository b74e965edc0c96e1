// The display screen and the window's shortcuts: each choice in force at once, saved at once and in force from the
// next launch; F11 and Alt+Enter switch full screen from any screen without clicking what has the focus.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Input;
using Haulpark.Engine.Rendering;
using Haulpark.Engine.Storage;
using Haulpark.Game.App;
using Haulpark.Game.Core;
using Haulpark.Game.Core.Saves;

namespace Haulpark.Game.Tests.Frontend;

/// <summary>
/// Checks display choices in three places: the running game's DisplaySettings, the preference file,
/// and a second game started on the same folder. OpenDisplay walks to the screen, Choose picks from
/// a dropdown, and Disk reads the file afresh. The range test works on a store and a
/// DisplaySettings alone, without a game.
/// </summary>
[Collection("Game")]
public sealed class DisplayScreenTests : IDisposable
{
    /// <summary>
    /// A folder for each test case, shared by the two launches within it; a fixed name would let
    /// one case's full screen choice reach another.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "haulpark-display-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// Opens a new store on each call, so it sees what has been written to the file and nothing the
    /// running game only holds in memory.
    /// </summary>
    private PreferenceStore Disk() => new(Path.Combine(dir, GameApp.PrefsFile), new MemoryLog());

    /// <summary>
    /// Called twice on the same folder, this acts as a relaunch. The caller disposes the fixture.
    /// </summary>
    private GameFixture OpenDisplay()
    {
        var g = new GameFixture(dataDir: dir).UntilMainMenu();
        Frontend.ClickAll(g, "Main Menu/SettingsBtn", "Settings/Frame/DisplayBtn");
        g.Host.Step();
        Assert.Equal("Display", Frontend.ActivePanel(g));
        return g;
    }

    /// <summary>
    /// Takes two clicks: the first opens the list, the second picks the option. The list is found
    /// under its own name, such as "ScreenDropDown List", and not beneath the Display panel.
    /// </summary>
    private static void Choose(GameFixture g, string dropdown, string option)
    {
        g.Host.Click("Display/" + dropdown);
        g.Host.Click(dropdown + " List/" + option);
    }

    [Fact]
    public void EveryChoice_IsInForceAndOnDiskAtOnce_AndAfterARelaunch()
    {
        using (var g = OpenDisplay())
        {
            Choose(g, "ScreenDropDown", "Full Screen");
            Choose(g, "FrameRateDropDown", "Unlimited");
            g.Host.Click("Display/VSyncToggle");
            Choose(g, "OnScreenControlsDropDown", "Never");
            var display = g.Session.World.Display;
            Assert.True(display.Fullscreen);
            // A cap of 0 means unlimited, both here and in the saved value.
            Assert.Equal(0, display.FrameRateCap);
            Assert.False(display.VSync);
            var disk = Disk();
            Assert.Equal(1, SavedKeys.Fullscreen.Read(disk));
            Assert.Equal(0, SavedKeys.FrameRate.Read(disk));
            Assert.Equal(0, SavedKeys.VSync.Read(disk));
            Assert.Equal(OnScreenControlsMode.Never, OnScreenControlsPrefs.Mode(disk));
        }
        using var again = OpenDisplay();
        var d = again.Session.World.Display;
        Assert.True(d.Fullscreen);
        Assert.Equal(0, d.FrameRateCap);
        Assert.False(d.VSync);
        // The captions are checked besides the settings, since a setting could be loaded while the
        // dropdown still showed its default.
        Assert.Equal("Full Screen", again.Host.Get("Display/ScreenDropDown/Caption").GetComponent<Engine.UI.Text>()!.Value);
        Assert.Equal("Unlimited", again.Host.Get("Display/FrameRateDropDown/Caption").GetComponent<Engine.UI.Text>()!.Value);
        Assert.Equal("Never", again.Host.Get("Display/OnScreenControlsDropDown/Caption").GetComponent<Engine.UI.Text>()!.Value);
    }

    [Fact]
    public void F11AndAltEnter_SwitchFullScreen_SaveIt_AndClickNothing()
    {
        using var g = new GameFixture(dataDir: dir).UntilMainMenu();
        g.Host.Step();
        var input = g.Session.World.Input;
        var display = g.Session.World.Display;

        g.Host.Tap(Key.F11);
        Assert.True(display.Fullscreen);
        Assert.Equal(1, SavedKeys.Fullscreen.Read(Disk()));

        // The main menu's focus is on PLAY: a plain Enter would open the mode selection.
        input.SetKey(Key.LeftAlt, true);
        g.Host.Tap(Key.Enter);
        input.SetKey(Key.LeftAlt, false);
        g.Host.Step();
        Assert.False(display.Fullscreen);
        Assert.Equal(0, SavedKeys.Fullscreen.Read(Disk()));
        // Still being on the main menu proves that the Enter did not also press PLAY.
        Assert.Equal("Main Menu", Frontend.ActivePanel(g));
    }

    /// <summary>
    /// The second row pairs a width of 99999 with a height of 720: the size is dropped as a whole,
    /// not mended one side at a time.
    /// </summary>
    [Theory]
    [InlineData(77, 10, 10)]
    [InlineData(-1, 99999, 720)]
    public void SavedValuesOutOfRange_ReadAsTheDefaults(int frameRate, int width, int height)
    {
        var prefs = new PreferenceStore(new MemoryLog());
        SavedKeys.FrameRate.Write(prefs, frameRate);
        SavedKeys.WindowWidth.Write(prefs, width);
        SavedKeys.WindowHeight.Write(prefs, height);
        // 9 is no on-screen controls mode, so it must read as Auto.
        SavedKeys.OnScreenControls.Write(prefs, 9);
        var display = new DisplaySettings();
        DisplayPrefs.Load(display, prefs);
        Assert.Equal(DisplaySettings.DefaultFrameRate, display.FrameRateCap);
        // Null stands for no remembered size.
        Assert.Null(display.WindowSize);
        Assert.Equal(OnScreenControlsMode.Auto, OnScreenControlsPrefs.Mode(prefs));
    }

    [Fact]
    public void AResizedWindow_IsRememberedForTheNextLaunch()
    {
        using (var g = new GameFixture(dataDir: dir).UntilMainMenu())
        {
            // The window reports the new size before a frame; the frame's end saves it.
            g.Session.World.Display.WindowResized(new Vector2(1600, 1000));
            g.Host.Step();
        }
        // Stops short of the main menu on purpose: the size must be known as soon as the game is
        // built.
        using var again = new GameFixture(dataDir: dir);
        Assert.Equal(new Vector2(1600, 1000), again.Session.World.Display.WindowSize);
    }
}
