// Every new game world (a launch, or a test's host) starts by clearing the single-instance fields and shared values.
using Haulpark.Engine.Storage;
using Haulpark.Game.Ads;

namespace Haulpark.Game.Core;

public static class GameStatics
{
    /// <summary>Resets for a new world. Other single instances register their own reset here.</summary>
    public static void ResetAll(PreferenceStore store)
    {
        GameConstants.Reset(store);
        GameManager.Instance = null;
        MenuHandler.Instance = null;
        StoreManager.Instance = null;
        SoundManager.ResetStatics();
        AdsManager.ResetStatics();
        Haulpark.Engine.Vehicles.VehicleInputManager.ResetStatics();
        foreach (var reset in ExtraResets) reset();
    }

    /// <summary>Resets of single instances that live outside the core (sound, ads, garage, vehicles).</summary>
    public static readonly List<Action> ExtraResets = new();
}
