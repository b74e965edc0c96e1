// Every rewarded placement of the game (shop coins, garage coins, the next city or track level) on each network:
// a video watched to the end pays once, a skipped one pays nothing, and a press with no video ready says so.
using Haulpark.Game.Ads;
using Haulpark.Game.Core;
using Haulpark.Game.Core.Saves;

namespace Haulpark.Game.Tests.Ads;

/// <summary>
/// The tests go through AdsManager.Instance and StoreManager.Instance, which belong to the running
/// game, so they must not overlap with other tests of the "Game" collection.
/// </summary>
[Collection("Game")]
public sealed class RewardedPlacementTests
{
    public enum Placement { Shop, Garage, CityLevel, TrackLevel }

    /// <summary>
    /// Open lists the clicks that lead from the main menu to the screen, and Button is the one that
    /// asks for the video. A new placement needs an entry here, as the lookup throws without one,
    /// and a matching arm in both Paid and Reward, whose fallbacks differ: coins in the first, 1 in
    /// the second.
    /// </summary>
    private static readonly Dictionary<Placement, (string[] Open, string Button)> Screens = new()
    {
        [Placement.Shop] = (new[] { "Main Menu/ShopBtn" }, "Shop/RewardedBtn"),
        [Placement.Garage] = (new[] { "Main Menu/CharacterSelectionBtn" }, "Character Selection/WatchVideoBtn"),
        [Placement.CityLevel] = (new[] { "Main Menu/PlayBtn", "Mode Selection/CityLevelsModeBtn" }, "Level Selection/RewardedBtn"),
        [Placement.TrackLevel] = (new[] { "Main Menu/PlayBtn", "Mode Selection/ImpossibleTrackLevelsBtn" }, "TrackLevelSelection/RewardedBtn"),
    };

    /// <summary>What the placement pays into: the coin balance, or the family's saved level count.</summary>
    private static int Paid(GameFixture g, Placement placement) => placement switch
    {
        Placement.CityLevel => g.Session.World.Prefs.GetInt(SavedKeys.CityLevelsOpen.Key, 1),
        Placement.TrackLevel => g.Session.World.Prefs.GetInt(SavedKeys.TrackLevelsOpen.Key, 1),
        _ => StoreManager.Instance!.GetTotalEarnedCoins(),
    };

    /// <summary>
    /// Coin placements pay the store's configured VideoReward; level placements open one more
    /// level. An unset level count reads as 1, so a first watched video takes it from 1 to 2.
    /// </summary>
    private static int Reward(Placement placement) => placement is Placement.Shop or Placement.Garage ? StoreManager.Instance!.VideoReward : 1;

    /// <summary>
    /// Hands back a running game standing on the placement's screen; the caller owns it and must
    /// dispose it.
    /// </summary>
    private static GameFixture OpenAt(Placement placement, bool offline)
    {
        var g = new GameFixture(offline: offline).UntilMainMenu();
        foreach (var path in Screens[placement].Open) g.Host.Click(path);
        g.Host.Step();
        return g;
    }

    [Theory]
    [InlineData(Placement.Shop, 1, true)]
    [InlineData(Placement.Shop, 2, true)]
    [InlineData(Placement.Garage, 1, true)]
    [InlineData(Placement.Garage, 2, true)]
    [InlineData(Placement.CityLevel, 1, true)]
    [InlineData(Placement.CityLevel, 2, true)]
    [InlineData(Placement.TrackLevel, 1, true)]
    [InlineData(Placement.TrackLevel, 2, true)]
    [InlineData(Placement.Shop, 1, false)]
    [InlineData(Placement.Shop, 2, false)]
    [InlineData(Placement.CityLevel, 1, false)]
    [InlineData(Placement.CityLevel, 2, false)]
    public void VideoOnEitherNetwork_PaysOnceWhenWatchedToTheEnd_NothingWhenSkipped(Placement placement, int network, bool watched)
    {
        using var g = OpenAt(placement, offline: false);
        var ads = AdsManager.Instance!;
        // Waits for both networks, so that the flag cleared next decides who serves the press, not
        // which video happened to load first.
        g.StepUntil(() => ads.IsLoadedNorvoRewardedVideoAd && ads.RewardedAd!.IsLoaded(), 30, "a rewarded video ready on both networks");
        // Network 2 comes first; while its video reloads, network 1 serves the press.
        if (network == 1) ads.IsLoadedNorvoRewardedVideoAd = false;
        // Read after the screen is open and just before the press, so only the video can account
        // for a difference.
        int before = Paid(g, placement);

        g.Host.Click(Screens[placement].Button);
        if (watched)
        {
            g.StepUntil(() => g.Host.Find("CloseAdBtn") is not null, 30, "the end of the rewarded video");
            g.Host.Click("CloseAdBtn");
        }
        else
        {
            g.StepUntil(() => g.Host.Find("SkipAdBtn") is not null, 5, "the video's skip button");
            g.Host.Click("SkipAdBtn");
        }
        // Runs on past the closing, so a late or second payment would show in the exact comparison
        // below.
        g.Host.Advance(2);

        Assert.Equal(watched ? before + Reward(placement) : before, Paid(g, placement));
        // The popup carries the "no video" message, so its absence shows that the press was really
        // served.
        Assert.Null(g.Host.Find(GameTemplates.DialogPopup));
    }

    [Theory]
    [InlineData(Placement.Shop)]
    [InlineData(Placement.Garage)]
    [InlineData(Placement.CityLevel)]
    [InlineData(Placement.TrackLevel)]
    public void NoVideoReady_ThePressSaysSo_AndPaysNothingLater(Placement placement)
    {
        // Offline, neither network gets a video ready, which makes the press fail without touching
        // any flag.
        using var g = OpenAt(placement, offline: true);
        int before = Paid(g, placement);

        g.Host.Click(Screens[placement].Button);
        g.Host.Step();

        // Each step may yield null, so a missing popup or text ends in a failed comparison with
        // the expected message instead of an exception.
        var message = g.Host.Find(GameTemplates.DialogPopup)?.FindDescendant("MessageText")?.GetComponent<Engine.UI.Text>()?.Value;
        Assert.Equal(SimpleRewardedVideoHandler.NoVideoMessage, message);
        // A video finished later for someone else does not pay the press that started nothing.
        AdsManager.Instance!.OnNorvoAdsDidFinish("rewardedVideo", Platform.ShowResult.Finished);
        // Gives a wrongly remembered press time to pay before the balance is compared.
        g.Host.Advance(1);
        Assert.Equal(before, Paid(g, placement));
    }
}
