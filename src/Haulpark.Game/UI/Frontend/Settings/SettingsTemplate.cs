// The settings screen of the menu root: one row per control, its name on the left and the control on the right.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;

namespace Haulpark.Game.UI.Frontend.Settings;

/// <summary>
/// Builds the settings screen's controls and wires them to the components that run them. Build
/// stacks five bands from SettingsRow at the heights RowY gives, puts a dropdown, toggle or slider
/// in each, and passes most of the references to SettingsUIHandler; the ghosts switch goes to a
/// GhostsToggle of its own. The control builders set their starting values without notifying, and
/// the handler later replaces those with the settings in force. Horizontal places are measured from
/// the centre of the row and vertical ones grow downwards, so the shared constants must change
/// together.
/// </summary>
public static class SettingsTemplate
{
    /// <summary>The dropdown's options, in the order of the quality levels they select (5, 3, 0).</summary>
    public static readonly string[] GraphicsOptions = { "High", "Medium", "Low" };

    /// <summary>
    /// The name is 380 wide around this centre, so it runs from -380 to 0, clear of the icon, which
    /// ends at -400, and of the controls, which start at 40.
    /// </summary>
    private const float LabelCenter = -190f;

    // Five rows fill the frame between its rule and its bottom edge with the same room above the first and below
    // the last (the rule's foot lies 173 above the frame's centre, the frame's inner edge 277 below it).
    private const float RowHeight = 76f;
    /// <summary>
    /// A pitch of 82 with bands 76 high leaves 6 between neighbouring rows.
    /// </summary>
    private const float RowPitch = 82f;
    /// <summary>
    /// The centre of the first row; the five centres are -112, -30, 52, 134 and 216. The first
    /// band's top is then at -150, 23 under the rule at -173, and the last one's bottom at 254, 23
    /// above the edge at 277. Adding a row or changing the height or pitch means working this out
    /// again.
    /// </summary>
    private const float FirstRowY = -112f;
    private const float ControlLeft = 40f;
    /// <summary>
    /// With ControlLeft this gives the dropdown 40 to 400, inside a band that reaches 470 on either
    /// side. The sliders take 80 less, to make room for their percentage.
    /// </summary>
    private const float ControlWidth = 360f;

    internal static void Build(GameObject panel)
    {
        var frame = MenuRootTemplate.ScreenFrame(panel, "SETTINGS", "gear");
        // The handler uses the chosen position as an index into SavedSettings.QualityOfOption, so
        // the order of GraphicsOptions has to match that table.
        var graphics = DropdownControl(SettingsRow(frame, "GraphicsRow", "Graphics Quality", "camera", RowY(0)), SettingsNames.GraphicsDropdown, GraphicsOptions);
        var post = ToggleControl(SettingsRow(frame, SettingsNames.PostProcessingRow, "Post Processing", "star", RowY(1)), SettingsNames.PostProcessingToggle);
        var sound = SliderControl(SettingsRow(frame, SettingsNames.SoundRow, "Sound", "sound", RowY(2)), SettingsNames.SoundSlider);
        var music = SliderControl(SettingsRow(frame, SettingsNames.MusicRow, "Music", "music", RowY(3)), SettingsNames.MusicSlider);
        var ghosts = ToggleControl(SettingsRow(frame, "GhostsRow", "Ghost of Best Run", "truck", RowY(4)), "GhostsToggle");
        // GhostsToggle reads and saves this setting itself, so SettingsUIHandler gets no reference
        // to it. The switch is given in the initializer because its OnEnable does nothing while
        // Switch is null.
        ghosts.GameObject.AddComponent(new GhostsToggle { Switch = ghosts });
        // The two buttons are 230 wide with offsets 250 apart, -48 and -298, so 20 stays free
        // between them.
        var controls = UiKit.Button(frame, SettingsNames.ControlsButton, "Controls", UiKit.TopRight, new Vector2(-48, 30), new Vector2(230, 60), ButtonStyle.Secondary, "gamepad", 28);
        var display = UiKit.Button(frame, SettingsNames.DisplayButton, "Display", UiKit.TopRight, new Vector2(-298, 30), new Vector2(230, 60), ButtonStyle.Secondary, "camera", 28);
        var back = UiKit.BackButton(panel);
        UiKit.CoinLabel(panel);
        panel.AddComponent(new SettingsUIHandler
        {
            GraphicsSettingsDropDown = graphics,
            PostProcessingToggle = post,
            SoundSlider = sound,
            MusicSlider = music,
            BackBtn = back,
            ControlsBtn = controls,
            DisplayBtn = display,
        });
        MenuRootTemplate.FirstFocus(panel, graphics);
    }

