// A trailer level's own sounds: the fifth wheel's clunk and the air brakes' sigh when the rig is handed over,
// and the clunk again when the rig, having pulled forward, backs up and takes up the slack the other way.
using System.Numerics;
using Haulpark.Engine.Audio;
using Haulpark.Engine.Input;
using Haulpark.Game.Audio.Effects;
using Haulpark.Game.Gameplay.Levels;
using Haulpark.Game.Tests.Gameplay;
using Haulpark.Game.UI.Dialog;

namespace Haulpark.Game.Tests.Sound;

[Collection("Game")]
public sealed class TrailerSoundTests
{
    [Fact]
    public void TheRig_ClunksAndSighsWhenHandedOver_AndClunksAgainBackingAfterPullingForward()
    {
        var capture = new WavCapture();
        var data = GameplayWorld.Straight(new Vector3(0, 0, 40)) with { Trailer = TrailerData.Standard };
        using var w = new GameplayWorld(_ => LevelTemplateBuilder.BuildRoot(data), 1f / 60f);
        w.World.Audio = new AudioSystem(capture.Backend);
        var sounds = w.World.Add(new Haulpark.Engine.Scenes.GameObject("LevelSounds")).AddComponent(new LevelSounds());
        w.Menu.Sounds = sounds;
        w.Play(0);
        w.Host.StepUntil(() => w.Host.Find(Haulpark.Game.Core.GameTemplates.DialogPopup) is not null && !w.Game.IsLoading, 6, "the objective dialog");
        w.Host.Advance(1);
        long before = capture.Backend.FramesWritten;
        w.Host.Click(Haulpark.Game.Core.GameTemplates.DialogPopup + "/" + DialogNames.OkButton);
        w.Host.Advance(1);
        long handed = capture.Backend.FramesWritten;

        w.World.Input.SetKey(Key.W, true);
        w.Host.Advance(2);
        w.World.Input.SetKey(Key.W, false);
        w.World.Input.SetKey(Key.S, true);
        w.Host.StepUntil(() => w.Gameplay.CurrentSpawnedLevel()!.MyTruck!.ForwardSpeed < -0.2f, 10, "the rig backing up");
        long backing = capture.Backend.FramesWritten;
        w.Host.Advance(0.5);

        var (left, _) = capture.Channels();
        double Band(long from, double seconds, double lo, double hi)
        {
            var window = left.AsSpan((int)Math.Max(0, from), (int)(seconds * capture.Rate));
            double sum = 0;
            for (double f = lo; f <= hi; f += 25) sum += MixerRun.Power(window, f, capture.Rate);
            return sum;
        }
        int rate = capture.Rate;
        // The ring of the jaws (410 Hz) and the valve's hiss (4-5 kHz) against the second before the OK.
        Assert.True(Band(handed - rate, 0.3, 380, 440) > 5 * Band(before - rate / 2, 0.3, 380, 440), "no clunk at the hand-over");
        Assert.True(Band(handed - rate, 0.4, 4000, 5000) > 20 * Band(before - rate / 2, 0.4, 4000, 5000), "no sigh from the trailer's air brakes");
        Assert.True(Band(backing - rate / 20, 0.25, 380, 440) > 3 * Band(backing - rate, 0.25, 380, 440), "no clunk taking up the slack");
    }
}
