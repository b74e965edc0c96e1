// A level's life in the real game, played through input and time: one outcome per attempt, a pause that holds
// the level still, a truck that waits for the objective's OK, a fly-through that only a fresh press skips,
// clean restarts, Next within the family and a quick coin count-up.
using System.Numerics;
using Haulpark.Engine.Input;
using Haulpark.Engine.Rendering;
using Haulpark.Engine.UI;
using Haulpark.Game.Bot;
using Haulpark.Game.Core;
using Haulpark.Game.Core.Saves;
using Haulpark.Game.Gameplay;
using Haulpark.Game.Gameplay.Cameras;
using Haulpark.Game.Gameplay.Levels;
using Haulpark.Game.Gameplay.Rules;
using Haulpark.Game.Platform.Local;
using Haulpark.Game.UI.Panels;
using static Haulpark.Game.Core.GameManager;

namespace Haulpark.Game.Tests.Gameplay;

/// <summary>
/// Plays attempts from the main menu on, with keys, pad buttons, clicks and simulated time, then
/// reads the result from the level, the panels, the coins and the analytics events. AtObjective
/// stops at the objective dialog and Driving goes on to confirm it; the two fly-through tests start
/// their level themselves, because they have to act before that dialog exists. Coins and sounds are
/// reached through static instances, so they are read while the test's fixture is alive. Keys and
/// the BeforeFrame hook stay as set until something changes them, which several tests use to keep
/// driving through a pause or a panel.
/// </summary>
[Collection("Game")]
public sealed class LevelLifeTests
{
    /// <summary>
    /// Level indexes run on across the families: 0 to 9 are the city, 10 to 19 the tracks, and the
    /// trailer yards start at 20. LevelFamilies.Of can therefore tell the family from the index
    /// alone.
    /// </summary>
    private const int City1 = 0;
    private const int Track1 = 10;

    /// <summary>The game at the objective dialog of a level, every level of both families unlocked.</summary>
    private static (GameFixture G, GameplayHandler Gameplay) AtObjective(int index, int balance = 1000, bool ads = false)
    {
        // The flag is turned round: ads true becomes showNoAds false.
        var g = new GameFixture(showNoAds: !ads).UntilMainMenu();
        g.Session.World.Prefs.SetInt(SavedKeys.CityLevelsOpen.Key, 10);
        g.Session.World.Prefs.SetInt(SavedKeys.TrackLevelsOpen.Key, 10);
        // Sets a known starting balance, so the tests can compare whole totals, such as 1000 plus
        // the reward.
        StoreManager.Instance!.SetTotalEarnedCoins(balance);
        // StartGameplay takes no arguments, so the family and the level have to be in place before
        // it is called.
        g.Menu.ChosenFamily = LevelFamilies.Of(index);
        g.Progress.CurrentLevel = index;
        g.Menu.StartGameplay();
        // The button alone is not enough to wait for: a dialog can come up while the game is still
        // loading, as it does after a short fly-through.
        g.StepUntil(() => g.Host.Find("Dialoug Popup/OkBtn") is not null && !g.Game.IsLoading, 30, "the objective dialog");
        g.Host.Advance(0.5);
        return (g, g.Menu.CurrentGameplay!);
    }

    /// <summary>The level handed to the player: the objective confirmed and its dialog gone.</summary>
    private static (GameFixture G, GameplayHandler Gameplay) Driving(int index, int balance = 1000, bool ads = false)
    {
        var (g, gp) = AtObjective(index, balance, ads);
        g.Host.Click("Dialoug Popup/OkBtn");
        // Closing takes some frames and the countdown starts with the OK, so a little time may be
        // gone on return. Tests that use this helper compare with a reading of their own, not with
        // TimeAllotted.
        g.StepUntil(() => g.Host.Find("Dialoug Popup") is null, 3, "the objective dialog to close");
        return (g, gp);
    }

    /// <summary>
    /// Looked up afresh on each call, so after a restart it gives the new attempt's level. A test
    /// that needs the old one has to keep it in a local.
    /// </summary>
    private static LevelManager Level(GameplayHandler gp) => gp.CurrentSpawnedLevel()!;