    /// <summary>The centre of the row at that place from the top of a screen's frame (the display screen's rows are the same).</summary>
    internal static float RowY(int index) => FirstRowY + index * RowPitch;

    /// <summary>A row band with an icon and a name; returns the band so the control goes on its right half.</summary>
    internal static GameObject SettingsRow(GameObject frame, string name, string label, string icon, float y)
    {
        // The band is only a backdrop: it takes no pointer hits, and neither does the icon on it,
        // which leaves them to the control.
        var band = UiKit.Box(frame, name, UiKit.Center, new Vector2(0, y), new Vector2(940, RowHeight), Color.FromHex("#FFFFFF0D"), 16);
        band.RaycastTarget = false;
        var iconGo = new GameObject("Icon", band.GameObject);
        iconGo.AddComponent(new RectTransform()).Place(UiKit.Left, new Vector2(26, 0), new Vector2(44, 44), new Vector2(0, 0.5f));
        iconGo.AddComponent(new Image { Color = Color.Clear, Icon = icon, IconColor = UiKit.Accent, RaycastTarget = false });
        UiKit.Label(band.GameObject, "Label", label, 30, UiKit.Center, new Vector2(LabelCenter, 0), new Vector2(380, 60), UiKit.TextColor, TextAlign.Left, bold: true);
        return band.GameObject;
    }

    internal static Dropdown DropdownControl(GameObject row, string name, string[] options)
    {
        var go = new GameObject(name, row);
        go.AddComponent(new RectTransform()).Place(UiKit.Center, new Vector2(ControlLeft + ControlWidth / 2, 0), new Vector2(ControlWidth, 58));
        var (top, bottom) = UiKit.StyleColors(ButtonStyle.Neutral);
        var image = go.AddComponent(new Image { Color = top, GradientBottom = bottom, CornerRadius = 14f, Shadow = true, OutlineColor = Color.FromHex("#FFFFFF40"), OutlineWidth = 2f });
        // The caption is 280 wide and centred 20 left of the middle, so it spans -160 to 120. The
        // arrow's right edge lies 14 inside the box, which puts it at 132 to 166, and long
        // captions stay clear of it.
        var caption = UiKit.Label(go, "Caption", "", 28, UiKit.Center, new Vector2(-20, 0), new Vector2(ControlWidth - 80, 50), UiKit.TextColor, TextAlign.Left, bold: true);
        var arrow = new GameObject("Arrow", go);
        arrow.AddComponent(new RectTransform()).Place(UiKit.Right, new Vector2(-14, 0), new Vector2(34, 34), new Vector2(1, 0.5f));
        var arrowImage = arrow.AddComponent(new Image { Color = Color.Clear, Icon = "arrow-down", IconColor = UiKit.Accent, RaycastTarget = false });
        var dropdown = go.AddComponent(new Dropdown
        {
            TargetGraphic = image,
            CaptionText = caption,
            ArrowImage = arrowImage,
            ListColor = Color.FromHex("#101A2EFA"),
            ListOutline = UiKit.Accent.WithAlpha(0.6f),
            CheckColor = UiKit.Accent,
            ItemFontSize = 28f,
        });
        dropdown.SetOptions(options);
        // A starting choice only, set once the options exist and without raising the listener;
        // SettingsUIHandler moves it to the quality in force when the screen shows.
        dropdown.SetValueWithoutNotify(0);
        return dropdown;
    }

