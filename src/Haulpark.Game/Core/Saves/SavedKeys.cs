// Every value the game keeps in the player's preferences file (prefs.json), in one table: the key, its type, what
// it reads as while nothing is saved, and when it is saved. Every reader and writer names its value here. Writing
// puts the value in the store at once; the world saves the store at the end of that frame (World.Frame), before
// the frame is drawn: that is the one way anything reaches the disk (and the last save on the way out).
using Haulpark.Engine.Input;

namespace Haulpark.Game.Core.Saves;

/// <summary>
/// Declares each saved value once as a typed row that carries its key text, its default and a
/// description, so readers and writers share the same spelling. Single values are SavedInt or
/// SavedFloat rows, which apply their own default on reading; a SavedSeries covers many keys under
/// one prefix and takes its fallback from the caller. RowOf goes the other way, from a key found in
/// the file to its row, by searching All. All is filled by hand, so a new row must be added there
/// too, and it must stay below the fields because static initialisers run in textual order.
/// Changing a key's text makes values saved under the old one read as the default.
/// </summary>
public static class SavedKeys
{
    // Levels
    public static readonly SavedInt CityLevelsOpen = new("UnlockedLevel", 1,
        "city levels open (1..10): when the last open one is completed, or a video is watched on the city screen");
    public static readonly SavedInt TrackLevelsOpen = new("TrackUnlockedLevel", 1,
        "track levels open (1..10): when the last open one is completed, or a video is watched on the track screen");
    /// <summary>
    /// Shares its prefix with the key of CityLevelsOpen. The two stay apart because RowOf tries
    /// whole keys first: "UnlockedLevel" gives the city row, "UnlockedLevelTrailer" gives this one.
    /// Entries are named rather than numbered, so no keys are made up front.
    /// </summary>
    public static readonly SavedSeries FamilyLevelsOpen = new("UnlockedLevel", SavedType.Int, "1",
        "levels open (1..10) of each family after the first two, by the family's name (\"UnlockedLevelTrailer\"): as for the city", premade: 0);
    /// <summary>
    /// The "0" is only descriptive text; LevelRecords passes its own fallback of 0 when it reads.
    /// Twenty keys are made up front, and asking for level 20 grows the array to 40 slots, whose
    /// keys are built on first use.
    /// </summary>
    public static readonly SavedSeries LevelStars = new("LevelStars", SavedType.Int, "0",
        "a level's most stars (0..3), by level index: when a completion earns more");
    /// <summary>
    /// A missing time is read with fallback 0, which is shorter than one physics step, so
    /// LevelRecords.BestTime turns it into null instead of a record nobody could beat.
    /// </summary>
    public static readonly SavedSeries LevelBestTime = new("LevelBestTime", SavedType.Float, "0 (none)",
        "a level's quickest completion in seconds, by level index: when a completion is quicker");

    /// <summary>
    /// The colon belongs to the prefix and is followed directly by the file name. The match in
    /// RowOf is anchored at the start of the key, so "MyLevelStars:docks" does not also fall under
    /// LevelStars.
    /// </summary>
    public static readonly SavedSeries MyLevelStars = new("MyLevelStars:", SavedType.Int, "0",
        "the most stars (0..3) on one of the player's own levels, by its file name (\"MyLevelStars:docks\"): when a completion earns more", premade: 0);
    public static readonly SavedSeries MyLevelBestTime = new("MyLevelBestTime:", SavedType.Float, "0 (none)",
        "the quickest completion in seconds of one of the player's own levels, by its file name: when a completion is quicker", premade: 0);

    // Coins and the garage
    public static readonly SavedInt Coins = new("TotalCoinsEarned", 0, "the coin balance: at every earning and spending");
    public static readonly SavedInt WelcomeCoinsGiven = new("FirstTimeEntry", 0, "1 once the first start has given the welcome coins");
    /// <summary>
    /// Only the exact value 1 counts as owned in Progress.OwnsVehicle, which answers true for index
    /// 0 without reading the store.
    /// </summary>
    public static readonly SavedSeries VehicleOwned = new("UnlockedCharacter", SavedType.Int, "0",
        "1 for a vehicle bought, by catalogue index: when it is bought (the first vehicle is owned without it)");
    /// <summary>
    /// The colour fills all 32 bits of a signed int, so a strong red is stored as a negative
    /// number: 0xFF0000FF becomes -16776961. A negative value is therefore a valid paint.
    /// </summary>
    public static readonly SavedSeries VehiclePaint = new("VehiclePaint", SavedType.Int, "none (the vehicle's own paint)",
        "a vehicle's paint as 0xRRGGBBAA, by catalogue index: when a paint is bought");
    public static readonly SavedInt SelectedVehicle = new("SelectedCharacter", 0, "the vehicle driven (catalogue index): the garage's Select");
    public static readonly SavedFloat AccelerationFill = new("Acceleration", 0.25f, "the acceleration upgrade bar (0.25 stock .. 1): when a step is bought");
    public static readonly SavedFloat BrakesFill = new("Brakes", 0.25f, "the brakes upgrade bar (0.25 stock .. 1): when a step is bought");
    public static readonly SavedFloat MaxSpeedFill = new("Maxspeed", 0.25f, "the top speed upgrade bar (0.25 stock .. 1): when a step is bought");

