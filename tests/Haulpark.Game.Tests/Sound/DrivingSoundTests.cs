// Knocks and cues in a small level, with the camera behind the truck as the listener: the countdown's last
// seconds, the brakes, and a drive through cones standing off the truck's left side into a parked car.
using System.Numerics;
using Haulpark.Engine.Audio;
using Haulpark.Engine.Input;
using Haulpark.Game.Audio.Effects;
using Haulpark.Game.Gameplay.Levels;
using Haulpark.Game.Tests.Gameplay;

namespace Haulpark.Game.Tests.Sound;

/// <summary>
/// Plays short scenes in a small level and examines the sound that was actually mixed. Level builds
/// the world with a WavCapture as the audio backend; a test then works the keys or sets the state,
/// and notes FramesWritten at each moment of interest. Those numbers later serve as indexes into
/// the captured left channel, where the power at a pitch, or the peak, is compared with a stretch
/// in which the sound should be absent. Each test therefore runs on past its last event before it
/// reads the channels, so that the window it measures has been recorded.
/// </summary>
[Collection("Game")]
public sealed class DrivingSoundTests
{
    [Fact]
    public void TheCountdown_BeepsOnEachOfItsLastFiveSeconds_TheLastHigherAndLonger()
    {
        var (w, capture, _) = Level();
        using (w)
        {
            var countdown = w.Gameplay.CurrentSpawnedLevel()!.Countdown!;
            // Starting at 6.5 leaves a second and a half before the first beep, and the fifth
            // crossing comes after about 5.5 s, inside the limit of 8.
            countdown.Time = 6.5f;
            var crossings = new Dictionary<int, long>();
            float last = countdown.Time;
            w.Host.StepUntil(() =>
            {
                // A second counts as crossed in the step that takes the time from above it to it
                // or below: from 5.01 to 4.99 marks second 5. The last time is updated after this
                // loop, otherwise no crossing would be seen.
                for (int second = 5; second >= 1; second--)
                    if (last > second && countdown.Time <= second) crossings[second] = capture.Backend.FramesWritten;
                last = countdown.Time;
                return crossings.Count == 5;
            }, 8, "the countdown's last five seconds");
            w.Host.Advance(0.5);

            var (left, _) = capture.Channels();
            double At(long frame, double hz) => MixerRun.Power(left.AsSpan((int)frame, 3000), hz, capture.Rate);
            for (int second = 5; second >= 2; second--)
            {
                // The silence for comparison is taken half a second after the beep, midway to the
                // next one.
                long beep = crossings[second], between = beep + (capture.Rate / 2);
                Assert.True(At(beep, 880) > 100 * At(between, 880), $"no beep at {second} s");
            }
            // Both windows open 6000 frames after their crossing, so the last beep has to be still
            // sounding there, and at 1320 Hz, where the beep before it has almost no power.
            Assert.True(At(crossings[1] + 6000, 1320) > 100 * At(crossings[2] + 6000, 1320), "the last second's beep is not the higher, longer one");
        }
    }

    [Fact]
    public void LettingGoOfAHardBrake_Sighs_TheHandbrake_RatchetsAndSlidesTheTyresSquealing()
    {
        var (w, capture, _) = Level();
        using (w)
        {
            var truck = w.Gameplay.CurrentSpawnedLevel()!.MyTruck!;
            var input = w.World.Input;
            long Now() => capture.Backend.FramesWritten;
            input.SetKey(Key.W, true);
            w.Host.Advance(3);
            input.SetKey(Key.W, false);
            input.SetKey(Key.S, true);
            w.Host.Advance(0.6);
            // The truck must still be rolling when the brake is released, otherwise the sigh would
            // be tested on a truck that had already stopped.
            Assert.True(truck.ForwardSpeed > 1f, "the truck stopped before the brake was let go");
            long released = Now();
            input.SetKey(Key.S, false);
            w.Host.Advance(0.5);
            input.SetKey(Key.W, true);
            w.Host.Advance(2);
            // This marks a stretch of plain driving half a second before the handbrake, the
            // reference for both the ratchet and the squeal.
            long straight = Now() - (capture.Rate / 2);
            input.SetKey(Key.W, false);
            long pulled = Now();
            input.SetKey(Key.Space, true);
            w.Host.Advance(0.6);

            var (left, _) = capture.Channels();
            // These sounds are spread over a range of pitches, so the power is added up in steps
            // of 25 Hz; 4000 to 5000 Hz takes 41 readings.
            double Band(long from, double seconds, double lo, double hi)
            {
                var window = left.AsSpan((int)from, (int)(seconds * capture.Rate));
                double sum = 0;
                for (double f = lo; f <= hi; f += 25) sum += MixerRun.Power(window, f, capture.Rate);
                return sum;
            }
            Assert.True(Band(released + 1000, 0.2, 4000, 5000) > 20 * Band(released - 9000, 0.2, 4000, 5000), "no sigh from the air brake");
            Assert.True(Band(pulled + 800, 0.15, 2700, 3300) > 20 * Band(straight, 0.15, 2700, 3300), "no ratchet from the handbrake");
            Assert.True(Band(pulled + 8000, 0.3, 1000, 1350) > 20 * Band(straight, 0.3, 1000, 1350), "no squeal from the sliding tyres");
        }
    }

