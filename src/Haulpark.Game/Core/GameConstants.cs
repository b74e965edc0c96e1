// Values every screen shares while the game runs, the names of the preference keys, and the four thin
// operations over the preference store.
using Haulpark.Engine.Storage;

namespace Haulpark.Game.Core;

public static class GameConstants
{
    public static int CurrentLevel;
    public static int TrackCurrentLevel;
    public static int CurrentTrackLevel;
    public static int TotalLevelsUnlocked = 1;
    public static int TotalTrackLevelsUnlocked = 1;
    public static int TotalLevelsInGame = 10;
    public static int TotalTrackLevels = 10;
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

    /// <summary>The vehicle last chosen with the garage's Select button (catalogue index), so the next game drives it too.</summary>
    public const string SelectedCharacterKey = "SelectedCharacter";

    /// <summary>The store every operation here uses; set when a game world starts.</summary>
    public static PreferenceStore Store { get; internal set; } = new(new Haulpark.Engine.Core.MemoryLog());

    public static void SavePrefsData(string prefs, int value)
    {
        Store.SetInt(prefs, value);
        Store.Save();
    }

    public static void SavePrefsData(string prefs, float value)
    {
        Store.SetFloat(prefs, value);
        Store.Save();
    }

    public static int ReturnIntPrefsData(string prefs, int defaultValue) => Store.GetInt(prefs, defaultValue);

    public static float ReturnFloatPrefsData(string prefs, float defaultValue) => Store.GetFloat(prefs, defaultValue);

    /// <summary>"UnlockedCharacter" followed by the index in decimal without leading zeros.</summary>
    public static string UnlockedCharacterKey(int index) => UnlockedCharacterPrefix + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Back to the launch defaults: every new game world starts here.</summary>
    internal static void Reset(PreferenceStore store)
    {
        Store = store;
        CurrentLevel = 0;
        TrackCurrentLevel = 0;
        CurrentTrackLevel = 0;
        TotalLevelsUnlocked = 1;
        TotalTrackLevelsUnlocked = 1;
        TotalLevelsInGame = 10;
        TotalTrackLevels = 10;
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
