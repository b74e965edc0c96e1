/*
 * Walks one seeded run with offline set to false through the menu screens and then lets
 * AutoplaySession play a level, for levels 0, 7 and 14 in turn. After each level it notes the
 * frame count, the scene roots and which screens can be found, then goes home for the next round.
 * It asserts nothing: a menu tap that times out fails the test, and the notes reach the disk only
 * after the loop.
 */
using Haulpark.Game.Bot;
namespace Haulpark.Reliability.Tests;

[Collection("Game")]
public sealed class ProbeTests
{
    [Fact]
    public void Probe()
    {
        using var run = new GameRun(offline: false, seed: 4242).UntilMainMenu();
        var hands = new PlayerHands(run);
        var log = new StringWriter();
        var text = new System.Text.StringBuilder();
        foreach (var level in new[] { 0, 7, 14 })
        {
            foreach (var (open, inside) in new[] { ("Main Menu/SettingsBtn", "Settings/BackBtn"), ("Main Menu/ShopBtn", "Shop/BackBtn"), ("Main Menu/CharacterSelectionBtn", "Character Selection/RightBtn") })
            { hands.Tap(open); hands.Wait(0.6); hands.Tap(inside); hands.Wait(0.4); }
            // The last pair above ends on RightBtn rather than a back button, so the character
            // screen is still open here and needs its own BackBtn.
            hands.Tap("Character Selection/LeftBtn"); hands.Wait(0.4);
            hands.Tap("Character Selection/BackBtn"); hands.Wait(0.4);
            hands.Tap("Main Menu/PlayBtn"); hands.Wait(0.4);
            hands.Tap("Mode Selection/ImpossibleTrackLevelsBtn"); hands.Wait(0.4);
            hands.Tap("TrackLevelSelection/BackBtn"); hands.Wait(0.4);
            hands.Tap("Mode Selection/BackBtn"); hands.Wait(0.4);
            var session = new AutoplaySession(run.World, new[] { level }, log);
            int frames = (int)Math.Ceiling(600 / run.Host.FrameTime);
            int f = 0;
            // Stops when the session returns false or after 600 s of game time; f counts the
            // frames stepped.
            for (; f < frames && session.BeforeFrame(run.World.Input); f++) run.Host.Step();
            text.Append($"level {level} after {f} frames t={run.World.Time.Time}: {log}\n");
            foreach (var r in run.World.Roots) text.Append($"  root {r.Name} active={r.ActiveInHierarchy}\n");
            foreach (var n in new[] { "LevelCompleteMenu", "LevelFailMenu", "PauseMenu", "PauseBtn", "Main Menu", "Dialoug Popup", "Loading-Screen", "HomeBtn" })
                text.Append($"  {n}: {run.Host.Find(n) is not null}\n");
            // The next round starts with taps under Main Menu, so a failed return ends the loop,
            // keeping the notes so far.
            try { hands.GoHome(); } catch (Exception e) { text.Append("GoHome failed: " + e.Message[..200] + "\n"); break; }
        }
        File.WriteAllText("/tmp/probe/soak.txt", text.ToString());
    }
}
