// The display screen: every change is in force at once (the window applies it before the next frame) and saved.
// Each time the screen shows, its controls show the settings in force, F11 and a resized window included.
using Haulpark.Engine.Rendering;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Core;

namespace Haulpark.Game.UI.Frontend.Display;

/// <summary>
/// Keeps the display screen's controls and the stored settings in step, both ways.
/// ShowSettingsInForce copies the settings into the controls without raising their change events,
/// so showing them never saves anything. The listeners added in Start carry the player's choices
/// back and save them. Screen mode, frame rate and vsync live in World.Display, while the on-screen
/// controls' mode is read from and written to the preferences alone.
/// </summary>
public sealed class DisplayUIHandler : Behaviour
{
    public Dropdown? ScreenDropDown;
    public Dropdown? FrameRateDropDown;
    public Toggle? VSyncToggle;
    public Dropdown? OnScreenControlsDropDown;
    public Button? BackBtn;

    /// <summary>
    /// The mode the controls last showed; Update compares it with the display's to notice a change
    /// made elsewhere.
    /// </summary>
    private bool shownFullscreen;

    protected override void OnEnable() => ShowSettingsInForce();

    protected override void Start()
    {
        ShowSettingsInForce();
        ScreenDropDown!.OnValueChanged.AddListener(OnScreenChanged);
        FrameRateDropDown!.OnValueChanged.AddListener(OnFrameRateChanged);
        VSyncToggle!.OnValueChanged.AddListener(OnVSyncChanged);
        OnScreenControlsDropDown!.OnValueChanged.AddListener(OnControlsChanged);
        BackBtn!.Clicked.AddListener(OnBack);
    }

    // F11 can change the mode while the screen is open.
    protected override void Update()
    {
        if (World.Display.Fullscreen != shownFullscreen) ShowSettingsInForce();
    }

    private void ShowSettingsInForce()
    {
        var display = World.Display;
        shownFullscreen = display.Fullscreen;
        ScreenDropDown?.SetValueWithoutNotify(display.Fullscreen ? 1 : 0);
        // A cap that is not among the choices gives -1, which is raised to 0, so the first option
        // shows while the cap itself stays as it is.
        FrameRateDropDown?.SetValueWithoutNotify(Math.Max(0, Array.IndexOf(DisplaySettings.FrameRateChoices, display.FrameRateCap)));
        VSyncToggle?.SetIsOnWithoutNotify(display.VSync);
        OnScreenControlsDropDown?.SetValueWithoutNotify((int)OnScreenControlsPrefs.Mode(World.Prefs));
    }

    private void OnScreenChanged(int option)
    {
        SoundManager.Instance?.PlayButtonSound();
        World.Display.Fullscreen = option == 1;
        // Read back so that the next Update sees no difference and does not refresh the controls
        // again.
        shownFullscreen = World.Display.Fullscreen;
        DisplayPrefs.Save(World.Display, World.Prefs);
    }

    /// <summary>
    /// The option is an index into FrameRateChoices, so DisplayTemplate's labels must keep that
    /// order; an index outside the array changes and saves nothing.
    /// </summary>
    private void OnFrameRateChanged(int option)
    {
        SoundManager.Instance?.PlayButtonSound();
        if (option < 0 || option >= DisplaySettings.FrameRateChoices.Length) return;
        World.Display.FrameRateCap = DisplaySettings.FrameRateChoices[option];
        DisplayPrefs.Save(World.Display, World.Prefs);
    }

    private void OnVSyncChanged(bool on)
    {
        SoundManager.Instance?.PlayButtonSound();
        World.Display.VSync = on;
        DisplayPrefs.Save(World.Display, World.Prefs);
    }

    /// <summary>
    /// The option is cast straight to the mode, so the labels must follow the enum's values.
    /// </summary>
    private void OnControlsChanged(int option)
    {
        SoundManager.Instance?.PlayButtonSound();
        if (option < 0 || option >= DisplayTemplate.ControlsOptions.Length) return;
        OnScreenControlsPrefs.Save(World.Prefs, (OnScreenControlsMode)option);
    }

    private void OnBack()
    {
        SoundManager.Instance?.PlayButtonSound();
        GameObject.Parent!.FindChild(FrontendPanels.Settings)!.SetActive(true);
        GameObject.SetActive(false);
    }
}