    /// <summary>Drives the level's recorded route with the keys, every frame from now on.</summary>
    private static void DriveTheRoute(GameFixture g, GameplayHandler gp)
    {
        var route = gp.CurrentLevelObject!.GetComponent<RecordedRoute>()!;
        // The driver is tied to the truck of this attempt; a restarted level would need a new one.
        var driver = new RouteDriver(Level(gp).MyTruck!, route.Points);
        g.Host.BeforeFrame = driver.Drive;
    }

    private static void LetGo(GameFixture g)
    {
        // Both steps are needed: without the first the driver presses again on the next frame, and
        // without the second the keys it last held stay down.
        g.Host.BeforeFrame = null;
        RouteDriver.ReleaseKeys(g.Host.World.Input);
    }

    /// <summary>
    /// Keeps the outcome events alone, so a test can compare the whole array and catch a second
    /// outcome as an extra entry, whatever else was reported.
    /// </summary>
    private static string[] LevelEvents(GameFixture g) =>
        ((MemoryAnalytics)g.Session.Platform.Analytics).Events.Where(e => e.StartsWith("User ", StringComparison.Ordinal)).ToArray();

    private static int Coins => StoreManager.Instance!.GetTotalEarnedCoins();

    /// <summary>
    /// A Vector3 is a value, so a position kept in a local stays where it was read while the truck
    /// moves on.
    /// </summary>
    private static Vector3 TruckAt(GameplayHandler gp) => Level(gp).MyTruck!.Transform.Position;

    [Fact]
    public void Parked_TheCountdownStops_AndNothingElseEndsTheAttempt()
    {
        var (g, gp) = Driving(City1);
        using (g)
        {
            int reward = StoreManager.Instance!.RewardOfLevel(City1);
            DriveTheRoute(g, gp);
            g.StepUntil(() => gp.LevelCompleteMenu!.ActiveSelf, 50, "the truck to park");
            LetGo(g);
            float left = Level(gp).Countdown!.Time;

            // Longer than the whole allowance: a countdown that was still running would reach its
            // end in this span and bring up the failure.
            g.Host.Advance(Level(gp).TimeAllotted + 5);

            Assert.Equal(left, Level(gp).Countdown!.Time);
            Assert.False(gp.LevelFailMenu!.ActiveSelf);
            Assert.Equal(GameState.LevelComplete, g.Game.CurrentState);
            Assert.Equal(new[] { "User Completed Level: 0" }, LevelEvents(g));
            // 1000 is the default balance of AtObjective. A reward paid twice, or a failure's
            // share on top, would change the total.
            Assert.Equal(1000 + reward, Coins);
            Assert.False(SoundManager.Instance!.LevelFailAudioSource!.IsPlaying);
        }
    }

    [Fact]
    public void TimeRunsOutWhileTheBarFills_TheFailureEndsTheAttempt_AndTheBayCompletesNothing()
    {
        var (g, gp) = Driving(City1);
        using (g)
        {
            int reward = StoreManager.Instance!.RewardOfLevel(City1);
            DriveTheRoute(g, gp);
            g.StepUntil(() => gp.ParkingImage!.GameObject.ActiveSelf, 50, "the parking bar to start filling");
            // Leaves a tenth of a second before the failure threshold, so the time runs out just
            // after the bar has begun to fill.
            Level(gp).Countdown!.Time = TimerScript.FailAt + 0.1f;

            g.Host.Advance(6); // the driver keeps the truck in the bay

            Assert.True(gp.LevelFailMenu!.ActiveSelf);
            Assert.False(gp.LevelCompleteMenu!.ActiveSelf);
            Assert.Equal(GameState.LevelFailed, g.Game.CurrentState);
            Assert.Equal(new[] { "User Failed Level: 0" }, LevelEvents(g));
            Assert.Equal(10, g.Session.World.Prefs.GetInt(SavedKeys.CityLevelsOpen.Key, 0));
            // A failed attempt pays a quarter of the reward in whole coins, rounded down: a reward
            // of 250 would give 62.
            Assert.Equal(1000 + reward / 4, Coins);
            Assert.Equal("Time ran out!", g.Host.Get("LevelFailMenu/FailReason").GetComponent<Text>()!.Value);
        }
    }

