// Cost of the level's sound on the audio thread: the engine, squeal and beeper running with a knock or a cue
// starting every 50 ms (so the one-shot voices stay busy), rendered in 512-frame buffers at 44.1 kHz.
using System.Diagnostics;
using Haulpark.Game.Audio.Effects;

namespace Haulpark.Bench.Audio;

public static class LevelSoundBench
{
    private const int Rate = 44100;
    private const int Frames = 512;
    private const int WarmUpBuffers = 200;
    private const int TimedBuffers = 4000;

    public static void Run(TextWriter output)
    {
        var mixer = new LevelSoundMixer();
        var buffer = new float[Frames * 2];
        var state = new DriveSoundState { LevelActive = true, Voice = EngineVoice.Granite, TruckGain = 1f, Squeal = 0.7f, Reversing = true };
        int posted = 0;
        void Buffer(int i)
        {
            state.EngineHz = 30f + (i % 400) * 0.25f;
            state.EngineLoad = (i / 100) % 2 == 0 ? 1f : -0.5f;
            state.TruckPan = MathF.Sin(i * 0.01f);
            mixer.Publish(state);
            // About every 50 ms of sound: a knock of each material in turn, or a cue.
            if (i % 4 == 0)
            {
                var e = posted % 5 == 4
                    ? new SoundEvent((SoundCue)(1 + (posted / 5 % 7)), default, 1f, 1f, 0f)
                    : new SoundEvent(SoundCue.Impact, (ImpactMaterial)(posted % 4), 0.8f, 1f, (posted % 3) - 1f);
                mixer.Post(e);
                posted++;
            }
            mixer.Render(buffer, Rate);
        }

        for (int i = 0; i < WarmUpBuffers; i++) Buffer(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < TimedBuffers; i++) Buffer(i);
        watch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        double perBuffer = watch.Elapsed.TotalMilliseconds / TimedBuffers;
        double bufferMs = 1000.0 * Frames / Rate;
        output.WriteLine("Level sound (44.1 kHz stereo, 512-frame buffers, engine + squeal + beeper + a one-shot every 50 ms)");
        output.WriteLine($"  {perBuffer,7:F3} ms per {bufferMs:F1} ms buffer ({100 * perBuffer / bufferMs:F1} % of one core)  " +
                         $"{allocated / (double)TimedBuffers,6:F1} B/buffer  {mixer.ActiveVoices} one-shots sounding at the end");
    }
}
