// A recorder into memory, and its samples read back as the two channels.
using System.Buffers.Binary;
using Haulpark.Engine.Audio;

namespace Haulpark.Game.Tests.Sound;

internal sealed class WavCapture
{
    private readonly MemoryStream stream = new();

    public WavCapture() => Backend = new RecordingAudioBackend(stream, leaveOpen: true);

    public RecordingAudioBackend Backend { get; }

    public int Rate => Backend.SampleRate;

    /// <summary>Left and right from stereo frame <paramref name="from"/> up to <paramref name="to"/> (all when omitted).</summary>
    public (float[] Left, float[] Right) Channels(long from = 0, long to = long.MaxValue)
    {
        var bytes = stream.GetBuffer().AsSpan(44, (int)stream.Length - 44);
        long frames = Math.Min(bytes.Length / 4, to);
        var left = new float[frames - from];
        var right = new float[frames - from];
        for (long i = from; i < frames; i++)
        {
            left[i - from] = BinaryPrimitives.ReadInt16LittleEndian(bytes[(int)(i * 4)..]) / 32767f;
            right[i - from] = BinaryPrimitives.ReadInt16LittleEndian(bytes[(int)((i * 4) + 2)..]) / 32767f;
        }
        return (left, right);
    }

    public byte[] Bytes() => stream.ToArray();
}
