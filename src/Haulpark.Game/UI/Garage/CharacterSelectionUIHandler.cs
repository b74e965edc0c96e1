// The vehicle selection screen ("Character Selection" in the menu root): pages through the catalogue on the
// display stage, shows each vehicle's name, description and price or unlock state, buys and confirms a
// vehicle, and hosts the paint controls and the engine upgrade panel. Opening it shows the stage and its
// camera instead of the menu background; Back and Select return to the main menu. The truck on the stage
// wears the paint bought for the vehicle shown; after the garage, the paint of the vehicle the player drives.
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Core;
using Haulpark.Game.Core.Saves;
using Haulpark.Game.UI.Frontend;

namespace Haulpark.Game.UI.Garage;

public sealed partial class CharacterSelectionUIHandler : Behaviour
{
    public Button? LeftBtn;
    public Button? RightBtn;
    public Button? SelectBtn;
    public Button? BackBtn;
    /// <summary>The vehicle the levels drive, which the screen opens on and Select changes.</summary>
    public Progress? Progress;
    public Button? ColorPickerBtn;
    public GameObject? PaintPrice;
    public Text? CharacterInfo;
    public Text? CharacterName;
    public Text? CharacterCost;
    public int CurrentSelectedCharacter;
    public int CurrencyAfterDeductions;
    public GameObject? MainMenu;
    public GameObject? Bg;
    public GameObject? EngineModificationPanel;

    private static SelectedCharacterTraits? Traits => SelectedCharacterTraits.CharacterTraits;
    private static StoreManager Store => StoreManager.Instance!;

    /// <summary>The price tag: the object that holds the price label, hidden for unlocked vehicles.</summary>
    private GameObject? PriceTag => CharacterCost?.GameObject.Parent;

    protected override void Awake()
    {
        var siblings = GameObject.Parent;
        MainMenu = siblings?.FindChild(FrontendPanels.MainMenu);
        Bg = siblings?.FindChild("Bg");
    }

    protected override void OnEnable()
    {
        MenuHandler.Instance?.CharacterSelection?.SetActive(true);
        Traits?.SelectionCamera?.SetActive(true);
        Bg?.SetActive(false);
        VehiclePaint.ShowOnTruck(World.Prefs, CurrentSelectedCharacter);
    }

    protected override void OnDisable()
    {
        // However the screen goes, an unbought colour does not stay on the truck.
        CancelPaint(CurrentSelectedCharacter);
        VehiclePaint.ShowOnTruck(World.Prefs, Progress?.SelectedVehicle ?? 0);
        MenuHandler.Instance?.CharacterSelection?.SetActive(false);
    }

    protected override void Start()
    {
        // The screen opens on the vehicle the levels drive.
        int chosen = Progress?.SelectedVehicle ?? 0;
        CurrentSelectedCharacter = chosen > 0 && chosen < (Traits?.Vehicles.Length ?? 0) ? chosen : 0;
        if (CurrentSelectedCharacter != 0)
        {
            Traits?.CharacterDisplayStatus(0, false);
            Traits?.CharacterDisplayStatus(CurrentSelectedCharacter, true);
        }
        LeftBtn?.Clicked.AddListener(OnLeftClicked);
        RightBtn?.Clicked.AddListener(OnRightClicked);
        BackBtn?.Clicked.AddListener(OnBackClicked);
        SelectBtn?.Clicked.AddListener(OnSelectClicked);
        ColorPickerBtn?.Clicked.AddListener(OnColorPickerClicked);
        ShowTexts();
        ScrollState();
        CheckCharacterUnlockState();
    }

    public int GetCurrentSelectedCharacter() => CurrentSelectedCharacter;

