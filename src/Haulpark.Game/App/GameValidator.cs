// Checks every data file of the game (configuration and levels) and lists the problems, each naming its file
// and field: what --validate prints, and what a start-up with bad data writes to the log.
using Haulpark.Game.Ads;
using Haulpark.Game.Core;
using Haulpark.Game.Gameplay.Levels;
using Haulpark.Game.MyLevels;
using Haulpark.Game.Platform;
using Haulpark.Game.UI.Garage;
using Haulpark.Game.UI.Garage.Catalogue;

namespace Haulpark.Game.App;

public static class GameValidator
{
    /// <param name="dataDir">The data folder whose levels/ (the player's own levels) are checked too; null for none.</param>
    public static ConfigProblems Run(GameAssets assets, string? dataDir = null)
    {
        var problems = new ConfigProblems();
        AppIdentity.Load(assets, problems);
        AdsConfig.Load(assets, problems);
        var store = new StoreManager();
        StoreConfig.ApplyTo(store, assets, problems);
        GarageValidator.Check(assets, problems);
        problems.AddRange(LevelLoader.LoadAll(assets.LevelsDir).Problems);
        foreach (var level in new PlayerLevelLibrary(dataDir).Refresh())
            foreach (var message in level.Problems) problems.AddRaw(message);
        return problems;
    }

    /// <summary>Prints the problems, or a line saying all is well; the exit code is 1 when there is any problem.</summary>
    public static int Report(GameAssets assets, TextWriter output, string? dataDir = null)
    {
        var problems = Run(assets, dataDir);
        foreach (var message in problems.Messages) output.WriteLine(message);
        output.WriteLine(problems.Any
            ? $"{problems.Messages.Count} problem(s) in the data files under {assets.Root}"
            : dataDir is null ? $"All data files under {assets.Root} are valid." : $"All data files under {assets.Root} and the levels in {Path.Combine(dataDir, PlayerLevelLibrary.FolderName)} are valid.");
        return problems.Any ? 1 : 0;
    }
}
