// Keeps the vehicle card's page, its badge (the truck the levels drive, owned, or locked) and the Unlock button in
// step with the vehicle shown.
// The screen shows its price tag for locked vehicles only; the Unlock button, in Select's place while the
// vehicle shown is locked, carries the price too. Its click buys the vehicle shown. The texts are rebuilt only when the vehicle shown or its state changes.
using System.Globalization;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Core;

namespace Haulpark.Game.UI.Garage;

public sealed class VehicleOfferDisplay : Behaviour
{
    public CharacterSelectionUIHandler? Screen;
    public Button? BuyBtn;
    public Text? BuyLabel;
    public Text? Page;
    public Text? Status;
    public Image? StatusIcon;

    private int shownIndex = -1;
    private bool shownLocked;
    private int shownPrice;
    private int shownCount;
    private bool shownDriven;

    protected override void Start() => BuyBtn?.Clicked.AddListener(OnBuyClicked);

    protected override void OnEnable() => shownIndex = -1;

    protected override void LateUpdate()
    {
        if (Screen is null) return;
        var traits = SelectedCharacterTraits.CharacterTraits;
        int index = Screen.CurrentSelectedCharacter;
        int count = traits?.Vehicles.Length ?? 0;
        bool locked = Screen.SelectBtn is null || !Screen.SelectBtn.GameObject.ActiveSelf;
        int price = traits?.VehiclePrice(index) ?? int.MaxValue;
        bool driven = !locked && Screen.Progress?.SelectedVehicle == index;
        if (index == shownIndex && locked == shownLocked && price == shownPrice && count == shownCount && driven == shownDriven) return;
        shownIndex = index;
        shownLocked = locked;
        shownPrice = price;
        shownCount = count;
        shownDriven = driven;

        if (Page is not null) Page.Value = count > 1 ? (index + 1).ToString(CultureInfo.InvariantCulture) + " / " + count.ToString(CultureInfo.InvariantCulture) : "";
        if (Status is not null) Status.Value = locked ? "Locked" : driven ? "Driving" : "Owned";
        if (StatusIcon is not null) StatusIcon.Icon = locked ? "lock" : "check";
        if (BuyBtn is null) return;
        BuyBtn.GameObject.SetActive(locked);
        bool available = price != int.MaxValue;
        BuyBtn.Interactable = available;
        if (BuyLabel is not null)
            BuyLabel.Value = !available ? GarageMessages.Unavailable.ToUpperInvariant() : price == 0 ? "UNLOCK  FREE" : "UNLOCK  " + GarageMessages.Price(price);
    }

    private void OnBuyClicked()
    {
        if (Screen is null) return;
        SoundManager.Instance?.PlayButtonSound();
        Screen.UnlockCharacter(Screen.CurrentSelectedCharacter);
    }
}
