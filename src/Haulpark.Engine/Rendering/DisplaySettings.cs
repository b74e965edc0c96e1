// How the game's window is shown: windowed or full screen, the windowed size, the frame-rate cap and vsync. The
// game sets them from the player's saved choices; the window applies them before each frame. When one changes
// outside the game's screens (F11 or Alt+Enter, the player dragging the window's edge) Changed says so, and the
// game saves the new value.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Input;

namespace Haulpark.Engine.Rendering;

public sealed class DisplaySettings
{
    /// <summary>The frame-rate caps a player can choose; 0 is unlimited.</summary>
    public static readonly int[] FrameRateChoices = { 60, 120, 144, 0 };

    public const int DefaultFrameRate = 60;
    public const int MinWindowWidth = 640, MinWindowHeight = 480, MaxWindowWidth = 7680, MaxWindowHeight = 4320;

    private int frameRateCap = DefaultFrameRate;
    private Vector2? windowSize;

    public bool Fullscreen { get; set; }

    /// <summary>Frames per second at most; 0 for no cap. Anything but a listed choice reads as the default.</summary>
    public int FrameRateCap
    {
        get => frameRateCap;
        set => frameRateCap = Array.IndexOf(FrameRateChoices, value) >= 0 ? value : DefaultFrameRate;
    }

    /// <summary>Whether frames wait for the monitor's refresh (which also caps the frame rate at the refresh rate).</summary>
    public bool VSync { get; set; } = true;

    /// <summary>The size of the window when not full screen; null keeps the size the window opened with.</summary>
    public Vector2? WindowSize
    {
        get => windowSize;
        set => windowSize = value is { } v && IsWindowSize(v) ? new Vector2(MathF.Round(v.X), MathF.Round(v.Y)) : null;
    }

    /// <summary>Raised after the window changed a setting itself (a key toggled full screen, the window was resized).</summary>
    public EventList Changed { get; } = new();

    /// <summary>F11 or Alt+Enter: the other mode, applied by the window before the next frame.</summary>
    public void ToggleFullscreen()
    {
        Fullscreen = !Fullscreen;
        Changed.Invoke();
    }

    /// <summary>
    /// F11 and Alt+Enter switch between window and full screen, on every screen and in a level alike. The Enter of
    /// Alt+Enter is the window's: it clicks no focused button.
    /// </summary>
    public void ReadShortcuts(InputState keys)
    {
        bool alt = keys.RawIsDown(Key.LeftAlt) || keys.RawIsDown(Key.RightAlt);
        bool altEnter = alt && keys.RawWasPressed(Key.Enter);
        if (altEnter) keys.Consume(Key.Enter);
        if (altEnter || keys.RawWasPressed(InputBindings.WindowKey)) ToggleFullscreen();
    }

    /// <summary>The player resized the window to this size.</summary>
    public void WindowResized(Vector2 size)
    {
        if (!IsWindowSize(size) || WindowSize == size) return;
        WindowSize = size;
        Changed.Invoke();
    }

    public static bool IsWindowSize(Vector2 size) =>
        size.X >= MinWindowWidth && size.Y >= MinWindowHeight && size.X <= MaxWindowWidth && size.Y <= MaxWindowHeight;
}
