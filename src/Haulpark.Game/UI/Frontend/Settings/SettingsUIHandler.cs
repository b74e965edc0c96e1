// The settings screen: graphics quality, the post-processing switch, and the sound and music volumes,
// which are saved at every change and applied again each time the screen first opens in a menu.
using Haulpark.Engine.Audio;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Core;

namespace Haulpark.Game.UI.Frontend.Settings;

public sealed class SettingsUIHandler : Behaviour
{
    /// <summary>Graphics quality level of each dropdown option: High, Medium, Low.</summary>
    public static readonly int[] QualityOfOption = { 5, 3, 0 };

    public Dropdown? GraphicsSettingsDropDown;
    public Toggle? PostProcessingToggle;
    public Slider? SoundSlider;
    public Slider? MusicSlider;
    public Button? BackBtn;
    public Button? ControlsBtn;
    public GameObject? MainMenu;

    protected override void Awake()
    {
        MainMenu = GameObject.Parent!.FindChild(FrontendPanels.MainMenu);
    }

    protected override void Start()
    {
        // The listeners come first, so a saved level that differs from a slider's position is applied (and saved again) at once.
        GraphicsSettingsDropDown!.OnValueChanged.AddListener(OnGraphicsChanged);
        PostProcessingToggle!.OnValueChanged.AddListener(OnPostProcessingChanged);
        SoundSlider!.OnValueChanged.AddListener(OnSoundChanged);
        MusicSlider!.OnValueChanged.AddListener(OnMusicChanged);
        BackBtn!.Clicked.AddListener(OnBack);
        ControlsBtn?.Clicked.AddListener(OnControls);

        // The sliders keep any saved value inside [0, 1]: a saved 7.5 shows as full, a negative one as silent.
        SoundSlider.Value = GameConstants.ReturnFloatPrefsData(GameConstants.SoundPrefs, 1f);
        MusicSlider.Value = GameConstants.ReturnFloatPrefsData(GameConstants.MusicPrefs, 1f);
        SoundManager.Instance?.SetMusicVolume(AudioLevels.Clamp01(GameConstants.ReturnFloatPrefsData(GameConstants.MusicPrefs, 1f)));
        GameConstants.PostProcessingStatus = PostProcessingToggle.IsOn;
        World.Rendering.PostProcessing = GameConstants.PostProcessingStatus;
    }

    private void OnGraphicsChanged(int option)
    {
        SoundManager.Instance?.PlayButtonSound();
        if (option >= 0 && option < QualityOfOption.Length) World.Rendering.QualityLevel = QualityOfOption[option];
    }

    /// <summary>Flips the flag rather than copying the switch; the first frame made them equal, so they stay equal.</summary>
    private void OnPostProcessingChanged(bool _)
    {
        SoundManager.Instance?.PlayButtonSound();
        GameConstants.PostProcessingStatus = !GameConstants.PostProcessingStatus;
        World.Rendering.PostProcessing = GameConstants.PostProcessingStatus;
    }

    private void OnSoundChanged(float value)
    {
        SoundManager.Instance?.PlayButtonSound();
        GameConstants.SavePrefsData(GameConstants.SoundPrefs, value);
        World.Audio.MasterVolume = value;
    }

    private void OnMusicChanged(float value)
    {
        SoundManager.Instance?.PlayButtonSound();
        GameConstants.SavePrefsData(GameConstants.MusicPrefs, value);
        SoundManager.Instance?.SetMusicVolume(value);
    }

    private void OnControls()
    {
        SoundManager.Instance?.PlayButtonSound();
        GameObject.Parent!.FindChild(FrontendPanels.Controls)!.SetActive(true);
        GameObject.SetActive(false);
    }

    private void OnBack()
    {
        SoundManager.Instance?.PlayButtonSound();
        MainMenu!.SetActive(true);
        GameManager.Instance!.ChangeGameState(GameManager.GameState.MainMenu);
        GameObject.SetActive(false);
    }
}
