// The mode selection screen: city levels or track levels. When first shown it registers both level
// selection screens' buttons with the screen-flow owner, before either screen can open.
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Core;
using Haulpark.Game.UI.Frontend.LevelSelection;

namespace Haulpark.Game.UI.Frontend.ModeSelection;

/// <summary>
/// Runs the mode selection screen: it leads to the city levels, the track levels or back to the
/// main menu. Awake must find the sibling panels and their handlers, since the level buttons it
/// gives to MenuHandler are read from them. Start connects the buttons that ModeSelectionTemplate
/// supplied. Every click shows the next panel, changes the game state and hides this panel last.
/// </summary>
public sealed class ModeSelectionUIHandler : Behaviour
{
    public Button? CityLevelsModeBtn;
    public Button? ImpossibleTrackLevelsBtn;
    public Button? BackBtn;
    public GameObject? MainMenu;
    public GameObject? LevelSelection;
    public GameObject? TrackLevelSelection;

    protected override void Awake()
    {
        var parent = GameObject.Parent!;
        MainMenu = parent.FindChild(FrontendPanels.MainMenu);
        LevelSelection = parent.FindChild(FrontendPanels.LevelSelection);
        TrackLevelSelection = parent.FindChild(FrontendPanels.TrackLevelSelection);
        // MenuHandler has to exist before this screen first shows, as does each level panel's
        // handler component; the lookups do not allow for a missing one.
        var menu = MenuHandler.Instance!;
        var city = LevelSelection!.GetComponent<LevelSelectionUIHandler>()!;
        menu.SetLevelSelectionUI(city);
        menu.SetCityLevels(city.CityLevels);
        menu.SetTrackLevels(TrackLevelSelection!.GetComponent<TrackLevelsUIHandler>()!.TrackLevels);
    }

    protected override void Start()
    {
        BackBtn!.Clicked.AddListener(OnBack);
        CityLevelsModeBtn!.Clicked.AddListener(OnCityLevels);
        ImpossibleTrackLevelsBtn!.Clicked.AddListener(OnTrackLevels);
    }

    private void OnBack()
    {
        // Sound is optional and is skipped without a SoundManager, while the GameManager is
        // required.
        SoundManager.Instance?.PlayButtonSound();
        MainMenu!.SetActive(true);
        GameManager.Instance!.ChangeGameState(GameManager.GameState.MainMenu);
        GameObject.SetActive(false);
    }

    private void OnCityLevels() => OpenLevels(LevelSelection, city: true);

    private void OnTrackLevels() => OpenLevels(TrackLevelSelection, city: false);

    /// <summary>
    /// Shared by both level buttons. For city true it sets IsCityMode true and IsTrackMode false,
    /// so exactly one flag is on after a click. They are set before the state change because
    /// LevelSelection alone does not say which mode was picked.
    /// </summary>
    private void OpenLevels(GameObject? panel, bool city)
    {
        SoundManager.Instance?.PlayButtonSound();
        panel!.SetActive(true);
        var menu = MenuHandler.Instance!;
        menu.IsCityMode = city;
        menu.IsTrackMode = !city;
        GameManager.Instance!.ChangeGameState(GameManager.GameState.LevelSelection);
        GameObject.SetActive(false);
    }
}
