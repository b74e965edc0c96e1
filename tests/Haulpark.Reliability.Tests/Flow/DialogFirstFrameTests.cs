// A message dialog listens from the frame it appears: a player who taps its OK at once is not ignored. The
// level's objective dialog appears during a frame's updates, so its first frame of input comes before its Start.
namespace Haulpark.Reliability.Tests.Flow;

[Collection("Game")]
public sealed class DialogFirstFrameTests
{
    [Fact]
    public void ObjectiveOk_TappedOnTheDialogsFirstFrame_ClosesIt()
    {
        using var run = new GameRun(offline: true, showNoAds: true).UntilMainMenu();
        var hands = new PlayerHands(run);
        hands.Tap("Main Menu/PlayBtn");
        hands.Tap("Mode Selection/CityLevelsModeBtn");
        hands.Tap("Level Selection/Level 1");
        run.StepUntil(() => run.Host.Find("Dialoug Popup") is not null, 30, "the objective dialog");

        Assert.True(hands.TryTap("Dialoug Popup/OkBtn"), "the OK button shows on the dialog's first frame");
        hands.Wait(1);

        Assert.Null(run.Host.Find("Dialoug Popup"));
    }
}
