// The shop: a rewarded video watched to the end pays the video reward, once per video.
using Haulpark.Game.Core;

namespace Haulpark.Game.Tests.Frontend;

[Collection("Game")]
public sealed class ShopScreenTests
{
    [Fact]
    public void VideoWatchedToTheEnd_PaysTheVideoRewardOnce_AndTheLabelShowsIt()
    {
        using var g = new GameFixture().UntilMainMenu();
        var store = StoreManager.Instance!;
        Assert.True(store.VideoReward > 0);
        g.Host.Click("Main Menu/ShopBtn");
        g.Host.Advance(3); // the networks have a rewarded video ready
        int before = store.GetTotalEarnedCoins();

        g.Host.Click("Shop/RewardedBtn");
        g.Host.StepUntil(() => g.Host.Find("CloseAdBtn") is not null, 30, "the end of the rewarded video");
        Assert.Equal(before, store.GetTotalEarnedCoins());
        g.Host.Click("CloseAdBtn");
        g.Host.Advance(1);

        Assert.Equal(before + store.VideoReward, store.GetTotalEarnedCoins());
        string shown = (before + store.VideoReward).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(shown, Frontend.Get<Engine.UI.Text>(g, "Shop/Balance").Value);
        Assert.Equal(shown, Frontend.Get<Engine.UI.Text>(g, "Shop/Coins/CoinsText").Value);
    }
}
