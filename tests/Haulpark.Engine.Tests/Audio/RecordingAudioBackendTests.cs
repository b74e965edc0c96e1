// The recorder: what a device would have played, sample for sample on game time, in a WAV file.
using System.Buffers.Binary;
using Haulpark.Engine.Audio;

namespace Haulpark.Engine.Tests.Audio;

public sealed class RecordingAudioBackendTests
{
    /// <summary>
    /// At 8000 frames a second, an update of 0.1 s is 800 frames and index Rate / 2 lies half a
    /// second into the recording.
    /// </summary>
    private const int Rate = 8000;

    /// <summary>A stream of one level, or of a ramp that counts its samples on (to see that chunks join up).</summary>
    private sealed class TestStream(float level, bool ramp = false) : IAudioStream
    {
        /// <summary>
        /// Counts frames across Render calls, so the ramp carries on where the previous chunk
        /// ended; a lost or repeated chunk shows up as a jump in the recorded samples.
        /// </summary>
        private long at;

        public void Render(Span<float> frames, int sampleRate)
        {
            // The span holds interleaved left and right samples, so i moves by two and the ramp
            // counts once per pair. The right channel is the negated left, which lets a test tell
            // the stream from a clip that plays alike in both channels.
            for (int i = 0; i < frames.Length; i += 2)
            {
                float v = ramp ? (at++ % 1000) / 1000f : level;
                frames[i] = v;
                frames[i + 1] = -v;
            }
        }
    }

    /// <summary>
    /// Takes the samples from behind a 44-byte header as 16-bit stereo: four bytes a frame, left at
    /// 44 + 4i and right two bytes later.
    /// </summary>
    private static (short[] Left, short[] Right, byte[] Bytes) Read(MemoryStream stream)
    {
        var bytes = stream.ToArray();
        int frames = (bytes.Length - 44) / 4;
        var left = new short[frames];
        var right = new short[frames];
        for (int i = 0; i < frames; i++)
        {
            left[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + (4 * i)));
            right[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(46 + (4 * i)));
        }
        return (left, right, bytes);
    }

    /// <summary>
    /// Most of these frame times are not a whole number of samples, so the fraction has to be
    /// carried over. 1/7 s is 1142.86 samples: cutting each frame to 1142 would give 7994 after
    /// seven, outside the allowed 7999 to 8001.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60)]
    [InlineData(1f / 7f, 7)]
    [InlineData(0.02f, 50)]
    public void Records_OneSecondOfGameTime_AsOneSecondOfSound_AtAnyFrameRate(float frame, int frames)
    {
        var stream = new MemoryStream();
        var recorder = new RecordingAudioBackend(stream, Rate, leaveOpen: true);

        for (int i = 0; i < frames; i++) recorder.Update(frame);
        recorder.Dispose();

        var (left, _, bytes) = Read(stream);
        Assert.InRange(left.Length, Rate - 1, Rate + 1);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out the first 8 bytes of the file, and the data size at offset 40
        // leaves out the whole 44-byte header.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(Rate, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        Assert.Equal(bytes.Length - 44, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
    }

    [Fact]
    public void Mixes_Clips_AndStreams_UnderTheMasterVolume_UntilTheClipEnds()
    {
        var stream = new MemoryStream();
        var recorder = new RecordingAudioBackend(stream, Rate, leaveOpen: true);
        var samples = new float[Rate / 2];
        Array.Fill(samples, 0.5f);
        // 4000 samples at 4000 Hz last one second, at half the recorder's rate. Played without
        // converting the rate, the clip would be over after 4000 output frames, just where the
        // first check looks.
        int voice = recorder.CreateVoice(new AudioClip("half", samples, Rate / 2));
        recorder.AddStream(new TestStream(0.25f));
        recorder.SetVolume(voice, 0.5f);
        recorder.SetMasterVolume(0.5f);

        recorder.Play(voice);
        for (int i = 0; i < 20; i++) recorder.Update(0.1f);
        recorder.Dispose();

        var (left, right, _) = Read(stream);
        // The clip (0.5 at half volume) in both channels over the stream (+0.25 left, -0.25 right), all at half the
        // master; the stream alone once the one-second clip is over.
        Assert.Equal(0.25, left[Rate / 2] / 32767.0, 0.002);
        // Left is (0.5 × 0.5 + 0.25) × 0.5 = 0.25, and right is (0.25 − 0.25) × 0.5 = 0.
        Assert.Equal(0.0, right[Rate / 2] / 32767.0, 0.002);
        // Index 12000 is 1.5 s in, past the clip's end but inside the two seconds recorded.
        Assert.Equal(0.125, left[(Rate * 3) / 2] / 32767.0, 0.002);
        Assert.Equal(-0.125, right[(Rate * 3) / 2] / 32767.0, 0.002);
    }

    [Fact]
    public void Streams_PlayOnceHoweverOftenAdded_StopWhenRemoved_AndRunOnAcrossLongFrames()
    {
        var stream = new MemoryStream();
        var recorder = new RecordingAudioBackend(stream, Rate, leaveOpen: true);
        var ramp = new TestStream(0f, ramp: true);
        recorder.AddStream(ramp);
        // A second entry for the same stream would render it twice per chunk, and the ramp would
        // no longer rise by 1/1000 a frame.
        recorder.AddStream(ramp);

        // One long frame: more samples than the mixer renders in one piece.
        recorder.Update(0.5f);
        recorder.RemoveStream(ramp);
        recorder.Update(0.1f);
        recorder.Dispose();

        var (left, _, _) = Read(stream);
        // Guards the test's own premise: half a second is 4000 frames, so a chunk must be shorter
        // than that for the ramp to cross a chunk border.
        Assert.True(StreamMix.ChunkFrames < Rate / 2);
        for (int i = 0; i < Rate / 2; i++) Assert.Equal(i % 1000 / 1000.0, left[i] / 32767.0, 0.0001);
        Assert.All(left[(Rate / 2)..], s => Assert.Equal(0, s));
    }

    /// <summary>A disk with room for so many bytes: a write past it puts what fits, then fails as a full disk does.</summary>
    private sealed class SmallDiskStream(int capacity) : MemoryStream
    {
        public override void Write(ReadOnlySpan<byte> buffer) => Write(buffer.ToArray(), 0, buffer.Length);

        public override void Write(byte[] buffer, int offset, int count)
        {
            int room = (int)Math.Max(0, capacity - Position);
            base.Write(buffer, offset, Math.Min(room, count));
            if (room < count) throw new IOException("No space left on device");
        }
    }

    [Theory]
    [InlineData(44 + 4000 * 4 + 2)] // the disk fills in the middle of a frame
    [InlineData(44)]                // no sound fits after the header
    public void ADiskThatFills_StopsTheRecordingOnce_AndTheHeaderSaysWhatTheFileHolds(int capacity)
    {
        var stream = new SmallDiskStream(capacity);
        var problems = new List<string>();
        var recorder = new RecordingAudioBackend(stream, Rate, leaveOpen: true, stopped: problems.Add);
        recorder.AddStream(new TestStream(0.5f));

        for (int i = 0; i < 120; i++) recorder.Update(1f / 60f);
        recorder.Dispose();

        Assert.Equal(["No space left on device"], problems);
        Assert.True(recorder.HasStopped);
        var bytes = stream.ToArray();
        Assert.Equal(0, (bytes.Length - 44) % 4);
        Assert.Equal((capacity - 44) / 4, recorder.FramesWritten);
        Assert.Equal(bytes.Length - 44, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
    }
}