    [Fact]
    public void DrivingOffATrack_FailsOnce_AndSaysTheTruckWentOverTheDrop()
    {
        var (g, gp) = Driving(Track1);
        using (g)
        {
            var input = g.Host.World.Input;
            // Both keys stay down to the end of the test, so the truck keeps turning under power
            // until it leaves the deck.
            input.SetKey(Key.W, true);
            input.SetKey(Key.D, true);
            g.StepUntil(() => gp.LevelFailMenu!.ActiveSelf, 20, "the truck to drive off the deck");
            g.Host.Advance(5); // long enough to land on the kill plane below the drop

            // The five seconds since the panel opened give the fall time to report again; a second
            // failure would be a second entry here.
            Assert.Equal(new[] { "User Failed Level: 10" }, LevelEvents(g));
            Assert.True(TruckAt(gp).Y < 0f, "the truck fell on through the drop zone");
            Assert.Equal("The truck went over the drop!", g.Host.Get("LevelFailMenu/FailReason").GetComponent<Text>()!.Value);
        }
    }

    [Fact]
    public void Pause_HoldsTheLevelStill_AndResumeGoesOnFromThere()
    {
        var (g, gp) = Driving(City1);
        using (g)
        {
            var input = g.Host.World.Input;
            input.SetKey(Key.W, true);
            g.Host.Advance(2);
            g.Host.Tap(Key.Escape);
            var timer = Level(gp).Countdown!;
            // Read after the press, so that the frames the press itself takes are not counted
            // against the pause.
            float left = timer.Time;
            var at = TruckAt(gp);

            g.Host.Advance(8); // the accelerator stays down behind the panel

            Assert.True(gp.PauseMenu!.ActiveSelf);
            // Exact equality, here and for the position: a paused level may not lose even one
            // frame.
            Assert.Equal(left, timer.Time);
            Assert.Equal(at, TruckAt(gp));

            g.Host.Click("PauseMenu/ResumeBtn");
            g.StepUntil(() => !gp.PauseMenu.ActiveSelf, 2, "the pause panel to close");
            // Still the same value once the panel is gone, so its closing costs the player no time
            // either.
            Assert.Equal(left, timer.Time);
            g.Host.Advance(1);
            // One second of play should take one second off, give or take 0.05 for whole frames:
            // from 80 the countdown may stand between 78.95 and 79.05.
            Assert.InRange(timer.Time, left - 1.05f, left - 0.95f);
            Assert.True(Vector3.Distance(at, TruckAt(gp)) > 3f, "the truck drives on after Resume");
            Assert.Equal(GameState.Gameplay, g.Game.CurrentState); // back in play, with the driving sounds
        }
    }

    [Fact]
    public void ThePauseInterstitial_TakesNoTimeOffTheCountdown()
    {
        var (g, gp) = Driving(City1, ads: true);
        using (g)
        {
            g.Host.Advance(2);
            g.Host.Tap(Key.Escape);
            var timer = Level(gp).Countdown!;
            // Read before the advertisement appears, so the comparison at the end covers the wait
            // for it, the four seconds it stays up, its closing and the resume.
            float left = timer.Time;
            g.StepUntil(() => g.Host.Find("Interstitial Ad/CloseAdBtn") is not null, 6, "the pause interstitial");
            g.Host.Advance(4);
            g.Host.Click("Interstitial Ad/CloseAdBtn");
            g.Host.Advance(0.5);
            g.Host.Click("PauseMenu/ResumeBtn");
            g.StepUntil(() => !gp.PauseMenu!.ActiveSelf, 2, "the pause panel to close");

            Assert.Equal(left, timer.Time);
        }
    }

