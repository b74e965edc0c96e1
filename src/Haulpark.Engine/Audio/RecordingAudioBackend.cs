// Plays nothing aloud: writes what a device would have played to a WAV file, on game time.
using System.Buffers.Binary;

namespace Haulpark.Engine.Audio;

/// <summary>
/// Keeps every voice's state as <see cref="SilentAudioBackend"/> does, and at each <see cref="Update"/> renders the
/// frame's share of game time: the playing clips at their volumes (resampled to the output rate), the streams
/// through the same <see cref="StreamMix"/> a device uses, all under the master volume, as 16-bit stereo PCM.
/// A run at any frame rate therefore records the same sound for the same game time. The WAV header's sizes are
/// filled in when the recorder is disposed. A write that fails (a full disk) stops the recording, not the game: the
/// file is cut back to the whole frames that reached it, its header says so, and <see cref="Stopped"/> is told once.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public const int DefaultSampleRate = 44100;
    private const int HeaderBytes = 44;

    private readonly SilentAudioBackend state = new();
    private readonly List<int> handles = new();
    private readonly StreamMix streams = new();
    private readonly Stream output;
    private readonly bool leaveOpen;
    private readonly float[] mix = new float[StreamMix.ChunkFrames * 2];
    private readonly byte[] pcm = new byte[StreamMix.ChunkFrames * 4];
    private double pendingFrames;
    private bool disposed;
    private bool failed;

    /// <param name="stopped">Told once, with the problem, when a write fails and the recording stops.</param>
    public RecordingAudioBackend(Stream output, int sampleRate = DefaultSampleRate, bool leaveOpen = false, Action<string>? stopped = null)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 8000);
        this.output = output;
        this.leaveOpen = leaveOpen;
        this.stopped = stopped;
        SampleRate = sampleRate;
        Span<byte> header = stackalloc byte[HeaderBytes];
        WriteHeader(header, sampleRate, 0);
        output.Write(header);
        output.Flush();
    }

    private readonly Action<string>? stopped;

    /// <summary>
    /// Opens (or replaces) the WAV file at <paramref name="path"/>, unbuffered, so a write that fails is known at
    /// once and what came before it is on disk.
    /// </summary>
    public static RecordingAudioBackend Create(string path, Action<string>? stopped = null)
    {
        var file = new FileStream(path, FileMode.Create, FileAccess.ReadWrite, FileShare.Read, 0);
        try
        {
            return new RecordingAudioBackend(file, DefaultSampleRate, leaveOpen: false, stopped);
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    /// <summary>True once a write failed and the recording stopped (the game goes on).</summary>
    public bool HasStopped => failed;

    public int SampleRate { get; }

    /// <summary>Stereo frames written so far.</summary>
    public long FramesWritten { get; private set; }

    public int CreateVoice(AudioClip clip)
    {
        int voice = state.CreateVoice(clip);
        handles.Add(voice);
        return voice;
    }

    public void DestroyVoice(int voice)
    {
        state.DestroyVoice(voice);
        handles.Remove(voice);
    }

    public bool HasVoice(int voice) => !disposed && state.HasVoice(voice);

    public void Play(int voice) => state.Play(voice);

    public void Stop(int voice) => state.Stop(voice);

    public void SetVolume(int voice, float volume) => state.SetVolume(voice, volume);

    public void SetLooping(int voice, bool looping) => state.SetLooping(voice, looping);

    public bool IsPlaying(int voice) => state.IsPlaying(voice);

    public void SetMasterVolume(float volume) => state.SetMasterVolume(volume);

    public void AddStream(IAudioStream stream) => streams.Add(stream);

    public void RemoveStream(IAudioStream stream) => streams.Remove(stream);

    public void Update(float dt)
    {
        if (disposed || !(dt > 0f)) return;
        if (failed)
        {
            state.Update(dt);
            return;
        }
        pendingFrames += dt * (double)SampleRate;
        int frames = (int)pendingFrames;
        pendingFrames -= frames;
        double start = 0;
        while (frames > 0)
        {
            int n = Math.Min(frames, StreamMix.ChunkFrames);
            var buffer = mix.AsSpan(0, n * 2);
            streams.Mix(buffer, SampleRate);
            MixClips(buffer, start);
            float master = state.MasterVolume;
            if (master < 1f)
            {
                for (int i = 0; i < buffer.Length; i++) buffer[i] *= master;
            }
            if (!Write(buffer)) break;
            start += (double)n / SampleRate;
            frames -= n;
        }
        // The clips' play state moves on by the same game time the samples covered.
        state.Update(dt);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        state.Dispose();
        try
        {
            Finalise();
        }
        catch (Exception e) when (e is IOException or NotSupportedException or ObjectDisposedException)
        {
            Stop(e.Message);
        }
        finally
        {
            if (!leaveOpen) DisposeQuietly();
        }
    }

    /// <summary>The header's sizes for the frames written, and the file cut back to them.</summary>
    private void Finalise()
    {
        if (!output.CanSeek)
        {
            if (!failed) output.Flush();
            return;
        }
        long data = FramesWritten * 4;
        if (failed) output.SetLength(HeaderBytes + data);
        Span<byte> header = stackalloc byte[HeaderBytes];
        WriteHeader(header, SampleRate, data);
        output.Seek(0, SeekOrigin.Begin);
        output.Write(header);
        output.Seek(0, SeekOrigin.End);
        output.Flush();
    }

    private void DisposeQuietly()
    {
        try { output.Dispose(); }
        catch (Exception e) when (e is IOException or ObjectDisposedException) { }
    }

    private void Stop(string problem)
    {
        if (failed) return;
        failed = true;
        stopped?.Invoke(problem);
    }

    /// <summary>Adds each playing clip from where it stands <paramref name="offset"/> seconds into this frame.</summary>
    private void MixClips(Span<float> buffer, double offset)
    {
        for (int h = 0; h < handles.Count; h++)
        {
            int voice = handles[h];
            if (!state.IsPlaying(voice)) continue;
            var clip = state.GetClip(voice);
            float volume = state.GetVolume(voice);
            if (volume <= 0f) continue;
            bool loop = state.IsLooping(voice);
            var samples = clip.Samples;
            double step = (double)clip.SampleRate / SampleRate;
            double at = (state.GetElapsed(voice) + offset) * clip.SampleRate;
            for (int i = 0; i < buffer.Length; i += 2, at += step)
            {
                double p = at;
                if (loop) p %= samples.Length;
                else if (p >= samples.Length - 1) break;
                int i0 = (int)p;
                int i1 = i0 + 1 < samples.Length ? i0 + 1 : 0;
                float t = (float)(p - i0);
                float s = (samples[i0] + (samples[i1] - samples[i0]) * t) * volume;
                buffer[i] += s;
                buffer[i + 1] += s;
            }
        }
    }

    /// <summary>Writes a chunk; false, with the recording stopped, when the stream takes no more.</summary>
    private bool Write(ReadOnlySpan<float> buffer)
    {
        var bytes = pcm.AsSpan(0, buffer.Length * 2);
        for (int i = 0; i < buffer.Length; i++)
        {
            short s = (short)MathF.Round(Math.Clamp(buffer[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(bytes[(i * 2)..], s);
        }
        try
        {
            output.Write(bytes);
        }
        catch (Exception e) when (e is IOException or NotSupportedException or ObjectDisposedException)
        {
            // Part of the chunk may have reached the file: count the whole frames that did.
            try
            {
                if (output.CanSeek) FramesWritten = Math.Max(0, (output.Length - HeaderBytes) / 4);
            }
            catch (Exception c) when (c is IOException or NotSupportedException or ObjectDisposedException)
            {
            }
            Stop(e.Message);
            return false;
        }
        FramesWritten += buffer.Length / 2;
        return true;
    }

    private static void WriteHeader(Span<byte> header, int sampleRate, long dataBytes)
    {
        int data = (int)Math.Min(dataBytes, int.MaxValue - HeaderBytes);
        "RIFF"u8.CopyTo(header);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], data + HeaderBytes - 8);
        "WAVEfmt "u8.CopyTo(header[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1);            // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], 2);            // stereo
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], sampleRate * 4);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], 4);            // bytes per frame
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 16);           // bits per sample
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], data);
    }
}
