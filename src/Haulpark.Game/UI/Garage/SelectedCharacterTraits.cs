// The vehicle catalogue of the garage and its display stage: one entry per vehicle with its name, description,
// price and model on the stage, and the camera that views the stage. It sits on the stage object, so it
// wakes the first time the vehicle screen opens and refreshes the prices from the coin account on every opening.
using Haulpark.Engine.Scenes;
using Haulpark.Game.Core;

namespace Haulpark.Game.UI.Garage;

public sealed class SelectedCharacterTraits : Behaviour
{
    public sealed class CharacterAttributes
    {
        public string CharacterName = "";
        public string CharacterInfo = "";
        public int CharacterPrice;
        public GameObject? CharacterObjectReference;
    }

    public static SelectedCharacterTraits? CharacterTraits;

    public CharacterAttributes[] _CharacterAttributes = Array.Empty<CharacterAttributes>();
    public GameObject? SelectionCamera;

    protected override void Awake()
    {
        if (CharacterTraits is null || CharacterTraits.IsDestroyed) CharacterTraits = this;
    }

    protected override void OnEnable()
    {
        var store = StoreManager.storeManager;
        if (store is null) return;
        for (int i = 0; i < _CharacterAttributes.Length; i++)
            _CharacterAttributes[i].CharacterPrice = store.ReturnCostOfProduct(i);
    }

    public void CharacterDisplayStatus(int CharacterIndex, bool DisplayStatus) =>
        Entry(CharacterIndex)?.CharacterObjectReference?.SetActive(DisplayStatus);

    public string ReturnCharacterInfo(int CharacterIndex) => Entry(CharacterIndex)?.CharacterInfo ?? "";

    public string ReturnCharacterName(int CharacterIndex) => Entry(CharacterIndex)?.CharacterName ?? "";

    /// <summary>The entry's price; a vehicle the catalogue does not have costs more than any balance.</summary>
    public int ReturnCharacterPrice(int CharacterIndex) => Entry(CharacterIndex)?.CharacterPrice ?? int.MaxValue;

    private CharacterAttributes? Entry(int index) =>
        index >= 0 && index < _CharacterAttributes.Length ? _CharacterAttributes[index] : null;
}
