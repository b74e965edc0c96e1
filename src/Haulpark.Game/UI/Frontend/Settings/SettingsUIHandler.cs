// The settings screen: graphics quality, the post-processing switch, and the sound and music volumes. Every
// change is applied and saved at once; each time the screen shows, its controls show the settings in force
// (the game applied the saved ones at start-up), so a menu rebuilt after a level never shows a stale choice.
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Core;
using Haulpark.Game.Core.Saves;

namespace Haulpark.Game.UI.Frontend.Settings;

/// <summary>
/// Keeps the settings controls, the running game and the saved preferences in step. On enabling,
/// ShowSettingsInForce copies the current values into the controls silently; from Start on, each
/// control's listener applies a change and writes it to World.Prefs. Quality and post-processing
/// are read back from World.Rendering, the two volumes from the preferences. The panels are
/// siblings under one parent, and leaving means activating another one and then deactivating this
/// one.
/// </summary>
public sealed class SettingsUIHandler : Behaviour
{
    public Dropdown? GraphicsSettingsDropDown;
    public Toggle? PostProcessingToggle;
    public Slider? SoundSlider;
    public Slider? MusicSlider;
    public Button? BackBtn;
    public Button? ControlsBtn;
    public Button? DisplayBtn;
    public GameObject? MainMenu;

    protected override void Awake()
    {
        // Found by name among the parent's children, so this panel must already have its parent
        // when it wakes.
        MainMenu = GameObject.Parent!.FindChild(FrontendPanels.MainMenu);
    }

    protected override void OnEnable() => ShowSettingsInForce();

    protected override void Start()
    {
        // The listeners are added here and not in OnEnable, so reopening the screen does not add
        // them twice. The Controls and Display buttons may be missing; the other controls must be
        // set by now.
        ShowSettingsInForce();
        GraphicsSettingsDropDown!.OnValueChanged.AddListener(OnGraphicsChanged);
        PostProcessingToggle!.OnValueChanged.AddListener(OnPostProcessingChanged);
        SoundSlider!.OnValueChanged.AddListener(OnSoundChanged);
        MusicSlider!.OnValueChanged.AddListener(OnMusicChanged);
        BackBtn!.Clicked.AddListener(OnBack);
        ControlsBtn?.Clicked.AddListener(OnControls);
        DisplayBtn?.Clicked.AddListener(OnDisplay);
    }

    /// <summary>Moves the controls without raising their listeners: showing a setting changes nothing.</summary>
    private void ShowSettingsInForce()
    {
        GraphicsSettingsDropDown?.SetValueWithoutNotify(SavedSettings.OptionOfQuality(World.Rendering.QualityLevel));
        PostProcessingToggle?.SetIsOnWithoutNotify(World.Rendering.PostProcessing);
        SoundSlider?.SetValueWithoutNotify(SavedSettings.SoundLevel(World.Prefs));
        MusicSlider?.SetValueWithoutNotify(SavedSettings.MusicLevel(World.Prefs));
    }

    private void OnGraphicsChanged(int option)
    {
        SoundManager.Instance?.PlayButtonSound();
        // An option outside the table is dropped after the click sound, with nothing applied or
        // saved. Otherwise option 1, "Medium", gives quality level 3.
        if (option < 0 || option >= SavedSettings.QualityOfOption.Length) return;
        World.Rendering.QualityLevel = SavedSettings.QualityOfOption[option];
        // Saves the level read back from the renderer, so the preference holds what is in force.
        SavedKeys.GraphicsQuality.Write(World.Prefs, World.Rendering.QualityLevel);
    }

    private void OnPostProcessingChanged(bool on)
    {
        SoundManager.Instance?.PlayButtonSound();
        World.Rendering.PostProcessing = on;
        // Stored as a number, 1 for on and 0 for off.
        SavedKeys.PostProcessing.Write(World.Prefs, on ? 1 : 0);
    }

    private void OnSoundChanged(float value)
    {
        SoundManager.Instance?.PlayButtonSound();
        SavedKeys.SoundLevel.Write(World.Prefs, value);
        World.Audio.MasterVolume = value;
    }

    private void OnMusicChanged(float value)
    {
        SoundManager.Instance?.PlayButtonSound();
        SavedKeys.MusicLevel.Write(World.Prefs, value);
        // The music volume goes through the SoundManager, unlike the master volume above; with no
        // manager present the value is still saved.
        SoundManager.Instance?.SetMusicVolume(value);
    }

    private void OnControls()
    {
        SoundManager.Instance?.PlayButtonSound();
        GameObject.Parent!.FindChild(FrontendPanels.Controls)!.SetActive(true);
        GameObject.SetActive(false);
    }

    private void OnDisplay()
    {
        SoundManager.Instance?.PlayButtonSound();
        GameObject.Parent!.FindChild(FrontendPanels.Display)!.SetActive(true);
        GameObject.SetActive(false);
    }

    private void OnBack()
    {
        SoundManager.Instance?.PlayButtonSound();
        MainMenu!.SetActive(true);
        // Going back also changes the game state, which opening the Controls or Display panel does
        // not; here the GameManager must exist.
        GameManager.Instance!.ChangeGameState(GameManager.GameState.MainMenu);
        GameObject.SetActive(false);
    }
}
