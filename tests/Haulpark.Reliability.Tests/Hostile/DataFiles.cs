// The game's data files as the hostile-file tests see them: where each lives in a copy of the assets folder,
// the name its problems carry, its size limit and the loader that reads it.
using Haulpark.Game.Ads;
using Haulpark.Game.App;
using Haulpark.Game.Core;
using Haulpark.Game.Gameplay.Levels;
using Haulpark.Game.Platform;
using Haulpark.Game.UI.Garage;
using Haulpark.Game.UI.Garage.Catalogue;

namespace Haulpark.Reliability.Tests.Hostile;

public sealed record DataFile(string RelativePath, string DisplayName, long SizeLimit, Action<GameAssets, ConfigProblems> Load)
{
    public override string ToString() => DisplayName;

    public string PathIn(GameAssets assets) => Path.Combine(assets.Root, RelativePath);

    /// <summary>The shipped assets folder of the build.</summary>
    public static GameAssets Shipped => new(Path.Combine(AppContext.BaseDirectory, "assets"));

    /// <summary>Every configuration file and every shipped level.</summary>
    public static IReadOnlyList<DataFile> All()
    {
        var files = new List<DataFile>
        {
            Config(StoreConfig.FileName, (a, p) =>
            {
                StoreConfig.ApplyTo(new StoreManager(), a, p);
                VehicleCatalogue.Load(a, p);
            }),
            Config(AdsConfig.FileName, (a, p) => AdsConfig.Load(a, p)),
            Config(AppIdentity.FileName, (a, p) => AppIdentity.Load(a, p)),
            Config(VehicleCatalogue.FileName, (a, p) => VehicleCatalogue.Load(a, p)),
        };
        var levels = Directory.GetFiles(Shipped.LevelsDir, "*.json");
        Array.Sort(levels, StringComparer.Ordinal);
        foreach (var level in levels)
        {
            var name = Path.GetFileName(level);
            files.Add(new DataFile(Path.Combine("levels", name), LevelLoader.DisplayName(name), LevelLoader.MaxBytes,
                (a, p) => LevelLoader.Load(Path.Combine(a.LevelsDir, name), p)));
        }
        return files;
    }

    private static DataFile Config(string name, Action<GameAssets, ConfigProblems> load) =>
        new(Path.Combine("config", name), GameAssets.ConfigName(name), ConfigFile.MaxBytes, load);

    /// <summary>A copy of the shipped assets folder that a test may break.</summary>
    public static void CopyShipped(string into)
    {
        foreach (var file in Directory.GetFiles(Shipped.Root, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(into, Path.GetRelativePath(Shipped.Root, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }
}
