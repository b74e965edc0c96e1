// Chooses how the game sounds: through the audio device, or silently when there is none (or no window).
using Haulpark.Engine.Audio;
using Haulpark.Engine.Storage;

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
            var recorder = Record(recordTo, stderr, out string? problem);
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
    /// Null, with <paramref name="problem"/> naming the file and the reason, when the file cannot be written. Only
    /// a regular file (or none yet) is taken: a named pipe would hold the game up until something reads it, and a
    /// device is no recording. A disk that fills during play stops the recording with one line; play goes on.
    /// </summary>
    private static IAudioBackend? Record(string file, TextWriter stderr, out string? problem)
    {
        try
        {
            problem = null;
            if (BoundedFile.NotRegular(file) is { } what)
            {
                problem = $"the sound cannot be recorded to {file}: it is {what}, not a regular file";
                return null;
            }
            void Stopped(string why)
            {
                try
                {
                    stderr.WriteLine($"Haulpark: the sound recording to {file} stopped ({why}); what was recorded is kept, and play goes on.");
                }
                catch (IOException)
                {
                }
            }
            return RecordingAudioBackend.Create(file, Stopped);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"the sound cannot be recorded to {file}: {e.Message}";
            return null;
        }
    }
}
