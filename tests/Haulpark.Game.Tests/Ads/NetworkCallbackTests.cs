// Network 2's listener reports: their log lines and levels, the readiness flags, and the rewarded event.
using Haulpark.Engine.Core;
using Haulpark.Game.Ads;
using Haulpark.Game.Platform;

namespace Haulpark.Game.Tests.Ads;

/// <summary>
/// AdsManager keeps its instance and its rewarded event in static members. Test classes that share
/// an xUnit collection do not run in parallel with one another, so one test's manager or subscriber
/// does not meet another's.
/// </summary>
[Collection("Game")]
public sealed class NetworkCallbackTests
{
    /// <summary>
    /// The text column is the placement id, except for "error", where it is the message. Ids are
    /// matched exactly: "video" and "rewardedVideo" raise their own flag, while "Video" is logged
    /// but raises neither. The result number is cast to ShowResult and matters for "finish" rows
    /// alone.
    /// </summary>
    [Theory]
    [InlineData("ready", "video", 0, LogLevel.Info, "QZ Ads Manager : video Norvo Ad is ready to display", true, false, 0)]
    [InlineData("ready", "rewardedVideo", 0, LogLevel.Info, "QZ Ads Manager : rewardedVideo Norvo Ad is ready to display", false, true, 0)]
    [InlineData("ready", "Video", 0, LogLevel.Info, "QZ Ads Manager : Video Norvo Ad is ready to display", false, false, 0)]
    [InlineData("error", "no game id", 0, LogLevel.Error, "QZ Ads Manager : Norvo Ad has produced an error = no game id", false, false, 0)]
    [InlineData("start", "video", 0, LogLevel.Info, "QZ Ads Manager : video Norvo Ad has started", false, false, 0)]
    [InlineData("finish", "video", 0, LogLevel.Error, "QZ Ads Manager : Norvo Ad Failed Due to some error.", false, false, 0)]
    [InlineData("finish", "rewardedVideo", 0, LogLevel.Error, "QZ Ads Manager : Norvo Ad Failed Due to some error.", false, false, 0)]
    [InlineData("finish", "rewardedVideo", 1, LogLevel.Warning, "QZ Ads Manager : Norvo Ad was skipped.", false, false, 0)]
    [InlineData("finish", "rewardedVideo", 2, LogLevel.Info, "QZ Ads Manager : Norvo Ad has finished displaying.", false, false, 1)]
    [InlineData("finish", "video", 2, LogLevel.Info, null, false, false, 0)]
    public void Report_LogsItsLine_SetsFlags_RaisesRewardOnlyForAFinishedRewardedVideo(string report, string text, int result,
        LogLevel level, string? line, bool videoReady, bool rewardedReady, int raised)
    {
        using var ads = new AdsWorld();
        int heard = 0;
        AdsManager.OnRewardedAdShown += () => heard++;
        // The listener is taken from the fake network, so the reports travel through whatever the
        // manager registered at start-up, as a network's own reports would.
        IAdNetwork2Listener listener = ads.Network2.Listener!;

        switch (report)
        {
            case "ready": listener.OnNorvoAdsReady(text); break;
            case "error": listener.OnNorvoAdsDidError(text); break;
            case "start": listener.OnNorvoAdsDidStart(text); break;
            default: listener.OnNorvoAdsDidFinish(text, (ShowResult)result); break;
        }

        // The whole list is compared, so a surplus line fails as well as a missing one. A null
        // line stands for no log at all, as when a plain "video" finishes.
        var expected = line is null ? new List<(LogLevel, string)>() : new List<(LogLevel, string)> { (level, line) };
        Assert.Equal(expected, ads.AdLines());
        Assert.Equal((videoReady, rewardedReady), (ads.Manager.IsLoadedNorvoSimpleVideoAd, ads.Manager.IsLoadedNorvoRewardedVideoAd));
        // The count is checked for all rows, so the rows with 0 prove that failed, skipped and
        // plain videos stay silent.
        Assert.Equal(raised, heard);
    }

    [Fact]
    public void FinishedRewardedVideo_WithNoSubscriber_OnlyLogs()
    {
        using var ads = new AdsWorld();

        // No handler is added here, and an event without handlers is null in C#. The test fails if
        // raising it throws or if the finish line is missing.
        ads.Manager.OnNorvoAdsDidFinish("rewardedVideo", ShowResult.Finished);

        Assert.Equal(new[] { (LogLevel.Info, "QZ Ads Manager : Norvo Ad has finished displaying.") }, ads.AdLines());
    }
}
