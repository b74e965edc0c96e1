// The replay bar speaks to the player in the result panel's words once a watched run is over: the time as the
// panel shows it and the panel's line for a failure, not the report line of --replay. Once the run is over its
// speed buttons have nothing to act on and say so; the camera and Drive still work.
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Bot;
using Haulpark.Game.Gameplay.Rules;
using Haulpark.Game.Replays;
using Haulpark.Game.UI.Panels;

namespace Haulpark.Game.Tests.Panels;

[Collection("Game")]
public sealed class ReplayBarTests
{
    [Theory]
    [InlineData(LevelOutcome.Completed, FailReason.TimeUp, true, "Replay over: parked in 00:18.6")]
    [InlineData(LevelOutcome.Failed, FailReason.TimeUp, true, "Replay over: Time ran out! at 00:18.6")]
    [InlineData(LevelOutcome.Failed, FailReason.Jackknifed, true, "Replay over: Jackknifed! at 00:18.6")]
    [InlineData(LevelOutcome.Completed, FailReason.TimeUp, false, ReplayBar.NotAsRecorded)]
    public void AWatchedRunEnds_InThePanelsWords(LevelOutcome outcome, FailReason reason, bool matched, string expected)
    {
        var header = new ReplayHeader { Level = 13, Outcome = outcome, FailReason = reason, Steps = 930 };
        Assert.Equal(expected, ReplayBar.Verdict(header, matched));
    }

    private static readonly string[] SpeedButtons = { PanelNames.ReplayHalfButton, PanelNames.ReplayNormalButton, PanelNames.ReplayDoubleButton, PanelNames.ReplaySkipButton };
    private static readonly string[] StayingButtons = { PanelNames.ReplayCameraButton, PanelNames.ReplayDoneButton };

    [Fact]
    public void OnceTheRunIsOver_TheSpeedButtonsAreGreyedAndDead_ThenLitAgainForTheNextWatch_AndDriveStillLeaves()
    {
        using var g = new GameFixture(showNoAds: true);
        Autoplay.Run(g.Host.Loop, "city:1", TextWriter.Null);
        var run = g.Menu.Replays!.LastRun!;
        var gameplay = g.Menu.CurrentGameplay!;

        // Watched twice in a row: the second watch starts from the first one's end, with the bar still up.
        for (int watch = 0; watch < 2; watch++)
        {
            var player = new ReplayPlayer(run) { StayAfterEnd = true };
            g.Host.Loop.Add(player);
            g.StepUntil(() => gameplay.Watcher!.Watching is not null && gameplay.Watcher.ReplayMatched is null
                              && gameplay.CurrentSpawnedLevel() is { HandedToPlayer: true } && g.Host.Find("Loading-Screen") is null
                              && g.Host.Find("ReplayBar") is { ActiveInHierarchy: true }, 20, "the replay to play");
            g.Host.Step();
            foreach (var name in SpeedButtons.Concat(StayingButtons)) Assert.True(Bar(g, name).Interactable, name + " while the run plays");
            Assert.Equal(ReplayBar.Playing, Bar<Text>(g, PanelNames.ReplayCaption).Value);

            g.Host.Click("ReplayBar/ReplaySkipBtn");
            g.StepUntil(() => player.Matched is not null, 30, "the replay's end");
            g.Host.Loop.Remove(player);
            g.Host.Step();
            Assert.True(player.Matched, player.Report);
            foreach (var name in SpeedButtons)
            {
                var button = Bar(g, name);
                Assert.False(button.Interactable, name + " after the run");
                Assert.NotEqual(Color.White, button.GameObject.FindChild("Label")!.GetComponent<Text>()!.Tint);
                int clicks = button.ClickCount;
                g.Host.Click("ReplayBar/" + name);
                Assert.Equal(clicks, button.ClickCount);
                Assert.Equal(1f, g.Session.World.LevelTimeScale);
            }
            foreach (var name in StayingButtons) Assert.True(Bar(g, name).Interactable, name + " after the run");
        }

        g.Host.Click("ReplayBar/ReplayDoneBtn");
        g.StepUntil(() => gameplay.CurrentSpawnedLevel() is not null && gameplay.Watcher!.Watching is null && !g.Game.IsLoading, 10, "the level for the player");
        Assert.False(gameplay.Watcher!.ReplayBar!.ActiveInHierarchy);
    }

    private static Button Bar(GameFixture g, string name) => Bar<Button>(g, name);

    private static T Bar<T>(GameFixture g, string name) where T : Component =>
        g.Host.Get("ReplayBar/" + name).GetComponent<T>() ?? throw new InvalidOperationException(name + " has no " + typeof(T).Name);
}
