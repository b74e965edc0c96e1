// Chooses how the game sounds: through the audio device, or silently when there is none (or no window).
using Haulpark.Engine.Audio;

namespace Haulpark.Desktop.Audio;

public static class AudioBackendFactory
{
    public const string SoundOffMessage = "Sound is off: no audio device could be opened.";

    /// <summary>
    /// Headless runs are silent by choice and say nothing. Otherwise the device is opened; when that fails
    /// the game runs silent, exactly as it would with sound, and one line on <paramref name="stderr"/> says so.
    /// </summary>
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
}