    [Fact]
    public void Pause_HoldsTheFlyThroughStill()
    {
        // AtObjective is no use here: it waits for the dialog, and by then the fly-through is
        // over.
        using var g = new GameFixture(showNoAds: true).UntilMainMenu();
        {
            g.Menu.ChosenFamily = LevelFamily.City;
            g.Progress.CurrentLevel = 4; // city 5 opens with a fly-through
            g.Menu.StartGameplay();
            g.Host.Advance(3);
            var camera = g.Host.Get(CutSceneRig.CameraName).Transform;
            g.Host.Tap(Key.Escape);
            // Position and rotation are taken together after the press, and the tuples are
            // compared as a whole, so a camera that only turned would fail too.
            var pose = (camera.Position, camera.Rotation);

            // Outlasts the longest flight, so one that went on behind the pause would have ended
            // by now, with the objective dialog up and another camera in charge.
            g.Host.Advance(CamChangerScript.MaxDuration + 2);

            Assert.Equal(pose, (camera.Position, camera.Rotation));
            Assert.Null(g.Host.Find("Dialoug Popup"));
            Assert.Same(camera.GameObject.GetComponent<Camera>(), g.Host.World.Rendering.MainCamera);
        }
    }

    [Fact]
    public void BeforeTheObjectivesOk_TheTruckStaysPut_AndOkStartsTheCountdownAndTheControlsTogether()
    {
        var (g, gp) = AtObjective(City1);
        using (g)
        {
            var input = g.Host.World.Input;
            var at = TruckAt(gp);
            input.GamepadAvailable = true;
            input.SetKey(Key.W, true);
            input.SetKey(Key.D, true);
            // The trigger is pulled along with the keys, so the test covers the keyboard and the
            // pad at once. None of them is released, and the same inputs move the truck after the
            // OK.
            input.RightTrigger = 1f;
            g.Host.Advance(4);

            Assert.True(Vector3.Distance(at, TruckAt(gp)) < 0.05f, "the truck stood still");
            Assert.False(Level(gp).Countdown!.GameObject.ActiveSelf);
            Assert.Equal("", gp.TimerText!.Value);

            // Clicked here and not through Driving, so that the two seconds below count from the
            // OK itself and can be held against TimeAllotted: an allowance of 90 must read between
            // 87.9 and 88.1.
            g.Host.Click("Dialoug Popup/OkBtn");
            g.Host.Advance(2);
            Assert.True(Vector3.Distance(at, TruckAt(gp)) > 2f, "the truck drives once the objective is confirmed");
            Assert.InRange(Level(gp).Countdown!.Time, Level(gp).TimeAllotted - 2.1f, Level(gp).TimeAllotted - 1.9f);
        }
    }

    public enum Choice { Enter, Tap }

    [Theory]
    [InlineData(Choice.Enter)]
    [InlineData(Choice.Tap)]
    public void ThePressThatChoseTheLevel_DoesNotSkipItsFlyThrough_ALaterOneDoes(Choice choice)
    {
        // Goes through the real menus, because the press that picks the level is the one under
        // test.
        using var g = new GameFixture(showNoAds: true).UntilMainMenu();
        g.Session.World.Prefs.SetInt(SavedKeys.CityLevelsOpen.Key, 10);
        g.Host.Click("Main Menu/PlayBtn");
        g.StepUntil(() => g.Host.Find("Mode Selection/CityLevelsModeBtn") is not null && !g.Game.IsLoading, 5, "the mode selection");
        g.Host.Click("Mode Selection/CityLevelsModeBtn");
        g.StepUntil(() => g.Host.Find("Level Selection/Level 5") is { } b && b.GetComponent<Button>()!.Interactable, 5, "city level 5's button");
        g.Host.Advance(0.5);
        if (choice == Choice.Tap) g.Host.Click("Level Selection/Level 5");
        else
        {
            // Enter presses the focused button, so the focus has to be on level 5 first.
            g.Host.World.Ui.SetFocus(g.Host.Get("Level Selection/Level 5").GetComponent<Button>());
            g.Host.Tap(Key.Enter);
        }
        g.StepUntil(() => g.Menu.CurrentGameplay?.CurrentSpawnedLevel() is not null, 2, "city level 5");
        // A second with no new input: had the choosing press carried over into the level, the
        // flight would be finished or the dialog up by now.
        g.Host.Advance(1);

        var cutScene = g.Menu.CurrentGameplay!.CurrentLevelObject!.GetComponentInChildren<CutScene>(includeInactive: true)!;
        Assert.False(cutScene.Finished);
        Assert.Null(g.Host.Find("Dialoug Popup"));

        g.Host.Tap(Key.Enter);
        Assert.True(cutScene.Skipped);
    }