    internal static Toggle ToggleControl(GameObject row, string name)
    {
        var go = new GameObject(name, row);
        go.AddComponent(new RectTransform()).Place(UiKit.Center, new Vector2(ControlLeft + 60, 0), new Vector2(120, 54));
        // The radius is half of the height of 54, which rounds the ends into full half circles;
        // the knob of 46 leaves 4 above and below.
        var track = go.AddComponent(new Image { CornerRadius = 27f, OutlineColor = Color.FromHex("#FFFFFF40"), OutlineWidth = 2f });
        var knob = new GameObject("Knob", go);
        var knobRect = knob.AddComponent(new RectTransform()).Place(UiKit.Left, Vector2.Zero, new Vector2(46, 46), new Vector2(0, 0.5f));
        var knobImage = knob.AddComponent(new Image { Color = Color.White, Shape = ImageShape.Circle, Shadow = true, RaycastTarget = false });
        // The label is a child of the row, not of the switch, so its place is counted from the
        // row's centre: 170 to 290, starting 10 after the switch ends at 160. Its "OFF" agrees
        // with the value set below.
        var state = UiKit.Label(row, SettingsNames.State, "OFF", 26, UiKit.Center, new Vector2(ControlLeft + 190, 0), new Vector2(120, 44), UiKit.MutedText, TextAlign.Left, bold: true);
        var toggle = go.AddComponent(new Toggle
        {
            Background = track,
            TargetGraphic = track,
            Knob = knobRect,
            KnobImage = knobImage,
            StateText = state,
            OnColor = Color.FromHex("#4CD964FF"),
            OffColor = Color.FromHex("#3A4760FF"),
        });
        toggle.SetIsOnWithoutNotify(false);
        return toggle;
    }

    private static Slider SliderControl(GameObject row, string name)
    {
        var go = new GameObject(name, row);
        // The centre moves 40 left because the slider is 80 narrower than a full control: it spans
        // 40 to 320 and still starts in line with the dropdown.
        go.AddComponent(new RectTransform()).Place(UiKit.Center, new Vector2(ControlLeft + ControlWidth / 2 - 40, 0), new Vector2(ControlWidth - 80, 44));
        // The slider's own image is a clear hit area taller than the track, so the knob is easy to catch.
        go.AddComponent(new Image { Color = Color.Clear, Shape = ImageShape.Rectangle });
        var track = UiKit.Box(go, "Track", UiKit.Center, Vector2.Zero, new Vector2(ControlWidth - 80, 14), Color.FromHex("#FFFFFF26"), 7);
        track.RaycastTarget = false;
        // The fill is as wide as the track and pinned to its left edge; the horizontal fill method
        // decides how much of it is drawn, so its size need not change with the value.
        var fill = UiKit.Box(track.GameObject, "Fill", UiKit.Left, Vector2.Zero, new Vector2(ControlWidth - 80, 14), UiKit.Accent, 7, pivot: new Vector2(0, 0.5f));
        fill.GradientBottom = Color.FromHex("#E07A10FF");
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        var handle = new GameObject("Handle", go);
        // The pivot is the knob's middle, so the point it is placed at is its centre and half of
        // it may stand out past an end of the track.
        var handleRect = handle.AddComponent(new RectTransform()).Place(UiKit.Left, Vector2.Zero, new Vector2(40, 40), new Vector2(0.5f, 0.5f));
        var handleImage = handle.AddComponent(new Image { Color = Color.White, Shape = ImageShape.Circle, Shadow = true, OutlineColor = UiKit.Accent, OutlineWidth = 3f });
        // Right-aligned in 357 to 467, just inside the band's edge at 470, so the percent sign
        // stays put as the number of digits changes. A child of the row, like the toggle's state
        // text.
        var percent = UiKit.Label(row, SettingsNames.Value, "100%", 26, UiKit.Center, new Vector2(ControlLeft + ControlWidth + 12, 0), new Vector2(110, 44), UiKit.MutedText, TextAlign.Right, bold: true);
        var slider = go.AddComponent(new Slider
        {
            TargetGraphic = track,
            FillImage = fill,
            HandleRect = handleRect,
            HandleImage = handleImage,
            KeyStep = 0.1f,
        });
        slider.SetValueWithoutNotify(1f);
        // This label compares the slider's value with the shown text each frame instead of
        // listening for changes, so it also follows values set without notifying, as
        // SettingsUIHandler does on opening.
        go.AddComponent(new SliderPercentLabel { Slider = slider, Label = percent });
        return slider;
    }
}
