// The window's saved settings: full screen or not, the windowed size, the frame-rate cap and vsync. Read once at
// start-up into the world's display settings; saved again whenever the player changes one, in the display screen
// or with the window itself (F11, Alt+Enter, dragging the window's edge).
using System.Numerics;
using Haulpark.Engine.Rendering;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Storage;
using Haulpark.Game.Core.Saves;

namespace Haulpark.Game.Core;

public static class DisplayPrefs
{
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
        display.Fullscreen = SavedKeys.Fullscreen.Read(prefs) != 0;
        display.FrameRateCap = SavedKeys.FrameRate.Read(prefs);
        display.VSync = SavedKeys.VSync.Read(prefs) != 0;
        int w = SavedKeys.WindowWidth.Read(prefs), h = SavedKeys.WindowHeight.Read(prefs);
        display.WindowSize = w > 0 && h > 0 ? new Vector2(w, h) : null;
    }

    public static void Save(DisplaySettings display, PreferenceStore prefs)
    {
        SavedKeys.Fullscreen.Write(prefs, display.Fullscreen ? 1 : 0);
        SavedKeys.FrameRate.Write(prefs, display.FrameRateCap);
        SavedKeys.VSync.Write(prefs, display.VSync ? 1 : 0);
        if (display.WindowSize is { } size)
        {
            SavedKeys.WindowWidth.Write(prefs, (int)size.X);
            SavedKeys.WindowHeight.Write(prefs, (int)size.Y);
        }
    }
}
