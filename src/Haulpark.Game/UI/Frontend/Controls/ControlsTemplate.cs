// The controls screen, opened from the settings: one row per action with its two keys and its gamepad button,
// the stick's dead zone and sensitivity, a line for messages and "Reset to defaults".
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Input;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;

namespace Haulpark.Game.UI.Frontend.Controls;

/// <summary>
/// Builds the controls screen's widgets in code and hands them to ControlsUIHandler, which fills
/// the captions and reacts to the buttons and sliders. Build lays out a heading line, a band per
/// action with its cells, the two sliders and a bottom line, each placed from the one above, so the
/// layout follows the number of actions. The cells go into flat arrays, row by row, and the handler
/// works an action and a column back out of the index.
/// </summary>
public static class ControlsTemplate
{
    /// <summary>
    /// Y grows downwards: row 0 is centred at -118, row 1 at -80, row 2 at -42. The sliders and the
    /// bottom line are placed from these too.
    /// </summary>
    public const float FirstRowY = -118f, RowStep = 38f;
    // The cells lie within the rows' bands (960 wide), right of the actions' names.
    private static readonly float[] ColumnX = { -78f, 150f, 370f };
    /// <summary>
    /// Both arrays need an entry for each of the handler's columns, or Build runs past their end.
    /// At 210 wide the cells span -183 to 27, 45 to 255 and 265 to 475, inside the band's -480 to
    /// 480 and clear of the action's name, which ends at -190.
    /// </summary>
    private static readonly float[] ColumnWidth = { 210f, 210f, 210f };

    /// <summary>The name of an action's button in a column: "AccelerateKey1", "AccelerateKey2", "AcceleratePad".</summary>
    public static string CellName(InputAction action, int column) =>
        action.ToString() + (column == ControlsUIHandler.PadColumn ? "Pad" : "Key" + (column + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));

    internal static void Build(GameObject panel)
    {
        var frame = MenuRootTemplate.ScreenFrame(panel, "CONTROLS", "gamepad");
        Header(frame, "Action", -330f, TextAlign.Left);
        Header(frame, "Key", ColumnX[0], TextAlign.Center);
        Header(frame, "Second Key", ColumnX[1], TextAlign.Center);
        Header(frame, "Gamepad", ColumnX[2], TextAlign.Center);

        // The order of this list sets both the rows and the cell indices; the handler looks
        // actions up in the same list, so the two agree.
        var actions = InputBindings.Actions;
        var cells = new Button[actions.Count * ControlsUIHandler.Columns];
        var captions = new Text[cells.Length];
        for (int a = 0; a < actions.Count; a++)
        {
            float y = FirstRowY + a * RowStep;
            var band = UiKit.Box(frame, actions[a] + "Row", UiKit.Center, new Vector2(0, y), new Vector2(960, RowStep - 4),
                Color.FromHex(a % 2 == 0 ? "#FFFFFF10" : "#FFFFFF06"), 8);
            // The band is only a backdrop, so it is kept out of pointer hits. The name is its
            // child and sits at y 0, while the cells are children of the frame and need the row's
            // y.
            band.RaycastTarget = false;
            UiKit.Label(band.GameObject, "Label", BindingNames.Action(actions[a]), 24, UiKit.Center, new Vector2(-330, 0), new Vector2(280, 34),
                UiKit.TextColor, TextAlign.Left, bold: true);
            for (int c = 0; c < ControlsUIHandler.Columns; c++)
            {
                var cell = UiKit.Button(frame, CellName(actions[a], c), "", UiKit.Center, new Vector2(ColumnX[c], y),
                    new Vector2(ColumnWidth[c], RowStep - 8), ButtonStyle.Neutral, null, 22);
                // The button's own text stays empty; this separate caption is what the handler
                // rewrites and recolours while it waits for a key.
                var caption = UiKit.Label(cell.GameObject, "Caption", "", 22, UiKit.Center, Vector2.Zero, new Vector2(ColumnWidth[c] - 12, RowStep - 8),
                    UiKit.TextColor, TextAlign.Center, bold: true);
                // Row-major index, undone in the handler by division and remainder: with three
                // columns, row 2, column 1 is cell 7, and 7 / 3 = 2, 7 % 3 = 1.
                cells[a * ControlsUIHandler.Columns + c] = cell;
                captions[a * ControlsUIHandler.Columns + c] = caption;
            }
        }

        // One step below the last row plus a gap of 8: ten actions would give -118 + 380 + 8 =
        // 270.
        float sliderY = FirstRowY + actions.Count * RowStep + 8f;
        var deadZone = StickSlider(frame, "DeadZoneSlider", "Stick Dead Zone", -250f, sliderY, 0f, InputBindings.MaxStickDeadZone, 0.05f);
        var sensitivity = StickSlider(frame, "SensitivitySlider", "Steering Sensitivity", 250f, sliderY,
            InputBindings.MinStickSensitivity, InputBindings.MaxStickSensitivity, 0.1f);

        float bottomY = sliderY + 50f;
        var message = UiKit.Label(frame, "Message", "", 22, UiKit.Center, new Vector2(-150, bottomY), new Vector2(660, 36), UiKit.Accent, TextAlign.Left, bold: true);
        var reset = UiKit.Button(frame, "ResetBtn", "Reset to defaults", UiKit.Center, new Vector2(350, bottomY), new Vector2(260, 40), ButtonStyle.Secondary, null, 22);
        var back = UiKit.BackButton(panel);
        // Beside the heading, inside the frame: below it the banner ad would cover the line.
        var hint = UiKit.Label(frame, "Hint", "", 19, UiKit.TopRight, new Vector2(-56, 38), new Vector2(600, 44), UiKit.MutedText, TextAlign.Right);
        hint.Wrap = true;
        hint.GameObject.AddComponent(new BindingHint { Label = hint, Format = "{Choose} on a binding, then press the new key or button; Esc cancels" });

        // The handler uses the sliders and both buttons without null checks when it starts, so
        // they are all set in the initializer.
        panel.AddComponent(new ControlsUIHandler
        {
            Cells = cells,
            Captions = captions,
            DeadZoneSlider = deadZone,
            SensitivitySlider = sensitivity,
            MessageText = message,
            ResetBtn = reset,
            BackBtn = back,
        });
        MenuRootTemplate.FirstFocus(panel, cells[0]);
    }

