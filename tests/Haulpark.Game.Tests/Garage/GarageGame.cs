// The garage's screen helper on the whole game (GameFixture), opened as a player gets there: start-up, then the
// main menu's Vehicles button. A test may give its own catalogue (a copy of the shipped data with other vehicles
// and prices), preferences set before the first frame, and a data folder that outlives the game for a restart.
using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;
using Haulpark.Engine.Core;
using Haulpark.Engine.Hosting;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Storage;
using Haulpark.Engine.UI;
using Haulpark.Game.App;
using Haulpark.Game.Core;
using Haulpark.Game.Gameplay.Truck;
using Haulpark.Game.UI.Garage;
using Haulpark.Game.UI.Garage.Catalogue;

namespace Haulpark.Game.Tests.Garage;

internal sealed class GarageGame : IDisposable
{
    public const string Screen = "Character Selection";
    public const string Dialog = "Dialoug Popup";
    private static readonly string[] Models = { "kestrin", "marlin", "granite", "atlas" };

    private readonly string? assetsCopy;

    private GarageGame(GameAssets assets, string? assetsCopy, string? dataDir, Action<PreferenceStore>? prefs)
    {
        this.assetsCopy = assetsCopy;
        Game = new GameFixture(dataDir, assets: assets, prefs: prefs).UntilMainMenu();
    }

    /// <summary>The whole game the garage is opened in.</summary>
    public GameFixture Game { get; }

    /// <summary>Starts the game; with <paramref name="prices"/> the catalogue is that many vehicles (or <paramref name="vehicles"/>) with those prices.</summary>
    public static GarageGame Start(int? vehicles = null, int[]? prices = null, Action<PreferenceStore>? prefs = null, string? dataDir = null)
    {
        if (vehicles is null && prices is null) return new GarageGame(Shipped(), null, dataDir, prefs);
        var copy = Path.Combine(Path.GetTempPath(), "haulpark-garage-" + Guid.NewGuid().ToString("N"));
        CopyTree(Shipped().Root, copy);
        int n = vehicles ?? prices!.Length;
        var list = new JsonArray();
        // Each entry drives as the shipped vehicle with the same model.
        var shipped = JsonNode.Parse(File.ReadAllText(Path.Combine(copy, "config", VehicleCatalogue.FileName)))!["Vehicles"]!.AsArray();
        for (int i = 0; i < n; i++)
        {
            string model = Models[i % Models.Length];
            var handling = shipped.First(v => (string?)v!["Model"] == model)!["Handling"]!.DeepClone();
            list.Add(new JsonObject { ["Name"] = Name(i), ["Info"] = "About vehicle " + i, ["Model"] = model, ["Handling"] = handling });
        }
        File.WriteAllText(Path.Combine(copy, "config", VehicleCatalogue.FileName), new JsonObject { ["Vehicles"] = list }.ToJsonString());
        var storePath = Path.Combine(copy, "config", StoreConfig.FileName);
        var store = JsonNode.Parse(File.ReadAllText(storePath))!.AsObject();
        var table = new JsonArray();
        foreach (var p in prices ?? Enumerable.Repeat(100, n)) table.Add(p);
        store["CostOfProduct"] = table;
        File.WriteAllText(storePath, store.ToJsonString());
        return new GarageGame(new GameAssets(copy), copy, dataDir, prefs);
    }

    public static string Name(int i) => "Vehicle " + i;

    public static GameAssets Shipped([CallerFilePath] string here = "") =>
        new(Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "assets")));

    public MemoryLog Log => Game.Log;
    public GameSession Session => Game.Session;
    public HeadlessHost Host => Game.Host;

    public CharacterSelectionUIHandler Handler => ScreenObject.GetComponent<CharacterSelectionUIHandler>()!;
    public StoreManager Store => StoreManager.Instance!;
    public MenuHandler Menu => MenuHandler.Instance!;
    public Progress Progress => Session.Progress;
    public SelectedCharacterTraits Traits => Menu.CharacterSelection!.GetComponent<SelectedCharacterTraits>()!;
    public ColorPicker Picker => Menu.ColorPanel!;
    public bool PaintShopOpen => Picker.GameObject.ActiveInHierarchy;

    public int Coins
    {
        get => Store.GetTotalEarnedCoins();
        set => Store.SetTotalEarnedCoins(value);
    }

    public GarageGame Open()
    {
        Host.Click("Main Menu/CharacterSelectionBtn");
        return this;
    }

    /// <summary>Clicks a control of the garage screen, or of the paint shop when it starts with "Paint Shop/".</summary>
    public void Click(string name) => Host.Click(name.StartsWith("Paint Shop/", StringComparison.Ordinal) ? name : Screen + "/" + name);

    public void Click(string name, int times)
    {
        for (int i = 0; i < times; i++) Click(name);
    }

    /// <summary>A part of the garage screen by its path below the screen, found whether the screen is showing or not.</summary>
    public GameObject Part(string path)
    {
        GameObject? part = ScreenObject;
        foreach (var name in path.Split('/')) part = part?.FindDescendant(name);
        return part ?? throw new InvalidOperationException($"The garage screen has no '{path}'.");
    }

    public GameObject ScreenObject => Menu.SpawnedMainMenu!.FindChild(Screen)!;

    public bool Active(string name) => Part(name).ActiveSelf;

    public string Text(string name) => Part(name).GetComponent<Text>()!.Value;

    public Image Image(string name) => Part(name).GetComponent<Image>()!;

    /// <summary>The message of the open dialog, or null when none is open.</summary>
    public string? DialogMessage => Host.Find(Dialog)?.FindDescendant("MessageText")?.GetComponent<Text>()?.Value;

    /// <summary>The index of the one showroom model shown, or -1 when none is (or more than one is).</summary>
    public int ShownModel()
    {
        int shown = -1;
        var entries = Traits.Vehicles;
        for (int i = 0; i < entries.Length; i++)
        {
            if (entries[i].CharacterObjectReference?.ActiveSelf != true) continue;
            if (shown >= 0) return -1;
            shown = i;
        }
        return shown;
    }

    public static Color BodyColor => TruckMaterials.Body.Color;

    /// <summary>Taps the picker's saturation-value square at a fraction of its width and height.</summary>
    public void PickInSquare(float x, float y)
    {
        var square = Picker.GameObject.FindChild("Square")!.GetComponent<RectTransform>()!;
        Session.World.Ui.Layout(Session.World.ScreenSize);
        var r = square.Rect;
        Session.World.Input.PointerPosition = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(r.X + r.Width * x, r.Y + r.Height * y), square.ToScreen);
        Session.World.Input.TapPointer();
        Host.Step();
    }

    public void Dispose()
    {
        Game.Dispose();
        if (assetsCopy is not null) Directory.Delete(assetsCopy, recursive: true);
    }

    private static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from)) CopyTree(dir, Path.Combine(to, Path.GetFileName(dir)));
    }
}
