// The mode selection screen: city levels, track levels or trailer levels. When first shown it registers both level
// selection screens' buttons with the screen-flow owner, before either screen can open.
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Core;
using Haulpark.Game.Gameplay.Levels;
using Haulpark.Game.UI.Frontend.LevelSelection;

namespace Haulpark.Game.UI.Frontend.ModeSelection;

/// <summary>
/// Moves the player from the mode selection to the main menu or to one of three level screens,
/// which are sibling panels under the same parent. Awake finds those panels and registers their
/// level buttons with MenuHandler; Start then connects the clicks. Each move shows the target
/// panel, changes the game state and hides this panel last.
/// </summary>
public sealed class ModeSelectionUIHandler : Behaviour
{
    public Button? CityLevelsModeBtn;
    public Button? ImpossibleTrackLevelsBtn;
    public Button? TrailerLevelsModeBtn;
    public Button? BackBtn;
    /// <summary>
    /// The panels are filled in by Awake, unlike the buttons above, which the template sets.
    /// </summary>
    public GameObject? MainMenu;
    public GameObject? LevelSelection;
    public GameObject? TrackLevelSelection;
    public GameObject? TrailerLevelSelection;

    /// <summary>
    /// Needs MenuHandler and the level panels' handlers to be in place. The menu root builds those
    /// panels after this one, so this relies on the panel starting inactive. The city and track
    /// screens are required, while a missing trailer screen is skipped.
    /// </summary>
    protected override void Awake()
    {
        var parent = GameObject.Parent!;
        MainMenu = parent.FindChild(FrontendPanels.MainMenu);
        LevelSelection = parent.FindChild(FrontendPanels.LevelSelection);
        TrackLevelSelection = parent.FindChild(FrontendPanels.TrackLevelSelection);
        TrailerLevelSelection = parent.FindChild(FrontendPanels.TrailerLevelSelection);
        var menu = MenuHandler.Instance!;
        var city = LevelSelection!.GetComponent<LevelSelectionUIHandler>()!;
        menu.SetLevelSelectionUI(city);
        menu.SetCityLevels(city.CityLevels);
        menu.SetTrackLevels(TrackLevelSelection!.GetComponent<TrackLevelsUIHandler>()!.TrackLevels);
        if (TrailerLevelSelection?.GetComponent<TrailerLevelsUIHandler>() is { } trailers) menu.SetTrailerLevels(trailers.TrailerLevels);
    }

    protected override void Start()
    {
        BackBtn!.Clicked.AddListener(OnBack);
        CityLevelsModeBtn!.Clicked.AddListener(OnCityLevels);
        ImpossibleTrackLevelsBtn!.Clicked.AddListener(OnTrackLevels);
        TrailerLevelsModeBtn?.Clicked.AddListener(OnTrailerLevels);
    }

    private void OnBack()
    {
        SoundManager.Instance?.PlayButtonSound();
        MainMenu!.SetActive(true);
        GameManager.Instance!.ChangeGameState(GameManager.GameState.MainMenu);
        GameObject.SetActive(false);
    }

    private void OnCityLevels() => OpenLevels(LevelSelection, LevelFamily.City);

    private void OnTrackLevels() => OpenLevels(TrackLevelSelection, LevelFamily.Track);

    private void OnTrailerLevels() => OpenLevels(TrailerLevelSelection, LevelFamily.Trailer);

    /// <summary>
    /// All three families share the LevelSelection state, so ChosenFamily is what tells them apart.
    /// It is set before the state changes but after the panel is switched on, so code that runs as
    /// the panel opens still sees the previous value.
    /// </summary>
    private void OpenLevels(GameObject? panel, LevelFamily family)
    {
        SoundManager.Instance?.PlayButtonSound();
        panel!.SetActive(true);
        MenuHandler.Instance!.ChosenFamily = family;
        GameManager.Instance!.ChangeGameState(GameManager.GameState.LevelSelection);
        GameObject.SetActive(false);
    }
}
