// Tiny clips for audio tests: lengths chosen so that frame sums are exact in binary floating point.
using Haulpark.Engine.Audio;

namespace Haulpark.Engine.Tests.Audio;

internal static class AudioTestClips
{
    public const int Rate = 8000;

    /// <summary>A clip of exactly <paramref name="seconds"/> (a power-of-two fraction keeps sums exact).</summary>
    public static AudioClip OfSeconds(string name, double seconds, bool loop = false) =>
        new(name, new float[(int)(seconds * Rate)], Rate, loop);
}
