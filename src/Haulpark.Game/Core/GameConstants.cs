// Values every screen shares while the game runs, the names of the preference keys, the four thin
// operations over the preference store, and the range every saved level count is kept in.
using System.Globalization;
using Haulpark.Engine.Core;
using Haulpark.Engine.Storage;

namespace Haulpark.Game.Core;

public static class GameConstants
{
    // Every new game world starts from the launch defaults below.
    static GameConstants() => ResetRegistry.Process.Register(Reset);

    public static int CurrentLevel;
    public static int TrackCurrentLevel;
    public static int CurrentTrackLevel;
    public static int FirstTimeEntryCoins = 1000;
    public static int CurrentSelectedCharacter;
    public static int RewardedVideoViewReward = 250;
    public static bool PostProcessingStatus;
    public static bool IsInGameplay;
    public static float AccelerationBar = 0.25f;
    public static float BrakesBar = 0.25f;
    public static float MaxspeedBar = 0.25f;

    public const string LevelsUnlockedPrefs = "UnlockedLevel";
    public const string TrackLevelsUnlockedPrefs = "TrackUnlockedLevel";
    public const string SoundPrefs = "SoundLevel";
    public const string MusicPrefs = "MusicLevel";
    public const string FirstTimeEntry = "FirstTimeEntry";
    public const string Acceleration = "Acceleration";
    public const string Brakes = "Brakes";
    public const string Maxspeed = "Maxspeed";

    /// <summary>Not among the named constants: the coin balance and the vehicle unlock prefix.</summary>
    public const string TotalCoinsEarnedKey = "TotalCoinsEarned";
    public const string UnlockedCharacterPrefix = "UnlockedCharacter";

    /// <summary>Int: the graphics quality level in force (0 Low, 3 Medium, 5 High).</summary>
    public const string GraphicsQualityPrefs = "GraphicsQuality";

    /// <summary>Int: 1 when post-processing is on, 0 when off.</summary>
    public const string PostProcessingPrefs = "PostProcessing";

    /// <summary>Int: a vehicle's bought paint as 0xRRGGBBAA, followed by the vehicle index like the unlock keys.</summary>
    public const string VehiclePaintPrefix = "VehiclePaint";

    /// <summary>The vehicle last chosen with the garage's Select button (catalogue index), so the next game drives it too.</summary>
    public const string SelectedCharacterKey = "SelectedCharacter";

    /// <summary>The store every operation here uses; set when a game world starts.</summary>
    public static PreferenceStore Store { get; internal set; } = new(new MemoryLog());

    /// <summary>The value is in the store at once and on disk at the end of this frame, before it is drawn.</summary>
    public static void SavePrefsData(string prefs, int value) => Store.SetInt(prefs, value);

    /// <summary>The value is in the store at once and on disk at the end of this frame, before it is drawn.</summary>
    public static void SavePrefsData(string prefs, float value) => Store.SetFloat(prefs, value);

    public static int ReturnIntPrefsData(string prefs, int defaultValue) => Store.GetInt(prefs, defaultValue);

    public static float ReturnFloatPrefsData(string prefs, float defaultValue) => Store.GetFloat(prefs, defaultValue);

    /// <summary>"UnlockedCharacter" followed by the index in decimal without leading zeros.</summary>
    public static string UnlockedCharacterKey(int index) => UnlockedCharacterPrefix + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>"VehiclePaint" followed by the index in decimal without leading zeros.</summary>
    public static string VehiclePaintKey(int index) => VehiclePaintPrefix + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>The first vehicle is the truck every player starts with; the others once their unlock key is 1.</summary>
    public static bool IsVehicleOwned(int index) => index == 0 || Store.GetInt(UnlockedCharacterKey(index), 0) == 1;

    /// <summary>Back to the launch defaults, with an in-memory store until the new world hands over its own.</summary>
    private static void Reset()
    {
        Store = new(new MemoryLog());
        CurrentLevel = 0;
        TrackCurrentLevel = 0;
        CurrentTrackLevel = 0;
        FirstTimeEntryCoins = 1000;
        CurrentSelectedCharacter = 0;
        RewardedVideoViewReward = 250;
        PostProcessingStatus = false;
        IsInGameplay = false;
        AccelerationBar = 0.25f;
        BrakesBar = 0.25f;
        MaxspeedBar = 0.25f;
    }
}
