// The changes a player makes that the game must keep, each done through the screens as a player does it, and
// the saved values they touch. The child process of the crash tests makes them; the tests read the same keys
// back from the file the killed child left.
using System.Globalization;
using System.Numerics;
using System.Text;
using Haulpark.Engine.Hosting;
using Haulpark.Engine.Storage;
using Haulpark.Engine.UI;
using Haulpark.Game.Ads;
using Haulpark.Game.Core;
using Haulpark.Game.Core.Saves;

namespace Haulpark.SaveChild;

public enum GameChange { Reward, Vehicle, Upgrade, Paint, Settings, LevelUnlock }

public static class GameChanges
{
    /// <summary>Coins in the save the crash tests start from: enough for every purchase of a long run.</summary>
    public const int StartingCoins = 1_000_000;

    private static readonly string[] QualityOptions = { "High", "Medium", "Low" };

    /// <summary>Ends every report line: a line the kill cut short lacks it.</summary>
    public const string EndOfReport = " |";

    /// <summary>Every saved value a change can touch.</summary>
    public static readonly string[] Keys =
    {
        SavedKeys.Coins.Key,
        SavedKeys.VehicleOwned.KeyOf(1), SavedKeys.VehicleOwned.KeyOf(2), SavedKeys.VehicleOwned.KeyOf(3),
        SavedKeys.AccelerationFill.Key, SavedKeys.BrakesFill.Key, SavedKeys.MaxSpeedFill.Key,
        SavedKeys.VehiclePaint.KeyOf(0), SavedKeys.VehiclePaint.KeyOf(1), SavedKeys.VehiclePaint.KeyOf(2), SavedKeys.VehiclePaint.KeyOf(3),
        SavedKeys.SoundLevel.Key, SavedKeys.MusicLevel.Key, SavedKeys.GraphicsQuality.Key, SavedKeys.PostProcessing.Key,
        SavedKeys.CityLevelsOpen.Key, SavedKeys.TrackLevelsOpen.Key,
    };

    /// <summary>The keys one change may write (the coin balance with what it buys).</summary>
    public static bool Touches(GameChange change, string key) => change switch
    {
        GameChange.Reward => key == SavedKeys.Coins.Key,
        GameChange.Vehicle => key == SavedKeys.Coins.Key || key.StartsWith(SavedKeys.VehicleOwned.Key, StringComparison.Ordinal),
        GameChange.Upgrade => key == SavedKeys.Coins.Key || key == SavedKeys.AccelerationFill.Key || key == SavedKeys.BrakesFill.Key || key == SavedKeys.MaxSpeedFill.Key,
        GameChange.Paint => key == SavedKeys.Coins.Key || key.StartsWith(SavedKeys.VehiclePaint.Key, StringComparison.Ordinal),
        GameChange.Settings => key == SavedKeys.SoundLevel.Key || key == SavedKeys.MusicLevel.Key || key == SavedKeys.GraphicsQuality.Key || key == SavedKeys.PostProcessing.Key,
        _ => key == SavedKeys.CityLevelsOpen.Key || key == SavedKeys.TrackLevelsOpen.Key,
    };

    /// <summary>The tracked values as one line: key=i:123 or key=f:0.5 for each key present, in key order.</summary>
    public static string Snapshot(PreferenceStore store)
    {
        var line = new StringBuilder();
        foreach (var key in Keys)
        {
            if (!store.HasKey(key)) continue;
            if (line.Length > 0) line.Append(' ');
            int i = store.GetInt(key, int.MinValue);
            if (i != int.MinValue || store.GetFloat(key, float.NaN) is float.NaN) line.Append(key).Append("=i:").Append(i.ToString(CultureInfo.InvariantCulture));
            else line.Append(key).Append("=f:").Append(store.GetFloat(key, 0f).ToString("R", CultureInfo.InvariantCulture));
        }
        return line.ToString();
    }