    // Settings
    public static readonly SavedInt GraphicsQuality = new("GraphicsQuality", 5, "the graphics quality (0 Low, 3 Medium, 5 High): at a change on the settings");
    /// <summary>
    /// SavedSettings treats any value other than 0 as on.
    /// </summary>
    public static readonly SavedInt PostProcessing = new("PostProcessing", 0, "1 when post-processing is on: at a change on the settings");
    /// <summary>
    /// SavedSettings clamps this on reading, so a stored 1.5 plays as 1 while the file keeps 1.5
    /// until the next write.
    /// </summary>
    public static readonly SavedFloat SoundLevel = new("SoundLevel", 1f, "the sound volume (0..1): at a change on the settings");
    public static readonly SavedFloat MusicLevel = new("MusicLevel", 1f, "the music volume (0..1): at a change on the settings");
    public static readonly SavedInt GhostsOn = new("GhostsOn", 1, "0 when the best run's ghost is turned off: at a change on the settings");

    // Display
    public static readonly SavedInt Fullscreen = new("DisplayFullscreen", 0, "1 for full screen, 0 for a window: at a change on the display screen, F11 or Alt+Enter");
    public static readonly SavedInt FrameRate = new("DisplayFrameRate", 60, "the frame-rate cap (60, 120, 144, or 0 for unlimited): at a change on the display screen");
    public static readonly SavedInt VSync = new("DisplayVSync", 1, "1 when frames wait for the monitor: at a change on the display screen");
    public static readonly SavedInt WindowWidth = new("WindowWidth", 0, "the window's width when not full screen (0: the launch size): when the player resizes the window");
    public static readonly SavedInt WindowHeight = new("WindowHeight", 0, "the window's height when not full screen (0: the launch size): when the player resizes the window");
    /// <summary>
    /// The number is the position of the mode in OnScreenControlsMode, so reordering that enum
    /// would change the meaning of saved files. A number with no mode, such as 7, reads as Auto.
    /// </summary>
    public static readonly SavedInt OnScreenControls = new("OnScreenControls", 0, "when the pedals and arrows show (0 Auto, 1 Always, 2 Never): at a change on the display screen");

    // Hints
    public static readonly SavedInt FirstDriveHints = new("FirstDriveHints", 0, "how many of city 1's first-drive hints were done (0..4): as each is done");

    // Controls
    public static readonly SavedSeries KeyBinding = new("Key", SavedType.Int, "the action's default key",
        "a key of an action, as \"Key\" + the action + the slot from 1 (\"KeyAccelerate1\"): at every change on the controls page", premade: 0);
    public static readonly SavedSeries PadBinding = new("Pad", SavedType.Int, "the action's default button",
        "the gamepad button of an action, as \"Pad\" + the action (\"PadAccelerate\"): at every change on the controls page", premade: 0);
    public static readonly SavedFloat StickDeadZone = new("StickDeadZone", InputBindings.DefaultStickDeadZone, "the stick's dead zone: at a change on the controls page");
    public static readonly SavedFloat StickSensitivity = new("StickSensitivity", InputBindings.DefaultStickSensitivity, "the stick's sensitivity: at a change on the controls page");

    /// <summary>Every row of the table, in the order above.</summary>
    public static readonly IReadOnlyList<ISavedKey> All = new ISavedKey[]
    {
        CityLevelsOpen, TrackLevelsOpen, FamilyLevelsOpen, LevelStars, LevelBestTime, MyLevelStars, MyLevelBestTime,
        Coins, WelcomeCoinsGiven, VehicleOwned, VehiclePaint, SelectedVehicle, AccelerationFill, BrakesFill, MaxSpeedFill,
        GraphicsQuality, PostProcessing, SoundLevel, MusicLevel, GhostsOn,
        Fullscreen, FrameRate, VSync, WindowWidth, WindowHeight, OnScreenControls, FirstDriveHints,
        KeyBinding, PadBinding, StickDeadZone, StickSensitivity,
    };

    /// <summary>The row a key of the preferences file belongs to, or null for a key the game does not write.</summary>
    public static ISavedKey? RowOf(string key)
    {
        // Whole keys are tried before prefixes, otherwise the city's "UnlockedLevel" could never
        // be told from the series that starts the same way.
        foreach (var row in All)
            if (!row.IsSeries && row.Key == key) return row;
        ISavedKey? best = null;
        foreach (var row in All)
        {
            // A bare prefix is not an entry: "LevelStars" alone matches nothing, while
            // "LevelStars7" does. What follows the prefix is not checked, so "LevelStarsX" is also
            // assigned to the LevelStars row.
            if (!row.IsSeries || !key.StartsWith(row.Key, StringComparison.Ordinal) || key.Length == row.Key.Length) continue;
            // The longest matching prefix wins, so a series whose prefix extends another's would
            // claim its own keys whatever the order of All. No two present prefixes overlap this
            // way.
            if (best is null || row.Key.Length > best.Key.Length) best = row;
        }
        return best;
    }
}