    /// <summary>
    /// Spaces are dropped from the object's name, so "Second Key" becomes "HeaderSecondKey". The
    /// widths match what stands below: 280 for the actions' names, 210 for the cells.
    /// </summary>
    private static void Header(GameObject frame, string text, float x, TextAlign align) =>
        UiKit.Label(frame, "Header" + text.Replace(" ", "", StringComparison.Ordinal), text, 20, UiKit.Center, new Vector2(x, FirstRowY - 32),
            new Vector2(align == TextAlign.Left ? 280 : 210, 26), UiKit.MutedText, align, bold: true);

    /// <summary>
    /// Builds a label, a slider and its value text around x. The step is given in the slider's own
    /// units and turned into a share of the range, so max must be above min: a step of 0.05 on a
    /// range of 0 to 0.5 gives 0.1.
    /// </summary>
    private static Slider StickSlider(GameObject frame, string name, string label, float x, float y, float min, float max, float step)
    {
        UiKit.Label(frame, name + "Label", label, 22, UiKit.Center, new Vector2(x - 120, y), new Vector2(230, 34), UiKit.TextColor, TextAlign.Left, bold: true);
        var go = new GameObject(name, frame);
        go.AddComponent(new RectTransform()).Place(UiKit.Center, new Vector2(x + 90, y), new Vector2(150, 34));
        // Invisible, but it gives the pointer an area 34 high to hit; the track is only 10 high
        // and, like the fill, takes no hits.
        go.AddComponent(new Image { Color = Color.Clear, Shape = ImageShape.Rectangle });
        var track = UiKit.Box(go, "Track", UiKit.Center, Vector2.Zero, new Vector2(150, 10), Color.FromHex("#FFFFFF26"), 5);
        track.RaycastTarget = false;
        var fill = UiKit.Box(track.GameObject, "Fill", UiKit.Left, Vector2.Zero, new Vector2(150, 10), UiKit.Accent, 5, pivot: new Vector2(0, 0.5f));
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        var handle = new GameObject("Handle", go);
        var handleRect = handle.AddComponent(new RectTransform()).Place(UiKit.Left, Vector2.Zero, new Vector2(28, 28), new Vector2(0.5f, 0.5f));
        var handleImage = handle.AddComponent(new Image { Color = Color.White, Shape = ImageShape.Circle, Shadow = true, OutlineColor = UiKit.Accent, OutlineWidth = 2f });
        var value = UiKit.Label(frame, name + "Value", "", 22, UiKit.Center, new Vector2(x + 210, y), new Vector2(80, 34), UiKit.MutedText, TextAlign.Right, bold: true);
        var slider = go.AddComponent(new Slider
        {
            TargetGraphic = track,
            FillImage = fill,
            HandleRect = handleRect,
            HandleImage = handleImage,
            MinValue = min,
            MaxValue = max,
            // The arrows step by round values: 5% of dead zone, 0.1x of sensitivity.
            KeyStep = step / (max - min),
        });
        // The minimum picks the format: a slider that starts at 0 shows a percentage, one that
        // starts above 0 a factor such as "1.5x".
        go.AddComponent(new StickValueLabel { Slider = slider, Label = value, AsFactor = min > 0f });
        return slider;
    }
}
