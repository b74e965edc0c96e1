// The level's sounds in the real game, headless and recorded to memory: the driver bot plays the menus and pulls
// away in city 1, the test holds the throttle down the yard's first aisle, then brakes into reverse, backs up (checking that steady play allocates nothing) and pauses. The music is left out so the level's sounds stand alone.
using Haulpark.Engine.Core;
using Haulpark.Engine.Hosting;
using Haulpark.Engine.Input;
using Haulpark.Game.App;
using Haulpark.Game.Audio.Effects;
using Haulpark.Game.Bot;
using Haulpark.Game.Core;

namespace Haulpark.Game.Tests.Sound;

[Collection("Game")]
public sealed class LevelSoundDriveTests
{
    private readonly record struct Moment(long Frame, float Speed, bool Active, bool Reversing, float Hz);

    [Fact]
    public void CityOneDrive_EngineRisesWithSpeed_BeeperOnlyInReverse_SilentWhilePaused()
    {
        var capture = new WavCapture();
        using var session = GameApp.Create(new GameOptions { ShowNoAds = true, Offline = true, AudioBackend = capture.Backend }, new MemoryLog());
        var host = new HeadlessHost(session.World);
        host.Step();
        var sound = SoundManager.Instance!;
        sound.MenuMusicClip = sound.GameplayMusicClip = null;
        sound.StopMusic();
        var moments = new List<Moment>();
        void Run(double seconds, Func<bool>? until = null)
        {
            for (int i = 0; i < seconds * 60 && until?.Invoke() != true; i++)
            {
                host.Step();
                var sounds = LevelSounds.Instance!;
                var truck = MenuHandler.Instance?.CurrentGameplay?.CurrentSpawnedLevel()?.MyTruck;
                moments.Add(new Moment(capture.Backend.FramesWritten, truck?.ForwardSpeed ?? 0f, sounds.LevelActive, truck?.IsReversing ?? false,
                    sounds.Gearbox.Voice.FiringHz(sounds.Gearbox.Rpm)));
            }
        }

        void Keys(params Key[] down)
        {
            host.BeforeFrame = input =>
            {
                input.ReleaseAll();
                foreach (var key in down) input.SetKey(key, true);
            };
        }

        // The bot plays the menus and pulls away; then full throttle along the straight aisle, where a second at
        // cruising speed comes before the crane's corner.
        var bot = Autoplay.Start(session.World, "city:1", TextWriter.Null)!;
        host.BeforeFrame = input => bot.BeforeFrame(input);
        Run(60, () => moments.Count > 0 && moments[^1].Active && moments[^1].Speed > 1f);
        Keys(Key.W);
        Run(10, () => moments.Count > 60 && moments.TakeLast(60).All(m => m.Speed > 9f));
        Assert.True(moments[^1].Speed > 9f, "the truck never reached cruising speed");

        // Hands off the throttle: hold the brake until the truck stops, changes into reverse and backs up.
        Keys(Key.S);
        Run(9);
        Assert.True(moments[^1].Reversing && moments[^1].Speed < -2f, "the truck did not back up");

        // Steady play with the engine, the beeper and the recorder running allocates nothing.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Steps(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Keys();
        Run(1);
        host.Tap(Key.Escape);
        Assert.Equal(GameManager.GameState.LevelPaused, GameManager.Instance!.CurrentState);
        long pausedAt = capture.Backend.FramesWritten;
        Run(1.5);

        var (left, _) = capture.Channels();
        int rate = capture.Rate;
        float[] Window(long from, double seconds) => left.AsSpan((int)from, (int)(seconds * rate)).ToArray();

        // The engine's strongest frequency is its firing frequency, at idle and at speed.
        var idle = moments.First(m => m.Active && m.Frame > rate);
        var cruise = moments.Last(m => m.Speed > 9f);
        double idleHz = MixerRun.Dominant(Window(idle.Frame, 0.25), 20, 400, rate);
        double cruiseHz = MixerRun.Dominant(Window(cruise.Frame - (rate / 4), 0.25), 20, 400, rate);
        Assert.InRange(idleHz, idle.Hz * 0.9, idle.Hz * 1.1);
        Assert.InRange(cruiseHz, cruise.Hz * 0.9, cruise.Hz * 1.1);
        Assert.True(cruiseHz > 2 * idleHz, $"idle {idleHz:F0} Hz, cruising {cruiseHz:F0} Hz");

        // The beeper over a whole on-off period: loud backing up, absent driving forwards.
        double period = LevelSoundMixer.BeepPeriod;
        var back = moments.First(m => m.Reversing && m.Speed < -1f);
        double reversing = MixerRun.Power(Window(back.Frame, period), LevelSoundMixer.BeepHz, rate);
        double forwards = MixerRun.Power(Window(cruise.Frame - (long)(period * rate), period), LevelSoundMixer.BeepHz, rate);
        Assert.True(reversing > 100 * forwards, $"beeper {reversing:E2} reversing, {forwards:E2} forwards");

        // Paused: once the button's click is over, nothing at all.
        Assert.Equal(0f, SignalProbe.Peak(Window(pausedAt + (rate / 4), 1.0)));
    }
}