    public static Dictionary<string, string> Parse(string snapshot)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var pair in snapshot.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int at = pair.IndexOf('=', StringComparison.Ordinal);
            values[pair[..at]] = pair[(at + 1)..];
        }
        return values;
    }

    /// <summary>Makes the change through the screens, from the main menu back to the main menu; false when there is nothing left to change.</summary>
    public static bool Make(HeadlessHost host, GameChange change, Random random)
    {
        switch (change)
        {
            case GameChange.Reward:
                host.Click("Main Menu/ShopBtn");
                WatchVideo(host, "Shop/RewardedBtn");
                host.Click("Shop/BackBtn");
                return true;
            case GameChange.Vehicle:
                return InGarage(host, () =>
                {
                    // The garage opens at the vehicle last viewed: back to the first, then along to the first one locked.
                    while (Shown(host, "Character Selection/LeftBtn")) host.Click("Character Selection/LeftBtn");
                    while (!Shown(host, "Character Selection/BuyVehicleBtn"))
                    {
                        if (!Shown(host, "Character Selection/RightBtn")) return false;
                        host.Click("Character Selection/RightBtn");
                    }
                    host.Click("Character Selection/BuyVehicleBtn");
                    return true;
                });
            case GameChange.Upgrade:
                return InGarage(host, () =>
                {
                    foreach (var stat in new[] { "Acceleration", "Brakes", "Maxspeed" })
                    {
                        if (!Shown(host, "Character Selection/Increase" + stat + "Btn")) continue;
                        host.Click("Character Selection/Increase" + stat + "Btn");
                        return true;
                    }
                    return false;
                });
            case GameChange.Paint:
                return InGarage(host, () =>
                {
                    host.Click("Character Selection/ColorPickerBtn");
                    TapSquare(host, 0.1f + 0.8f * random.NextSingle(), 0.1f + 0.8f * random.NextSingle());
                    host.Click("Paint Shop/buyColor");
                    return true;
                });
            case GameChange.Settings:
                host.Click("Main Menu/SettingsBtn");
                host.Step();
                host.Click("Settings/GraphicsSettingsDropDown");
                host.Click("GraphicsSettingsDropDown List/" + QualityOptions[random.Next(QualityOptions.Length)]);
                host.World.Ui.SetFocus(host.Get("Settings/" + (random.Next(2) == 0 ? "SoundSlider" : "MusicSlider")).GetComponent<Slider>());
                host.Tap(random.Next(2) == 0 ? Engine.Input.Key.Left : Engine.Input.Key.Right);
                host.Click("Settings/PostProcessingToggle");
                host.Click("Settings/BackBtn");
                return true;
            default:
                host.Click("Main Menu/PlayBtn");
                host.Click("Mode Selection/CityLevelsModeBtn");
                host.Step();
                bool locked = Shown(host, "Level Selection/RewardedBtn");
                if (locked) WatchVideo(host, "Level Selection/RewardedBtn");
                host.Click("Level Selection/BackBtn");
                host.Click("Mode Selection/BackBtn");
                return locked;
        }
    }

    private static bool Shown(HeadlessHost host, string path) => host.Find(path) is { ActiveInHierarchy: true };

    private static bool InGarage(HeadlessHost host, Func<bool> inside)
    {
        host.Click("Main Menu/CharacterSelectionBtn");
        bool changed = inside();
        host.Click("Character Selection/BackBtn");
        return changed;
    }

    /// <summary>Waits for a video, watches it to the end and steps until the reward has been paid.</summary>
    private static void WatchVideo(HeadlessHost host, string button)
    {
        var ads = AdsManager.Instance!;
        host.StepUntil(() => ads.IsLoadedNorvoRewardedVideoAd || ads.RewardedAd?.IsLoaded() == true, 60, "a rewarded video ready");
        var before = Snapshot(host.World.Prefs);
        host.Click(button);
        host.StepUntil(() => Shown(host, "CloseAdBtn"), 60, "the end of the rewarded video");
        host.Click("CloseAdBtn");
        host.StepUntil(() => Snapshot(host.World.Prefs) != before, 5, "the reward");
    }

    private static void TapSquare(HeadlessHost host, float x, float y)
    {
        var square = MenuHandler.Instance!.ColorPanel!.GameObject.FindChild("Square")!.GetComponent<RectTransform>()!;
        host.World.Ui.Layout(host.World.ScreenSize);
        var r = square.Rect;
        host.World.Input.PointerPosition = Vector2.Transform(new Vector2(r.X + r.Width * x, r.Y + r.Height * y), square.ToScreen);
        host.World.Input.TapPointer();
        host.Step();
    }
}
