// The mode selection screen: city levels or track levels. When first shown it registers both level
// selection screens' buttons with the screen-flow owner, before either screen can open.
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Core;
using Haulpark.Game.UI.Frontend.LevelSelection;

namespace Haulpark.Game.UI.Frontend.ModeSelection;

/// <summary>
/// Lets the player choose which set of levels to open, or return to the main menu. Awake finds the
/// sibling panels under the shared parent and passes the level buttons on to MenuHandler; Start
/// then wires the three button fields, which must be filled by that time. Both level buttons end in
/// OpenLevels, which records the choice in MenuHandler before it changes the game state.
/// </summary>
public sealed class Mod_Selection_UI_Handler : Behaviour
{
    public Button? CityLevelsModeBtn;
    public Button? ImpossibleTrackLevelsBtn;
    public Button? BackBtn;
    public GameObject? MainMenu;
    public GameObject? LevelSelection;
    public GameObject? trackLevelSelection;

    /// <summary>
    /// The panels are looked up by name under this panel's parent, so they must already be built. A
    /// missing panel, component or MenuHandler fails here, not at the first click.
    /// </summary>
    protected override void Awake()
    {
        var parent = GameObject.Parent!;
        MainMenu = parent.FindChild(FrontendPanels.MainMenu);
        LevelSelection = parent.FindChild(FrontendPanels.LevelSelection);
        trackLevelSelection = parent.FindChild(FrontendPanels.TrackLevelSelection);
        var menu = MenuHandler.menuHandler!;
        var city = LevelSelection!.GetComponent<LevelSelectionUIHandler>()!;
        menu.SetLevelSelectionUI(city);
        menu.SetCityLevels(city.CityLevels);
        menu.SetTrackLevels(trackLevelSelection!.GetComponent<TrackLevelsUIHandler>()!.trackLevels);
    }

    protected override void Start()
    {
        BackBtn!.Clicked.AddListener(OnBack);
        CityLevelsModeBtn!.Clicked.AddListener(OnCityLevels);
        ImpossibleTrackLevelsBtn!.Clicked.AddListener(OnTrackLevels);
    }

    private void OnBack()
    {
        SoundManager.soundManager?.PlayButtonSound();
        MainMenu!.SetActive(true);
        GameManager.gameManager!.ChangeGameState(GameManager.GameState.MainMenu);
        GameObject.SetActive(false);
    }

    private void OnCityLevels() => OpenLevels(LevelSelection, city: true);

    private void OnTrackLevels() => OpenLevels(trackLevelSelection, city: false);

    /// <summary>
    /// Both modes enter the same LevelSelection state, so only the two flags tell them apart, and
    /// they are set before the state changes. A track click passes city false, giving cityLevels
    /// false and trackLevels true.
    /// </summary>
    private void OpenLevels(GameObject? panel, bool city)
    {
        SoundManager.soundManager?.PlayButtonSound();
        panel!.SetActive(true);
        var menu = MenuHandler.menuHandler!;
        menu.cityLevels = city;
        menu.trackLevels = !city;
        GameManager.gameManager!.ChangeGameState(GameManager.GameState.LevelSelection);
        GameObject.SetActive(false);
    }
}
