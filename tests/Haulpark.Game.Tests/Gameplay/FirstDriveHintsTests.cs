// The first drive's hints in city 1: one at a time, naming the player's own keys, each gone once done (or, after
// the first, after its time on screen), and the progress saved so a hint gone never returns.
using Haulpark.Engine.Input;
using Haulpark.Engine.UI;
using Haulpark.Game.Core.Saves;
using Haulpark.Game.Gameplay.Display;
using Haulpark.Game.UI;

namespace Haulpark.Game.Tests.Gameplay;

[Collection("Game")]
public sealed class FirstDriveHintsTests
{
    private static string Hint(GameplayWorld w)
    {
        var pill = w.Host.Get("GameplayRoot/FirstDriveHint");
        return pill.ActiveInHierarchy ? pill.FindDescendant("HintText")!.GetComponent<Text>()!.Value : "";
    }

    private static string Expected(GameplayWorld w, int step) =>
        BindingHint.Expand(FirstDriveHints.Formats[step], w.World.Input.Bindings, gamepad: false);

    [Fact]
    public void Hints_NameThePlayersKeys_OneAtATime_AndGoOnceDone()
    {
        var (w, _) = DrivingControlsTests.Driving();
        using (w)
        {
            Assert.True(w.World.Input.Bindings.TryBindKey(InputAction.Accelerate, 0, Key.I, out _));
            w.Host.Step();
            Assert.Equal(Expected(w, 0), Hint(w));
            Assert.StartsWith("Hold I", Hint(w));

            w.Host.Hold(Key.I, 2);
            Assert.Equal(Expected(w, 1), Hint(w));
            w.Host.Hold(Key.A, 1.6);
            Assert.Equal(Expected(w, 2), Hint(w));
            w.Host.Hold(Key.S, 6);
            Assert.Equal(Expected(w, 3), Hint(w));
            w.Host.Tap(Key.C);
            w.Host.Advance(2);
            Assert.Equal("", Hint(w));
            Assert.Equal(FirstDriveHints.Formats.Length, SavedKeys.FirstDriveHints.Read(w.World.Prefs));
        }
    }

    // A row that drives first holds W for two seconds, which puts the steering hint up; then the row's key is held
    // (or none) for its seconds.
    [Theory]
    [InlineData(false, null, 10.0, 0)]  // the first hint waits for the truck to drive, however long
    [InlineData(true, null, 5.0, 1)]    // rolling on without steering: still there after 5 s
    [InlineData(true, null, 9.0, 2)]    // ... and gone after 8 s on screen, the brake hint in its place
    [InlineData(true, Key.A, 1.5, 2)]   // steering still dismisses it at once
    [InlineData(true, Key.S, 11.0, 3)]  // backing away without steering: gone by time, and the brake hint done by reversing
    public void TheSteeringHint_GoesWhenSteered_OrAfterItsTimeOnScreen(bool driveFirst, Key? key, double seconds, int shownStep)
    {
        var (w, _) = DrivingControlsTests.Driving();
        using (w)
        {
            if (driveFirst)
            {
                w.Host.Hold(Key.W, 2);
                Assert.Equal(Expected(w, 1), Hint(w));
            }
            if (key is { } held) w.Host.Hold(held, seconds);
            else w.Host.Advance(seconds);
            Assert.Equal(Expected(w, shownStep), Hint(w));
            Assert.Equal(shownStep, SavedKeys.FirstDriveHints.Read(w.World.Prefs));
        }
    }

    [Theory]
    [InlineData(2, 2)]  // left after steering: the brake hint comes next
    [InlineData(4, -1)] // all done: none
    public void SavedProgress_PicksUpWhereThePlayerLeft(int saved, int shownStep)
    {
        var (w, _) = DrivingControlsTests.Driving();
        using (w)
        {
            SavedKeys.FirstDriveHints.Write(w.World.Prefs, saved);
            // The hints read the saved step on the level's first frame of driving; a new attempt reads it again.
            w.Menu.CurrentGameplay!.RestartLevel();
            w.Host.StepUntil(() => w.Host.Find("Dialoug Popup/OkBtn") is { ActiveInHierarchy: true } && !w.Game.IsLoading, 8, "the objective dialog");
            w.Host.Advance(0.5);
            w.Host.Click("Dialoug Popup/OkBtn");
            w.Host.Advance(0.5);
            Assert.Equal(shownStep < 0 ? "" : Expected(w, shownStep), Hint(w));
        }
    }
}
