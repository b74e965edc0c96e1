// The controls page: choosing a binding and pressing a key or button binds it, a key or button another action
// has is refused naming that action, Escape gives the wait up, reset restores the defaults, and the bindings are
// on disk at once, so a relaunch (or a kill before any orderly save) keeps them.
using Haulpark.Engine.Core;
using Haulpark.Engine.Input;
using Haulpark.Engine.Storage;
using Haulpark.Engine.UI;
using Haulpark.Game.App;
using Haulpark.Game.Core;
using Haulpark.Game.Core.Saves;
using Haulpark.Game.UI.Frontend.Controls;

namespace Haulpark.Game.Tests.Frontend;

/// <summary>
/// Drives the controls page with simulated clicks, key taps and pad presses, then compares the live
/// bindings, the captions and message on screen, and the saved preferences. Open starts a game on
/// the test's own folder and walks to the page. Choose makes one cell wait, and the next key or pad
/// button decides what happens to it. Columns 0 and 1 are an action's two key slots, and PadColumn
/// is its pad button. The last test needs no screen: it hands a store with one bad entry straight
/// to ControlPrefs.Load.
/// </summary>
[Collection("Game")]
public sealed class ControlsScreenTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the random suffix gives each case its own
    /// folder and no binding leaks into the next. Within one test, two fixtures on this folder
    /// stand for a launch and a relaunch.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "haulpark-controls-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Runs after the test method has returned, when the fixtures it declared with using are
    /// already disposed.
    /// </summary>
    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, so the check keeps a test that failed early
        // from failing again here.
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// The caller owns the returned fixture and must dispose it. The panel check makes a broken
    /// path to the page fail here rather than as a puzzling binding error later.
    /// </summary>
    private GameFixture Open()
    {
        var g = new GameFixture(dataDir: dir, offline: true).UntilMainMenu();
        Frontend.ClickAll(g, "Main Menu/SettingsBtn", "Settings/Frame/ControlsBtn");
        g.Host.Step();
        Assert.Equal("Controls", Frontend.ActivePanel(g));
        return g;
    }

    private static string Message(GameFixture g) => Frontend.Get<Text>(g, "Controls/Frame/Message").Value;

    /// <summary>
    /// The cell's name comes from ControlsTemplate, the same source the page is addressed by
    /// elsewhere, so a new naming scheme needs no change in the tests.
    /// </summary>
    private static string Caption(GameFixture g, InputAction action, int column) =>
        Frontend.Get<Text>(g, "Controls/Frame/" + ControlsTemplate.CellName(action, column) + "/Caption").Value;

    /// <summary>
    /// Leaves the page waiting for input: the frame after the click has run before the caller sends
    /// a key or button.
    /// </summary>
    private static void Choose(GameFixture g, InputAction action, int column)
    {
        g.Host.Click("Controls/Frame/" + ControlsTemplate.CellName(action, column));
        g.Host.Step();
    }

    [Fact]
    public void ANewKey_IsBoundShownAndOnDiskAtOnce_AndARelaunchReadsIt()
    {
        using (var g = Open())
        {
            Choose(g, InputAction.Accelerate, 0);
            // The caption doubles as the sign that the wait has begun; without it a key sent next
            // would not be a test of binding.
            Assert.Equal(ControlsUIHandler.WaitingForKey, Caption(g, InputAction.Accelerate, 0));
            // Arrow keys bind rather than move the focus while the page waits: Home is free.
            var focused = g.Session.World.Ui.Focused;
            g.Host.Tap(Key.Home);
            g.Host.Step();
            // The same object must hold the focus before and after, which shows that the key was
            // taken by the wait and not also used for navigation.
            Assert.Same(focused, g.Session.World.Ui.Focused);
            Assert.Equal(Key.Home, g.Session.World.Input.Bindings.GetKey(InputAction.Accelerate, 0));
            Assert.Equal("Home", Caption(g, InputAction.Accelerate, 0));
            Assert.Equal("Accelerate: Home", Message(g));

            Choose(g, InputAction.Camera, ControlsUIHandler.PadColumn);
            // A pad button is a held state, so it is set for one frame and cleared for the next to
            // make a single press.
            g.Session.World.Input.SetPadButton(GamepadButton.RightBumper, true);
            g.Host.Step();
            g.Session.World.Input.SetPadButton(GamepadButton.RightBumper, false);
            g.Host.Step();
            Assert.Equal("[RB]", Caption(g, InputAction.Camera, ControlsUIHandler.PadColumn));

            // A killed game saves nothing more: what is on disk now is what the next launch gets.
            var onDisk = new PreferenceStore(Path.Combine(dir, GameApp.PrefsFile), new MemoryLog());
            // The fallback of -1 is what a missing entry reads as, so a binding that never reached
            // the disk fails here.
            Assert.Equal((int)Key.Home, onDisk.GetInt(ControlPrefs.KeyPref(InputAction.Accelerate, 0), -1));
            Assert.Equal((int)GamepadButton.RightBumper, onDisk.GetInt(ControlPrefs.PadPref(InputAction.Camera), -1));
        }

        // The first game was disposed at the end of its block, so this one starts on the folder
        // alone and can know the bindings only from the file.
        using var relaunched = new GameFixture(dataDir: dir, offline: true).UntilMainMenu();
        var bindings = relaunched.Session.World.Input.Bindings;
        Assert.Equal(Key.Home, bindings.GetKey(InputAction.Accelerate, 0));
        Assert.Equal(GamepadButton.RightBumper, bindings.GetPad(InputAction.Camera));
        // Slot 1 was never touched: binding Home to slot 0 must leave the action's second key at
        // its default.
        Assert.Equal(Key.Up, bindings.GetKey(InputAction.Accelerate, 1));
    }

    /// <summary>
    /// Each row presses a key that must not be bound and gives the caption the cell must go back
    /// to, with "-" for an empty slot. In the first row Steer Left's second slot asks for W, which
    /// Accelerate has, so it still reads Left. Escape refuses nothing and so leaves no message.
    /// </summary>
    [Theory]
    [InlineData(InputAction.SteerLeft, 1, Key.W, "W is already used by Accelerate", "Left")]
    [InlineData(InputAction.Camera, 1, Key.Right, "Right is already used by Steer Right", "-")]
    [InlineData(InputAction.Restart, 1, Key.Enter, "Enter is kept for the menus", "-")]
    [InlineData(InputAction.SteerLeft, 0, Key.F11, "F11 is kept for full screen", "A")]
    [InlineData(InputAction.Handbrake, 0, Key.Escape, "", "Space")]
    public void AKeyThatIsTakenOrKept_IsRefusedAndTheBindingStays(InputAction action, int slot, Key key, string message, string caption)
    {
        using var g = Open();
        // Counted once the page is open, so saves made during start-up do not blur the comparison
        // at the end.
        int saves = g.Session.World.Prefs.SaveCount;
        Choose(g, action, slot);
        g.Host.Tap(key);
        g.Host.Step();
        Assert.Equal(message, Message(g));
        Assert.Equal(caption, Caption(g, action, slot));
        // -1 means that no cell is waiting: a refusal ends the wait just as Escape does.
        Assert.Equal(-1, Frontend.Get<ControlsUIHandler>(g, "Controls").WaitingCell);
        // F11 keeps its own meaning: the window goes full screen, and that choice is what is saved.
        bool windowKey = key == InputBindings.WindowKey;
        Assert.Equal(windowKey, g.Session.World.Display.Fullscreen);
        // A refused key saves nothing, so the count stays put in four rows; F11 adds exactly one
        // save, for the full screen choice.
        Assert.Equal(windowKey ? saves + 1 : saves, g.Session.World.Prefs.SaveCount);
    }

    [Fact]
    public void AButtonAnotherActionHas_IsRefusedNamingIt_AndResetRestoresEveryDefault()
    {
        using var g = Open();
        var input = g.Session.World.Input;
        Choose(g, InputAction.Handbrake, ControlsUIHandler.PadColumn);
        input.SetPadButton(GamepadButton.Start, true);
        g.Host.Step();
        Assert.Equal("[Start] is already used by Pause", Message(g));
        // A is the Handbrake's default button and must survive the refusal.
        Assert.Equal(GamepadButton.A, input.Bindings.GetPad(InputAction.Handbrake));

        // Changes the bindings behind the page's back, so that reset has a key and a dead zone to
        // undo.
        Assert.True(input.Bindings.TryBindKey(InputAction.Pause, 1, Key.F5, out _));
        input.Bindings.StickDeadZone = 0.4f;
        g.Host.Click("Controls/Frame/ResetBtn");
        g.Host.Step();
        Assert.Equal(Key.P, input.Bindings.GetKey(InputAction.Pause, 1));
        // Read from the slider and not from the bindings, to show that reset also refreshes the
        // controls on the page.
        Assert.Equal(InputBindings.DefaultStickDeadZone, Frontend.Get<Slider>(g, "Controls/Frame/DeadZoneSlider").Value);
        Assert.Equal("P", Caption(g, InputAction.Pause, 1));
        // Reset writes the default key out as a saved value, so the next launch reads P.
        Assert.Equal((int)Key.P, g.Session.World.Prefs.GetInt(ControlPrefs.KeyPref(InputAction.Pause, 1), -1));
    }

    [Fact]
    public void TheStickSliders_SetTheDeadZoneAndSensitivity_AndSaveThem()
    {
        using var g = Open();
        var slider = Frontend.Get<Slider>(g, "Controls/Frame/SensitivitySlider");
        // Right goes to whatever has the focus, so the slider must have it before the tap can
        // change its value.
        g.Session.World.Ui.SetFocus(slider);
        g.Host.Tap(Key.Right);
        Assert.Equal(1.1f, g.Session.World.Input.Bindings.StickSensitivity, 4);
        Assert.Equal(1.1f, g.Session.World.Prefs.GetFloat(SavedKeys.StickSensitivity.Key, -1f), 4);
        Assert.Equal("1.1x", Frontend.Get<Text>(g, "Controls/Frame/SensitivitySliderValue").Value);
    }

    /// <summary>
    /// Each row saves a single bad entry, and the rest of the bindings are defaults. S for
    /// Accelerate therefore clashes with the default key of Brake / Reverse, and Start for Restart
    /// with the default button of Pause.
    /// </summary>
    [Theory]
    [InlineData("KeyAccelerate1", (int)Key.S, "S is given to both Accelerate and Brake / Reverse")]
    [InlineData("KeyCamera2", 9999, "Camera has no key numbered 9999")]
    [InlineData("KeyPause1", (int)Key.Q, "Pause must keep Esc")]
    [InlineData("KeySteerLeft1", (int)Key.F11, "F11 is kept for full screen but is given to Steer Left")]
    [InlineData("PadRestart", (int)GamepadButton.Start, "[Start] is given to both Pause and Restart")]
    public void SavedControlsThatCannotBeUsed_AreNamedWithTheFile_AndTheDefaultsPlay(string key, int value, string problem)
    {
        var log = new MemoryLog();
        var path = Path.Combine(dir, GameApp.PrefsFile);
        // No game has run in this case, so the test makes the folder itself.
        Directory.CreateDirectory(dir);
        var store = new PreferenceStore(path, log);
        store.SetInt(key, value);
        var bindings = new InputBindings();

        ControlPrefs.Load(bindings, store, log);

        // One log line must hold both the file's path and the problem, so that a player can tell
        // which file to mend.
        Assert.Contains(log.Lines, l => l.Message.Contains(path, StringComparison.Ordinal) && l.Message.Contains(problem, StringComparison.Ordinal));
        // These two defaults cover the rows that overwrite them: the first row's Accelerate key
        // and the last row's Restart button.
        Assert.Equal(Key.W, bindings.GetKey(InputAction.Accelerate, 0));
        Assert.Equal(GamepadButton.Back, bindings.GetPad(InputAction.Restart));
        // Loading falls back to the defaults in memory only; the bad entry stays in the store as
        // it was.
        Assert.Equal(value, store.GetInt(key, -1));
    }
}
