/*
 * Fills a StoreManager with the rewards and prices read from the store's JSON file, adding to the
 * shared problem list when the reward count does not fit the levels; GameValidator runs it on a
 * throwaway store just to gather those problems.
 */
using Haulpark.Game.Core;
using Haulpark.Game.Gameplay.Levels;

namespace Haulpark.Game.App;

public static class StoreConfig
{
    public const string FileName = "store.json";

    public static void ApplyTo(StoreManager store, GameAssets assets, ConfigProblems problems)
    {
        using var file = ConfigFile.Open(assets.Config(FileName), GameAssets.ConfigName(FileName), problems);
        // Without a loaded file the store keeps the values it came with, and the length check is
        // skipped.
        if (!file.Loaded) return;
        var root = file.Root;
        store.RewardPerLevel = file.IntArray(root, "RewardPerLevel", "RewardPerLevel", 0, 1_000_000);
        store.CostOfProduct = file.IntArray(root, "CostOfProduct", "CostOfProduct", 0, 100_000_000);
        store.VideoReward = file.Int(root, "VideoReward", "VideoReward", 0, 0, 1_000_000);
        int levels = LevelFamilies.LevelCount;
        // The trailer levels' rewards are optional entries after the others'; without them those levels pay nothing.
        int withoutTrailers = levels - LevelFamilies.LevelsPerFamily;
        // Only two lengths pass: one entry per level, or one family fewer. The array is already in
        // the store here, so a wrong length is reported but not undone.
        if (store.RewardPerLevel.Length != levels && store.RewardPerLevel.Length != withoutTrailers)
            problems.Add(file.Name, "RewardPerLevel", $"has {store.RewardPerLevel.Length} entries; every one of the {withoutTrailers} city and track levels needs one, and the {LevelFamilies.LevelsPerFamily} trailer levels may follow");
    }
}
