// The window's saved settings: full screen or not, the windowed size, the frame-rate cap and vsync. Read once at
// start-up into the world's display settings; saved again whenever the player changes one, in the display screen
// or with the window itself (F11, Alt+Enter, dragging the window's edge).
using System.Numerics;
using Haulpark.Engine.Rendering;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Storage;

namespace Haulpark.Game.Core;

public static class DisplayPrefs
{
    /// <summary>Int: 1 for full screen, 0 for a window.</summary>
    public const string FullscreenKey = "DisplayFullscreen";

    /// <summary>Int: the frame-rate cap, 60, 120 or 144, or 0 for unlimited.</summary>
    public const string FrameRateKey = "DisplayFrameRate";

    /// <summary>Int: 1 when frames wait for the monitor, 0 when not.</summary>
    public const string VSyncKey = "DisplayVSync";

    /// <summary>Ints: the window's size when it is not full screen.</summary>
    public const string WindowWidthKey = "WindowWidth", WindowHeightKey = "WindowHeight";

    /// <summary>Puts the saved settings in force and saves the ones the window changes from now on.</summary>
    public static void Apply(World world)
    {
        Load(world.Display, world.Prefs);
        var display = world.Display;
        var prefs = world.Prefs;
        display.Changed.AddListener(() => Save(display, prefs));
    }

    public static void Load(DisplaySettings display, PreferenceStore prefs)
    {
        display.Fullscreen = prefs.GetInt(FullscreenKey, 0) != 0;
        display.FrameRateCap = prefs.GetInt(FrameRateKey, DisplaySettings.DefaultFrameRate);
        display.VSync = prefs.GetInt(VSyncKey, 1) != 0;
        int w = prefs.GetInt(WindowWidthKey, 0), h = prefs.GetInt(WindowHeightKey, 0);
        display.WindowSize = w > 0 && h > 0 ? new Vector2(w, h) : null;
    }

    public static void Save(DisplaySettings display, PreferenceStore prefs)
    {
        prefs.SetInt(FullscreenKey, display.Fullscreen ? 1 : 0);
        prefs.SetInt(FrameRateKey, display.FrameRateCap);
        prefs.SetInt(VSyncKey, display.VSync ? 1 : 0);
        if (display.WindowSize is { } size)
        {
            prefs.SetInt(WindowWidthKey, (int)size.X);
            prefs.SetInt(WindowHeightKey, (int)size.Y);
        }
    }
}
