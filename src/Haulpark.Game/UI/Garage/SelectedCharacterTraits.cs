// The vehicle catalogue of the garage and its display stage: one entry per vehicle with its name, description,
// price and model on the stage, and the camera that views the stage. It sits on the stage object, so it
// wakes the first time the vehicle screen opens and refreshes the prices from the coin account on every opening.
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Haulpark.Game.Core;
using Haulpark.Game.Gameplay.Truck;

namespace Haulpark.Game.UI.Garage;

public sealed class SelectedCharacterTraits : Behaviour
{
    public sealed class CharacterAttributes
    {
        public string CharacterName = "";
        public string CharacterInfo = "";
        public int CharacterPrice;
        public GameObject? CharacterObjectReference;
        public VehicleHandling Handling = VehicleHandling.Standard;
    }

    private static readonly SingleInstance<SelectedCharacterTraits> Single = new();

    public static SelectedCharacterTraits? CharacterTraits { get => Single.Current; set => Single.Current = value; }

    public CharacterAttributes[] Vehicles = Array.Empty<CharacterAttributes>();
    public GameObject? SelectionCamera;

    protected override void Awake()
    {
        if (CharacterTraits is null || CharacterTraits.IsDestroyed) CharacterTraits = this;
    }

    protected override void OnEnable()
    {
        var store = StoreManager.Instance;
        if (store is null) return;
        for (int i = 0; i < Vehicles.Length; i++)
            Vehicles[i].CharacterPrice = store.PriceOfVehicle(i);
    }

    public void CharacterDisplayStatus(int characterIndex, bool displayStatus) =>
        Entry(characterIndex)?.CharacterObjectReference?.SetActive(displayStatus);

    public string VehicleInfo(int characterIndex)
    {
        var entry = Entry(characterIndex);
        if (entry is null) return "";
        // The tractor is the one the trailer yards hand every player: the garage says so under its text.
        return entry.Handling.FifthWheel is null ? entry.CharacterInfo : entry.CharacterInfo + TowsTheTrailer;
    }

    /// <summary>The line added under a tractor's text in the garage.</summary>
    public const string TowsTheTrailer = " Every trailer yard hands you this tractor with the semi-trailer coupled.";

    public string VehicleName(int characterIndex) => Entry(characterIndex)?.CharacterName ?? "";

    /// <summary>How the entry drives without upgrades; null for an index the catalogue does not have.</summary>
    public VehicleHandling? HandlingOf(int characterIndex) => Entry(characterIndex)?.Handling;

    /// <summary>The entry's price; a vehicle the catalogue does not have costs more than any balance.</summary>
    public int VehiclePrice(int characterIndex) => Entry(characterIndex)?.CharacterPrice ?? int.MaxValue;

    private CharacterAttributes? Entry(int index) =>
        index >= 0 && index < Vehicles.Length ? Vehicles[index] : null;
}
