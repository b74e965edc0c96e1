// The main menu: the hub from which the mode selection, shop, vehicle and settings screens open, the store
// pages for rating and more games, Quit (saves and closes the game), the banner, and the back-to-menu
// interstitial after a level.
using Haulpark.Engine.Input;
using Haulpark.Engine.Routines;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Ads;
using Haulpark.Game.Core;
using Haulpark.Game.UI.Frontend.ModeSelection;

namespace Haulpark.Game.UI.Frontend.MainMenu;

public sealed class MainMenuUIHandler : Behaviour
{
    /// <summary>Says whether the player comes back from a level, for the back-to-menu interstitial.</summary>
    public Progress? Progress;

    public Button? PlayBtn;
    public Button? RateUsBtn;
    public Button? MoreAppsBtn;
    public Button? ShopBtn;
    public Button? CharacterSelectionBtn;
    public Button? SettingsBtn;
    public Button? QuitBtn;
    public GameObject? Shop;
    public GameObject? Settings;
    public GameObject? CharacterSelection;
    public GameObject? ModeSelection;

    protected override void Awake()
    {
        var parent = GameObject.Parent!;
        ModeSelection = parent.FindChild(FrontendPanels.ModeSelection);
        Shop = parent.FindChild(FrontendPanels.Shop);
        Settings = parent.FindChild(FrontendPanels.Settings);
        CharacterSelection = parent.FindChild(FrontendPanels.CharacterSelection);
        MenuHandler.Instance!.SetModeSelectionUI(ModeSelection!.GetComponent<ModeSelectionUIHandler>()!);
    }

    protected override void Start()
    {
        PlayBtn!.Clicked.AddListener(OnPlay);
        RateUsBtn!.Clicked.AddListener(OnRateUs);
        MoreAppsBtn!.Clicked.AddListener(OnMoreApps);
        SettingsBtn!.Clicked.AddListener(OnSettings);
        ShopBtn!.Clicked.AddListener(OnShop);
        CharacterSelectionBtn!.Clicked.AddListener(OnCharacterSelection);
        QuitBtn?.Clicked.AddListener(OnQuit);
        StartRoutine(ShowBackMenuAds());
        AdsManager.Instance?.ShowAdmobBannerAd();
    }

    protected override void Update()
    {
        // The back key is read here and deliberately ignored: on the main menu it must not leave the game.
        _ = World.Input.WasPressed(Key.Escape);
    }

    /// <summary>The first main menu after a level shows the back-to-menu interstitial, once its loading overlay has gone.</summary>
    private IEnumerator<Wait> ShowBackMenuAds()
    {
        yield return Wait.Until(static () => !GameManager.Instance!.IsLoading);
        if (Progress is { InGameplay: true } progress)
        {
            progress.InGameplay = false;
            AdsManager.Instance?.ShowBackToMenuAd();
        }
    }

    private void OnPlay() => SwitchTo(ModeSelection, GameManager.GameState.ModeSelection);

    private void OnSettings() => SwitchTo(Settings, GameManager.GameState.GameSettings);

    private void OnShop() => SwitchTo(Shop, GameManager.GameState.Shop);

    private void OnCharacterSelection() => SwitchTo(CharacterSelection, GameManager.GameState.CharacterSelection);

    private void OnQuit()
    {
        SoundManager.Instance?.PlayButtonSound();
        GameExit.Quit(World);
    }

    private void OnRateUs()
    {
        SoundManager.Instance?.PlayButtonSound();
        AdsManager.Instance?.ShowRateDialog();
    }

    private void OnMoreApps()
    {
        SoundManager.Instance?.PlayButtonSound();
        AdsManager.Instance?.OpenMoreApps();
    }

    private void SwitchTo(GameObject? panel, GameManager.GameState state)
    {
        SoundManager.Instance?.PlayButtonSound();
        panel?.SetActive(true);
        GameManager.Instance!.ChangeGameState(state);
        GameObject.SetActive(false);
    }
}
