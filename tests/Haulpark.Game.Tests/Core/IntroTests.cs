// The game's own intro, where there is no splash video: it shows for between two and three seconds and then the
// game loads, and any key, click or gamepad button cuts it short.
using Haulpark.Engine.Core;
using Haulpark.Engine.Hosting;
using Haulpark.Engine.Input;
using Haulpark.Game.App;
using Haulpark.Game.UI.Intro;

namespace Haulpark.Game.Tests.Core;

[Collection("Game")]
public sealed class IntroTests
{
    /// <summary>
    /// Runs offline with the intro switched on. The caller receives the session and has to dispose
    /// it.
    /// </summary>
    private static (GameSession Session, HeadlessHost Host, MemoryLog Log) Launch()
    {
        var log = new MemoryLog();
        var session = GameApp.Create(new GameOptions { Offline = true, Intro = true, ShowNoAds = true }, log);
        return (session, new HeadlessHost(session.World), log);
    }

    [Fact]
    public void WithoutAVideo_TheIntroPlaysForTwoToThreeSeconds_ThenTheMenuLoads()
    {
        var (session, host, log) = Launch();
        using var _ = session;
        host.Step();
        Assert.NotNull(host.Find(IntroScreen.RootName + "/Studio"));
        // Still present after one frame and 2.0 s, gone after a further 1.0 s: the two checks
        // bracket the length from both sides.
        host.Advance(2.0);
        Assert.NotNull(host.Find(IntroScreen.RootName));
        host.Advance(1.0);
        Assert.Null(host.Find(IntroScreen.RootName));
        host.StepUntil(() => host.Find("Main Menu") is not null, 15, "the main menu after the intro");
        Assert.Contains(log.Lines, l => l.Message.StartsWith("No splash video at ", StringComparison.Ordinal) && l.Message.EndsWith("; the game's own intro plays.", StringComparison.Ordinal));
        // The comparison covers warnings and everything above them, so the missing video has to be
        // reported at a lower level.
        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Theory]
    [InlineData("key")]
    [InlineData("click")]
    [InlineData("pad")]
    public void AnyKeyClickOrButton_SkipsTheIntro(string how)
    {
        var (session, host, _) = Launch();
        using (session)
        {
            // Half a second is well short of the two seconds the untouched intro lasts, so when it
            // is gone one frame later, the input must have ended it.
            host.Advance(0.5);
            var input = session.World.Input;
            if (how == "key") input.TapKey(Key.Space);
            else if (how == "click") input.TapPointer();
            else input.SetPadButton(GamepadButton.B, true);
            host.Step();
            Assert.Null(host.Find(IntroScreen.RootName));
        }
    }
}
