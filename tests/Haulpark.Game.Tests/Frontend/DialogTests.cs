// The message dialog: which OK button it shows, its pop-in and shrink, and when it removes itself.
using Haulpark.Engine.Scenes;
using Haulpark.Game.UI.Dialog;

namespace Haulpark.Game.Tests.Frontend;

/// <summary>
/// Runs the dialog inside a real game fixture: each test creates it, or lets a level create it,
/// then moves time on by frames or seconds and reads the scene objects. The OK button is clicked by
/// its scene path, so the object names used here have to match those of the dialog itself.
/// </summary>
[Collection("Game")]
public sealed class DialogTests
{
    private const string Dialog = "Dialoug Popup";

    /// <summary>
    /// The single step after creation matters, because the dialog picks its OK button during its
    /// first frame. The returned object stays usable for IsDestroyed after the scene lookup no
    /// longer finds it.
    /// </summary>
    private static GameObject Open(GameFixture g, string heading = "Not Enough Coins", string message = "You do not have enough coins to buy this product.")
    {
        g.Game.CreateDialog(heading, message);
        g.Host.Step();
        return g.Host.Get(Dialog);
    }

    /// <summary>
    /// The box that scales is a child of the dialog, so the scale of the dialog's own root would
    /// tell nothing about the animation.
    /// </summary>
    private static float Scale(GameObject dialog) => dialog.FindDescendant("DialougRef")!.Transform.LocalScale.X;

    [Theory]
    [InlineData(new[] { "Main Menu/CharacterSelectionBtn" }, "okbtn2", "OkBtn")]
    [InlineData(new string[0], "OkBtn", "okbtn2")]
    [InlineData(new[] { "Main Menu/ShopBtn" }, "OkBtn", "okbtn2")]
    public void OneOkButton_IsShown_ChosenByTheStateOnTheFirstFrame(string[] clicks, string shown, string hidden)
    {
        using var g = new GameFixture().UntilMainMenu();
        Frontend.ClickAll(g, clicks);
        var dialog = Open(g);
        Assert.True(dialog.FindDescendant(shown)!.ActiveSelf);
        Assert.False(dialog.FindDescendant(hidden)!.ActiveSelf);
        Assert.Equal("Not Enough Coins", dialog.FindDescendant("HeadingText")!.GetComponent<Engine.UI.Text>()!.Value);
    }

    [Theory]
    [InlineData(new[] { "Main Menu/CharacterSelectionBtn" }, "okbtn2")]
    [InlineData(new string[0], "OkBtn")]
    public void Ok_ShrinksTheBox_AndTheDialogIsGoneAfterScaleSpeed(string[] clicks, string ok)
    {
        using var g = new GameFixture().UntilMainMenu();
        Frontend.ClickAll(g, clicks);
        var state = g.Game.CurrentState;
        var dialog = Open(g);
        // Lets the pop-in finish, so that the shrink below starts from full size.
        g.Host.Advance(DialogTemplate.ScaleSpeed);
        Assert.Equal(1f, Scale(dialog), 3);

        g.Host.Click(Dialog + "/" + ok);
        // The removal has to fall inside a narrow window: two frames before ScaleSpeed is up the
        // dialog must still be there, and three frames later, one past ScaleSpeed, it must be
        // gone.
        g.Host.Advance(DialogTemplate.ScaleSpeed - 2 * g.Host.FrameTime);
        Assert.NotNull(g.Host.Find(Dialog));
        g.Host.Advance(3 * g.Host.FrameTime);
        Assert.Null(g.Host.Find(Dialog));
        Assert.True(dialog.IsDestroyed);
        Assert.Equal(state, g.Game.CurrentState);
    }

    [Fact]
    public void OkDuringThePopIn_ShrinksFromTheCurrentScale()
    {
        using var g = new GameFixture().UntilMainMenu();
        var dialog = Open(g);
        g.Host.Advance(0.05);
        float grown = Scale(dialog);
        // The upper bound proves that the pop-in is still under way; at full size the test would
        // only repeat the ordinary shrink.
        Assert.InRange(grown, DialogTemplate.StartScale, 0.99f);
        g.Host.Click(Dialog + "/OkBtn");
        float last = grown;
        for (int i = 0; i < 10; i++)
        {
            // Each frame may only keep or lower the scale, within a rounding margin. A shrink that
            // first jumped to full size would fail here.
            Assert.True(Scale(dialog) <= last + 1e-5f, "the box keeps shrinking");
            last = Scale(dialog);
            g.Host.Step();
        }
        // A box that stood still would pass the loop above, so the scale must also have dropped
        // below 60% of where it started.
        Assert.True(last < grown * 0.6f);
    }

    [Fact]
    public void SecondPressDuringTheShrink_StillClosesAtTheEndOfTheFirst_AndStartsNoSecondRemoval()
    {
        using var g = new GameFixture().UntilMainMenu();
        var dialog = Open(g);
        g.Host.Advance(DialogTemplate.ScaleSpeed);
        g.Host.Click(Dialog + "/OkBtn");
        double pressed = g.Session.World.Time.Time;
        g.Host.Advance(0.15);
        int routines = g.Session.World.RoutineRunner.Count;
        g.Host.Click(Dialog + "/OkBtn");
        Assert.Equal(routines, g.Session.World.RoutineRunner.Count);
        g.Host.StepUntil(() => dialog.IsDestroyed, 1, "the dialog to close");
        // The lower bound shows that the second press does not cut the shrink short. The upper
        // bound shows that it does not restart it: a restart would end about 0.15 s late, more
        // than three short frames allow.
        Assert.InRange(g.Session.World.Time.Time - pressed, DialogTemplate.ScaleSpeed, DialogTemplate.ScaleSpeed + 3 * g.Host.FrameTime);
    }

    [Fact]
    public void ObjectiveOk_InALevel_StartsTheCountdownInTheRootsLabel_AndPointsTheMinimapAtTheTruck()
    {
        using var g = new GameFixture(showNoAds: true).UntilMainMenu();
        Frontend.ClickAll(g, "Main Menu/PlayBtn", "Mode Selection/CityLevelsModeBtn", "Level Selection/Level 1");
        g.Host.StepUntil(() => g.Host.Find(Dialog) is not null, 10, "the level's objective");
        var gameplay = g.Menu.CurrentGameplay!;
        var level = gameplay.CurrentSpawnedLevel()!;
        // The dialog may have been found in the very frame that created it, so one more frame
        // passes before its button is read.
        g.Host.Step();
        Assert.True(g.Host.Get(Dialog + "/OkBtn").ActiveSelf);
        Assert.False(level.Countdown!.GameObject.ActiveSelf);

        g.Host.Click(Dialog + "/OkBtn");
        Assert.True(level.Countdown.GameObject.ActiveSelf);
        // The countdown must write into the label that belongs to the gameplay root, so the same
        // instance is required and not just an equal text.
        Assert.Same(gameplay.TimerText, level.Countdown.TimerText);
        Assert.Same(level.MyTruck!.Transform, level.MiniMap!.Target);
        Assert.True(level.GpButtons!.ActiveSelf);
        g.Host.Advance(DialogTemplate.ScaleSpeed + 0.05);
        Assert.Null(g.Host.Find(Dialog));
    }
}