    public enum Restart { PauseOverTheFailedPanelThenR, RestartOnTheFailedPanel, RWhileDriving, BackOnThePadWhileDriving }

    [Theory]
    [InlineData(Restart.PauseOverTheFailedPanelThenR)]
    [InlineData(Restart.RestartOnTheFailedPanel)]
    [InlineData(Restart.RWhileDriving)]
    [InlineData(Restart.BackOnThePadWhileDriving)]
    public void EveryRestart_BeginsWithNoPanelOpen_AndAPlainCountdownLabel(Restart how)
    {
        var (g, gp) = Driving(City1);
        using (g)
        {
            var label = gp.TimerText!;
            // Taken while the countdown is not yet red, as the colour each restart has to bring
            // back.
            var plain = label.Color;
            var first = Level(gp);
            // Half a second above the red threshold, so the label changes well within the two
            // seconds allowed below.
            first.Countdown!.Time = TimerScript.RedBelow + 0.5f;
            g.StepUntil(() => label.Color == Engine.Core.Color.Red, 2, "the countdown to turn red");
            var input = g.Host.World.Input;
            switch (how)
            {
                case Restart.PauseOverTheFailedPanelThenR:
                    g.StepUntil(() => gp.LevelFailMenu!.ActiveSelf, 12, "the time to run out");
                    g.Host.Tap(Key.Escape);
                    g.Host.Advance(0.5);
                    g.Host.Tap(Key.R);
                    break;
                case Restart.RestartOnTheFailedPanel:
                    g.StepUntil(() => gp.LevelFailMenu!.ActiveSelf, 12, "the time to run out");
                    g.Host.Advance(0.5);
                    g.Host.Click("LevelFailMenu/RestartBtn");
                    break;
                case Restart.RWhileDriving:
                    g.Host.Tap(Key.R);
                    break;
                default:
                    // A pad button is held for one frame and let go, so that the game sees it down
                    // exactly once.
                    input.SetPadButton(GamepadButton.Back, true);
                    g.Host.Step();
                    input.SetPadButton(GamepadButton.Back, false);
                    break;
            }
            // The new attempt is known by being a different object. The pattern also covers frames
            // in which no level is spawned.
            g.StepUntil(() => gp.CurrentSpawnedLevel() is { } l && l != first, 3, "the new attempt");

            Assert.False(gp.PauseMenu!.ActiveSelf);
            Assert.False(gp.LevelFailMenu!.ActiveSelf);
            Assert.False(gp.LevelCompleteMenu!.ActiveSelf);
            Assert.Equal(plain, label.Color);
            // An attempt takes a single outcome, so one left over from the failure would stop the
            // new attempt from ending properly.
            Assert.Equal(LevelOutcome.None, gp.Outcome);
            g.StepUntil(() => g.Host.Find("Dialoug Popup/OkBtn") is not null && !g.Game.IsLoading, 10, "the new objective");
            g.Host.Advance(0.5);
            g.Host.Click("Dialoug Popup/OkBtn");
            g.Host.Advance(1.5);
            // Checked a second time with the new countdown running, since running it is what sets
            // the label's colour and text.
            Assert.Equal(plain, label.Color);
            Assert.StartsWith(TimerScript.Prefix, label.Value);
        }
    }

    [Fact]
    public void R_BeforeTheObjectiveIsConfirmed_DoesNothing()
    {
        var (g, gp) = AtObjective(City1);
        using (g)
        {
            var level = Level(gp);
            g.Host.Tap(Key.R);
            g.Host.Advance(0.5);
            // The same object means that nothing was spawned again, not merely that the same index
            // is being played.
            Assert.Same(level, gp.CurrentSpawnedLevel());
        }
    }

