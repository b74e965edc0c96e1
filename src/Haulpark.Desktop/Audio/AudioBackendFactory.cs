// Chooses how the game sounds: through the audio device, or silently when there is none (or no window).
using Haulpark.Engine.Audio;

namespace Haulpark.Desktop.Audio;

public static class AudioBackendFactory
{
    public const string SoundOffMessage = "Sound is off: no audio device could be opened.";

    /// <summary>
    /// Headless runs are silent by choice and say nothing. Otherwise the device is opened; when that fails
    /// the game runs silent, exactly as it would with sound, and one line on <paramref name="stderr"/> says so.
    /// With <paramref name="recordTo"/> nothing is heard and that WAV file gets what would have been; null when
    /// the file cannot be written, after one line naming it and the reason.
    /// </summary>
    public static IAudioBackend? Create(bool headless, TextWriter stderr, string? recordTo)
    {
        ArgumentNullException.ThrowIfNull(stderr);
        if (recordTo is not null)
        {
            var recorder = Record(recordTo, out string? problem);
            if (recorder is null) stderr.WriteLine($"Haulpark: {problem}");
            return recorder;
        }

        return Create(headless, stderr);
    }

    public static IAudioBackend Create(bool headless, TextWriter stderr)
    {
        ArgumentNullException.ThrowIfNull(stderr);
        if (headless)
        {
            return new SilentAudioBackend();
        }

        IAudioBackend? device = RaylibAudioBackend.TryOpen();
        if (device is null)
        {
            stderr.WriteLine(SoundOffMessage);
            return new SilentAudioBackend();
        }

        return device;
    }

    /// <summary>
    /// The recorder for <c>--record-audio FILE</c>: nothing is heard, and the file gets what would have been.
    /// Null, with <paramref name="problem"/> naming the file and the reason, when the file cannot be written.
    /// </summary>
    private static IAudioBackend? Record(string file, out string? problem)
    {
        try
        {
            problem = null;
            return RecordingAudioBackend.Create(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"the sound cannot be recorded to {file}: {e.Message}";
            return null;
        }
    }
}