    /// <summary>Pages to the next (true) or previous (false) vehicle; the arrows are hidden at the ends.</summary>
    public void PageVehicle(bool forward)
    {
        CancelPaint(CurrentSelectedCharacter);
        Traits?.CharacterDisplayStatus(CurrentSelectedCharacter, false);
        CurrentSelectedCharacter += forward ? 1 : -1;
        VehiclePaint.ShowOnTruck(World.Prefs, CurrentSelectedCharacter);
        ScrollState();
        Traits?.CharacterDisplayStatus(CurrentSelectedCharacter, true);
        ShowTexts();
        CheckCharacterUnlockState();
    }

    public void ScrollState()
    {
        int n = Traits?.Vehicles.Length ?? 0;
        LeftBtn?.GameObject.SetActive(CurrentSelectedCharacter > 0);
        RightBtn?.GameObject.SetActive(CurrentSelectedCharacter < n - 1);
    }

    public void CheckCharacterUnlockState()
    {
        int i = CurrentSelectedCharacter;
        if (i == 0 || SavedKeys.VehicleOwned.ReadInt(World.Prefs, i, 0) == 1)
        {
            SelectBtn?.GameObject.SetActive(true);
            PriceTag?.SetActive(false);
        }
        else
        {
            SelectBtn?.GameObject.SetActive(false);
            PriceTag?.SetActive(true);
            if (CharacterCost is not null) CharacterCost.Value = GarageMessages.Price(Traits?.VehiclePrice(i) ?? int.MaxValue);
        }
    }

    /// <summary>Buys a vehicle at the price of <paramref name="CharacterIndex"/>; the unlock key written is the shown vehicle's.</summary>
    public void UnlockCharacter(int characterIndex)
    {
        if (!Store.CanAffordVehicle(characterIndex))
        {
            GameManager.Instance?.CreateDialog(GarageMessages.NotEnoughCoins,
                GarageMessages.Short(GarageMessages.NoCoinsForProduct, Store.PriceOfVehicle(characterIndex), Store.GetTotalEarnedCoins()));
            return;
        }
        int balance = Store.GetTotalEarnedCoins() - Store.PriceOfVehicle(characterIndex);
        CurrencyAfterDeductions = balance;
        Store.SetTotalEarnedCoins(balance);
        // The balance and the unlock key reach the disk together, at the end of this frame.
        SavedKeys.VehicleOwned.Write(World.Prefs, CurrentSelectedCharacter, 1);
        PriceTag?.SetActive(false);
        SelectBtn?.GameObject.SetActive(true);
    }

    /// <summary>The reward of a rewarded video watched from this screen.</summary>
    public void RewardedVideoCompleteAction() => Store.AddCoins(Store.VideoReward);

    private void ShowTexts()
    {
        if (CharacterInfo is not null) CharacterInfo.Value = Traits?.VehicleInfo(CurrentSelectedCharacter) ?? "";
        if (CharacterName is not null) CharacterName.Value = Traits?.VehicleName(CurrentSelectedCharacter) ?? "";
    }

    private static void ButtonSound() => SoundManager.Instance?.PlayButtonSound();

    private void OnLeftClicked()
    {
        ButtonSound();
        PageVehicle(false);
    }

    private void OnRightClicked()
    {
        ButtonSound();
        PageVehicle(true);
    }

    private void OnBackClicked()
    {
        ButtonSound();
        Bg?.SetActive(true);
        MainMenu?.SetActive(true);
        Traits?.SelectionCamera?.SetActive(false);
        GameManager.Instance?.ChangeGameState(GameManager.GameState.MainMenu);
        GameObject.SetActive(false);
    }

    private void OnSelectClicked()
    {
        ButtonSound();
        if (Progress is not null) Progress.SelectedVehicle = CurrentSelectedCharacter;
        SavedKeys.SelectedVehicle.Write(World.Prefs, CurrentSelectedCharacter);
        Traits?.SelectionCamera?.SetActive(false);
        Bg?.SetActive(true);
        MainMenu?.SetActive(true);
        GameManager.Instance?.ChangeGameState(GameManager.GameState.MainMenu);
        GameObject.SetActive(false);
    }
}