    /// <param name="next">The level Next starts; -1 when it returns to the main menu.</param>
    [Theory]
    [InlineData(9, 10, -1)]  // after city 10: the menu, not track 1
    [InlineData(19, 10, -1)] // after track 10: the menu
    [InlineData(10, 1, 11)]  // track 1 unlocks track 2 and Next starts it
    [InlineData(20, 10, 21)] // trailer yard 1 unlocks yard 2 and Next starts it
    [InlineData(3, 10, 4)]
    public void Next_StaysInTheFamily(int index, int trackUnlocked, int next)
    {
        var (g, gp) = Driving(index);
        using (g)
        {
            // Replaces the 10 stored by AtObjective, and has to come before the completion, which
            // raises it. In the row 10, 1, 11 the count goes from 1 to 2, which opens the level
            // Next then starts.
            g.Session.World.Prefs.SetInt(SavedKeys.TrackLevelsOpen.Key, trackUnlocked);
            gp.ShowLevelComplete();
            g.Host.Advance(0.5);
            g.Host.Click("LevelCompleteMenu/NextBtn");
            g.Host.Advance(1);
            if (next < 0)
            {
                g.StepUntil(() => g.Host.Find("Main Menu") is not null, 5, "the main menu");
                // Leaving for the menu keeps the finished level as the current one: after index 9
                // it is still 9, not the first track.
                Assert.Equal(index, g.Progress.CurrentLevel);
            }
            else
            {
                Assert.Equal(next, g.Progress.CurrentLevel);
                Assert.NotNull(gp.CurrentSpawnedLevel());
            }
        }
    }

    public enum Finish { Wait, Click, Enter, PadA }

    [Theory]
    [InlineData(Finish.Wait)]
    [InlineData(Finish.Click)]
    [InlineData(Finish.Enter)]
    [InlineData(Finish.PadA)]
    public void CountUp_ShowsTheFinalNumbersWithinASecondAndAHalf_OrAtOnceOnAPress(Finish finish)
    {
        var (g, gp) = Driving(City1, balance: 123_456);
        using (g)
        {
            int reward = StoreManager.Instance!.RewardOfLevel(City1);
            var panel = gp.LevelCompleteMenu!.GetComponent<LevelCompleteMenuUIHandler>()!;
            gp.ShowLevelComplete();
            Assert.Equal(123_456 + reward, Coins); // saved before the count-up
            // The panel first grows in for ScaleSpeed seconds. A tenth more lands inside the
            // count, and the check below makes sure there is a running count for the press to cut
            // short.
            g.Host.Advance(panel.ScaleSpeed + 0.1);
            Assert.True(panel.Counting);
            var input = g.Host.World.Input;
            switch (finish)
            {
                // The title rather than a button, so the click can end the count without choosing
                // where to go next.
                case Finish.Click: g.Host.Click("LevelCompleteMenu/Title"); break;
                case Finish.Enter: g.Host.Tap(Key.Enter); break;
                case Finish.PadA:
                    input.SetPadButton(GamepadButton.A, true);
                    g.Host.Step();
                    input.SetPadButton(GamepadButton.A, false);
                    break;
                default: g.Host.Advance(1.5); break;
            }
            g.Host.Step();

            Assert.False(panel.Counting);
            Assert.Equal(ResultPanel.EarnedPrefix + reward, panel.CoinsEarned!.Value);
            // The brackets matter: without them the numbers would be joined as text, and a reward
            // of 500 would read 123456500 instead of 123956.
            Assert.Equal(ResultPanel.TotalPrefix + (123_456 + reward), panel.TotalCoinEarned!.Value);
            Assert.True(gp.LevelCompleteMenu.ActiveSelf);

            // With the count over, the next Enter presses NEXT: a keyboard player goes on without the mouse.
            g.Host.Tap(Key.Enter);
            g.Host.Advance(1);
            Assert.Equal(City1 + 1, g.Progress.CurrentLevel);
        }
    }

    [Fact]
    public void OnTheFailedPanel_EnterAfterTheCount_Restarts()
    {
        var (g, gp) = Driving(City1);
        using (g)
        {
            var first = Level(gp);
            gp.ShowLevelFailed(FailReason.TimeUp);
            // Lets the count run out first, as an Enter during it would go to finishing the
            // numbers and not to the restart.
            g.Host.Advance(3);
            Assert.True(gp.LevelFailMenu!.ActiveSelf);
            g.Host.Tap(Key.Enter);
            g.StepUntil(() => gp.CurrentSpawnedLevel() is { } again && again != first, 10, "the level to start again");
            Assert.Equal(City1, g.Progress.CurrentLevel);
        }
    }
}