    [Fact]
    public void TheParkingBar_TicksAtEachTenth_AndTheCompletedLevelChimesOverItsPanel()
    {
        var (w, capture, _) = Level();
        using (w)
        {
            var bar = w.Gameplay.ParkingImage!;
            bar.GameObject.SetActive(true);
            var ticks = new List<long>();
            // The bar stops at 95, so it passes nine tenths, 10 to 90, and is not full when the
            // level is completed by hand below.
            for (int step = 1; step <= 95; step++)
            {
                bar.FillAmount = step / 100f;
                // The position is noted before the step, so the tick falls in the frames written
                // from here on.
                if (step % 10 == 0) ticks.Add(capture.Backend.FramesWritten);
                w.Host.Step();
            }
            long done = capture.Backend.FramesWritten;
            w.Gameplay.IsLevelComplete = true;
            w.Host.Advance(1);

            var (left, _) = capture.Channels();
            double At(long frame, double seconds, double hz) => MixerRun.Power(left.AsSpan((int)frame, (int)(seconds * capture.Rate)), hz, capture.Rate);
            // Each tick is measured against the sound 1800 frames before it, so a steady tone at
            // 2400 Hz would not pass for ticking.
            Assert.All(ticks, t => Assert.True(At(t, 0.02, 2400) > 20 * At(t - 1800, 0.02, 2400), "a tenth passed without a tick"));
            // E6 then A6 of the chime ring on while the level's own sounds have stopped.
            Assert.True(At(done + 2000, 0.1, 1318.5) > 20 * At(done - 4000, 0.08, 1318.5), "no chime on completion");
            Assert.True(At(done + 15000, 0.2, 1760) > 20 * At(done - 4000, 0.08, 1760), "the chime does not ring on over the panel");
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DrivingIntoAFailZone_Buzzes_OverTheFailPanel_RunningOutOfTimeDoesNot(bool zone)
    {
        var (w, capture, _) = Level(zone: zone);
        using (w)
        {
            var countdown = w.Gameplay.CurrentSpawnedLevel()!.Countdown!;
            // The truck either drives into the zone ahead of it or stands still while the last 0.6
            // s run out, so each case has just one way to fail.
            if (zone) w.World.Input.SetKey(Key.W, true);
            else countdown.Time = 0.6f;
            w.Host.StepUntil(() => w.Game.CurrentState == Haulpark.Game.Core.GameManager.GameState.LevelFailed, 8, "the level failing");
            long failed = capture.Backend.FramesWritten;
            w.Host.Advance(1);

            // The level's sounds are gone after a tenth of a second; what is left is the buzzer or nothing.
            var (left, _) = capture.Channels();
            // The window opens 5000 frames after the failure, once the level's own sounds have
            // faded. Without a buzzer the peak must be exactly zero, so even a faint remainder of
            // the engine would fail the test.
            float after = SignalProbe.Peak(left.AsSpan((int)failed + 5000, capture.Rate / 4));
            if (zone) Assert.True(after > 0.05f, $"no buzzer ({after})");
            else Assert.Equal(0f, after);
        }
    }

    private static (GameplayWorld W, WavCapture Capture, LevelSounds Sounds) Level(ObstacleData[]? obstacles = null, bool zone = false)
    {
        var capture = new WavCapture();
        LevelSounds? sounds = null;
        var data = GameplayWorld.Straight(new Vector3(30, 0, 0), obstacles,
            zone ? [new FailZoneData(new Vector3(0, 0, 12), new Vector3(6, 2, 4), 0f, LevelFailKind.Hazard)] : null);
        // The capture and the level's sounds are put in place by the callback, while the world is
        // being set up. The sounds variable is filled only there, so the callback must have run by
        // the time Driving returns.
        var (w, _) = GameplayWorld.Driving(data, w =>
        {
            w.World.Audio = new AudioSystem(capture.Backend);
            sounds = w.World.Add(new Haulpark.Engine.Scenes.GameObject("LevelSounds")).AddComponent(new LevelSounds());
            w.Menu.Sounds = sounds;
        });
        return (w, capture, sounds!);
    }

    [Fact]
    public void ConesOnTheLeft_KnockAsPlasticOnTheLeft_AParkedCarAsMetal_AndTheKnocksAreHeard()
    {
        // Three cones at z = 10, 11.5 and 13, with x = 1.1; the truck drives towards +z, so
        // positive x is its left. The car stands straight ahead at z = 32, beyond them all.
        var cones = Enumerable.Range(0, 3).Select(i => new ObstacleData(ObstacleKind.Cone, new Vector3(1.1f, 0, 10 + (1.5f * i)), new Vector3(0.5f, 0.8f, 0.5f), 0f, null));
        var car = new ObstacleData(ObstacleKind.ParkedCar, new Vector3(0, 0, 32), new Vector3(4.5f, 1.5f, 2f), 0f, null);
        var (w, capture, sounds) = Level(cones.Append(car).ToArray());
        using var world = w;
        var knocks = new List<SoundEvent>();
        sounds.Impacted.AddListener(knocks.Add);
        long firstKnockAt = 0;
        // Zero stands for no knock yet, so the position is stored once and later knocks leave it
        // alone.
        sounds.Impacted.AddListener(_ => firstKnockAt = firstKnockAt == 0 ? capture.Backend.FramesWritten : firstKnockAt);
        long quietUntil = capture.Backend.FramesWritten;

        w.World.Input.SetKey(Key.W, true);
        w.Host.StepUntil(() => knocks.Any(k => k.Material == ImpactMaterial.Metal), 10, "the truck hitting the parked car");
        long hitAt = capture.Backend.FramesWritten;
        w.World.Input.SetKey(Key.W, false);
        // Running on for half a second records the rest of the crash, which the window below
        // reads.
        w.Host.Advance(0.5);

        var plastic = knocks.Where(k => k.Material == ImpactMaterial.Plastic).ToList();
        Assert.NotEmpty(plastic);
        // The cones stand off the truck's left side, a metre left of the camera's axis some fifteen metres ahead.
        string pans = string.Join(", ", plastic.Select(k => k.Pan));
        // The first knock must be clearly to the left; for the later ones any place left of the
        // middle will do, as the truck moves on and may push the cones about.
        Assert.True(plastic[0].Pan < -0.08f && plastic.All(k => k.Pan < 0f), "the cones were placed at " + pans);
        var metal = knocks.First(k => k.Material == ImpactMaterial.Metal);
        Assert.True(metal.Level > 0.3f, $"the crash is a soft knock ({metal.Level})");

        // The crash stands out of the engine's drone as the truck pulls away.
        var (left, _) = capture.Channels();
        // The engine alone is heard from the start of the drive to the first knock, so its peak is
        // taken there.
        float engine = SignalProbe.Peak(left.AsSpan((int)quietUntil, (int)(firstKnockAt - quietUntil)));
        // The hit is noticed only after the step that caused it, so the window opens 2000 frames
        // earlier to catch the start of the crash.
        float crash = SignalProbe.Peak(left.AsSpan((int)hitAt - 2000, 22050));
        Assert.True(crash > 2 * engine, $"crash peak {crash}, engine {engine}");
    }
}
