// A message dialog listens from the frame it appears: a player who taps its OK at once is not ignored.
using Haulpark.Reliability.Tests.Monkey;

namespace Haulpark.Reliability.Tests.Flow;

[Collection("Game")]
public sealed class DialogFirstFrameTests
{
    [Theory]
    [InlineData("Main Menu/PlayBtn", "Mode Selection/CityLevelsModeBtn", "Level Selection/Level 1", "Dialoug Popup/OkBtn")]
    [InlineData("Main Menu/CharacterSelectionBtn", "Character Selection/RightBtn", "Character Selection/BuyVehicleBtn", "Dialoug Popup/okbtn2")]
    public void OkTappedOnTheDialogsFirstFrame_ClosesIt(string first, string second, string opener, string ok)
    {
        using var run = new EpisodeSetup(11, Offline: true, UnlockAll: false, Coins: 0).Start().UntilMainMenu();
        var hands = new PlayerHands(run);
        hands.Tap(first);
        hands.Tap(second);
        hands.Tap(opener);
        run.StepUntil(() => run.Host.Find("Dialoug Popup") is not null, 30, "the dialog");

        run.Host.Click(ok);
        hands.Wait(1);

        Assert.Null(run.Host.Find("Dialoug Popup"));
    }
}
