// A watched run shows the drive, not the side objectives' messages: nobody at the wheel would close them, so one
// raised by a trigger the replayed truck crosses stayed over the view until the end (city 9 has two).
using Haulpark.Game.Bot;
using Haulpark.Game.Core;
using Haulpark.Game.Replays;
using Haulpark.Game.UI.Dialog;

namespace Haulpark.Game.Tests.Replays;

[Collection("Game")]
public sealed class ReplayMessagesTests
{
    [Fact]
    public void AWatchedRun_RaisesNoSideObjectiveMessage()
    {
        using var g = new GameFixture(showNoAds: true);
        Autoplay.Run(g.Host.Loop, "city:9", TextWriter.Null);
        var run = g.Menu.Replays!.LastRun!;

        var player = new ReplayPlayer(run);
        g.Host.Loop.Add(player);
        int frames = 0;
        while (!player.Done && frames++ < 60 * 200)
        {
            g.Host.Step();
            if (g.Menu.CurrentGameplay?.CurrentSpawnedLevel() is { HandedToPlayer: true })
                Assert.DoesNotContain(g.Host.World.Roots, root => root.Name == GameTemplates.DialogPopup && root.ActiveSelf && !root.IsPendingDestroy
                    && root.GetComponent<DialogPopupHandler>() is { IsClosing: false });
        }
        Assert.True(player.Matched, player.Report);
    }
}
