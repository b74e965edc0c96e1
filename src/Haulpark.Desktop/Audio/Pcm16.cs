// Converts the game's float clips to the 16-bit PCM and WAV bytes raylib loads, in unmanaged memory.
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Haulpark.Engine.Audio;

namespace Haulpark.Desktop.Audio;

internal static unsafe class Pcm16
{
    private const int WavHeaderBytes = 44;

    /// <summary>The clip as signed 16-bit samples; the caller frees it with <see cref="NativeMemory.Free"/>.</summary>
    public static short* Samples(AudioClip clip)
    {
        var pcm = (short*)NativeMemory.Alloc((nuint)clip.SampleCount, sizeof(short));
        Write(clip.Samples, new Span<short>(pcm, clip.SampleCount));
        return pcm;
    }

    /// <summary>
    /// The clip as a complete mono 16-bit WAV file in memory; the caller frees it with
    /// <see cref="NativeMemory.Free"/>, and not before raylib is done with it: a music stream reads from it.
    /// </summary>
    public static byte* Wav(AudioClip clip, out int size)
    {
        int dataBytes = clip.SampleCount * sizeof(short);
        size = WavHeaderBytes + dataBytes;
        var wav = (byte*)NativeMemory.Alloc((nuint)size);
        var header = new Span<byte>(wav, WavHeaderBytes);
        "RIFF"u8.CopyTo(header);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], size - 8);
        "WAVEfmt "u8.CopyTo(header[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);                        // format chunk size
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1);                         // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], 1);                         // mono
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], clip.SampleRate * sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], sizeof(short));             // bytes per frame
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 16);                        // bits per sample
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataBytes);
        Write(clip.Samples, new Span<short>(wav + WavHeaderBytes, clip.SampleCount));
        return wav;
    }

    public static void Write(ReadOnlySpan<float> samples, Span<short> pcm)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            pcm[i] = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        }
    }
}
