// The rewarded-video handlers: which handler grants when a rewarded video is reported watched to the end.
using Haulpark.Engine.Scenes;
using Haulpark.Game.Ads;
using Haulpark.Game.Platform;

namespace Haulpark.Game.Tests.Ads;

[Collection("Game")]
public sealed class RewardedHandlerTests
{
    // Steps: "A:name" presses handler A's button with that name; "offA" / "onA" deactivate / activate A's object;
    // "offline" / "online" change reachability; "done" and "skip" are network 2's finish of "rewardedVideo".
    // Every finish writes "done:" or "skip:" and each handler that grants writes its letter after it.
    // A grants "coins", B grants "level"; network 2 has one rewarded video ready at the start, so only the first
    // press plays it, and a press that plays nothing is owed nothing.
    [Theory]
    [InlineData("A:coins done", "done:A")]
    [InlineData("A:coins done done", "done:A done:")]
    [InlineData("A:wrong done", "done:")]
    [InlineData("A:coins skip done", "skip: done:A")]
    [InlineData("A:coins offA done onA done", "done: done:A")]
    [InlineData("A:coins B:level done", "done:A")]
    [InlineData("B:level A:coins done", "done:B")]
    [InlineData("offline A:coins online done", "done:")]
    public void Completion_GrantsOnceForEachActiveHandlerWhosePressedNameIsItsOwn(string steps, string expected)
    {
        using var ads = new AdsWorld();
        ads.Manager.IsLoadedNorvoRewardedVideoAd = true;
        var outcome = new List<string>();
        var a = AddHandler(ads, "A", "coins", outcome);
        var b = AddHandler(ads, "B", "level", outcome);

        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "offA": a.GameObject.SetActive(false); break;
                case "onA": a.GameObject.SetActive(true); break;
                case "offline": ads.Device.InternetReachability = InternetReachability.NotReachable; break;
                case "online": ads.Device.InternetReachability = InternetReachability.ReachableViaLocalAreaNetwork; break;
                case "done" or "skip":
                    outcome.Add(" " + step + ":");
                    ads.Manager.OnNorvoAdsDidFinish("rewardedVideo", step == "done" ? ShowResult.Finished : ShowResult.Skipped);
                    break;
                default:
                    var handler = step[0] == 'A' ? a : b;
                    handler.ShowRewardedVideo(step[2..]);
                    break;
            }
        }

        Assert.Equal(expected, string.Concat(outcome).Trim());
    }

    [Fact]
    public void Press_AsksTheManagerForAVideo_AndForgetsTheNameWhenNoneCanPlay()
    {
        using var ads = new AdsWorld(m => m.RewardedAds = new RewardedAds(RewardedAds.AdPriority.Norvo, RewardedAds.AdPriority.Norvo, RewardedAds.AdPriority.Norvo));
        var handler = AddHandler(ads, "A", "coins", new List<string>());
        ads.Manager.IsLoadedNorvoRewardedVideoAd = true;
        ads.Calls.Clear();

        handler.ShowRewardedVideo("coins");
        Assert.Equal("coins", handler.ButtonClickedAction);
        handler.ShowRewardedVideo("again");

        Assert.Equal("N2.show rewardedVideo", ads.Calls.Text);
        Assert.Null(handler.ButtonClickedAction);
    }

    // Unset (null) equals only unset; "" is a text like any other; the comparison is exact.
    [Theory]
    [InlineData(null, null, true)]
    [InlineData(null, "", false)]
    [InlineData("", null, false)]
    [InlineData("", "", true)]
    [InlineData("coins", "coins", true)]
    [InlineData("coins", "Coins", false)]
    [InlineData("coins", "coins ", false)]
    public void Matching_ComparesPressedAndOwnNamesExactly(string? own, string? pressed, bool grants)
    {
        using var ads = new AdsWorld();
        var outcome = new List<string>();
        var handler = AddHandler(ads, "A", own, outcome);
        handler.ButtonClickedAction = pressed;

        ads.Manager.OnNorvoAdsDidFinish("rewardedVideo", ShowResult.Finished);

        Assert.Equal(grants ? "A" : "", string.Concat(outcome));
        Assert.Equal(grants ? null : pressed, handler.ButtonClickedAction);
    }

    private static SimpleRewardedVideoHandler AddHandler(AdsWorld ads, string name, string? action, List<string> outcome)
    {
        var go = new GameObject("Rewarded " + name);
        var handler = go.AddComponent<SimpleRewardedVideoHandler>();
        handler.CurrentRewardedVideoAction = action;
        handler.RewardedAction.AddListener(() => outcome.Add(name));
        ads.World.Add(go);
        return handler;
    }
}
