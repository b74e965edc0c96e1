// The garage's catalogue as the data files give it: each vehicle's name, description, showroom model and
// handling (config/vehicles.json), checked against the price table (config/store.json's CostOfProduct, one price per
// vehicle in the same order). Every problem names the file and the entry; nothing here throws on bad data,
// so the screen still shows what it can.
using System.Globalization;
using Haulpark.Game.App;
using Haulpark.Game.Core;
using Haulpark.Game.Core.Saves;
using Haulpark.Game.Gameplay.Truck;

namespace Haulpark.Game.UI.Garage.Catalogue;

public sealed class VehicleCatalogue
{
    public const string FileName = "vehicles.json";

    public VehicleCatalogue(IReadOnlyList<VehicleEntry> entries) => Entries = entries;

    public IReadOnlyList<VehicleEntry> Entries { get; }

    public static VehicleCatalogue Load(GameAssets assets, ConfigProblems problems)
    {
        var entries = new List<VehicleEntry>();
        using (var file = ConfigFile.Open(assets.Config(FileName), GameAssets.ConfigName(FileName), problems))
        {
            if (file.Loaded && file.Array(file.Root, "Vehicles", "Vehicles", out var list))
            {
                int i = 0;
                foreach (var item in list.EnumerateArray())
                {
                    string at = "Vehicles[" + i.ToString(CultureInfo.InvariantCulture) + "]";
                    string name = file.String(item, "Name", at + ".Name", "Vehicle " + (i + 1).ToString(CultureInfo.InvariantCulture));
                    string label = at + " (\"" + name + "\")";
                    string info = file.String(item, "Info", label + ".Info", "");
                    string? model = file.String(item, "Model", label + ".Model", "");
                    if (model.Length == 0) model = null;
                    else if (!ShowroomModels.Has(model))
                    {
                        problems.Add(file.Name, label + ".Model", $"\"{model}\" is not a showroom model (known: {string.Join(", ", ShowroomModels.Ids)})");
                        model = null;
                    }
                    var handling = VehicleHandlingReader.Read(file, item, label, model);
                    entries.Add(new VehicleEntry(name, info, model) { Handling = handling });
                    i++;
                }
                if (i == 0) problems.Add(file.Name, "Vehicles", "the catalogue needs at least one vehicle");
            }
        }
        CheckPrices(assets, entries, problems);
        return new VehicleCatalogue(entries);
    }

    /// <summary>One price per vehicle: a missing price leaves that vehicle unavailable, a spare one belongs to no vehicle.</summary>
    private static void CheckPrices(GameAssets assets, List<VehicleEntry> entries, ConfigProblems problems)
    {
        // The store file's own fields are reported where the coin account reads them; only the count matters here.
        var scratch = new ConfigProblems();
        using var store = ConfigFile.Open(assets.Config(StoreConfig.FileName), GameAssets.ConfigName(StoreConfig.FileName), scratch);
        if (!store.Loaded) return;
        int prices = store.IntArray(store.Root, "CostOfProduct", "CostOfProduct").Length;
        string storeName = GameAssets.ConfigName(StoreConfig.FileName);
        for (int i = prices; i < entries.Count; i++)
            problems.Add(storeName, "CostOfProduct", $"has no price for vehicle {i} (\"{entries[i].Name}\") of {GameAssets.ConfigName(FileName)}; it shows as unavailable");
        if (prices > entries.Count)
            problems.Add(storeName, "CostOfProduct", $"has {prices} prices for the {entries.Count} vehicles of {GameAssets.ConfigName(FileName)}");
    }

    /// <summary>The vehicle chosen in an earlier game, while the catalogue has it and it is still owned; else the first.</summary>
    public int StoredSelection(Progress progress)
    {
        int i = SavedKeys.SelectedVehicle.Read(progress.Prefs);
        if (i <= 0 || i >= Entries.Count) return 0;
        return progress.OwnsVehicle(i) ? i : 0;
    }
}
