/*
 * Taps, drags and presses keys on a colour picker, then compares its hue, saturation, value and
 * colour with what the pointer position should give. Build puts the picker at a known place on the
 * screen, so a point can be turned into a colour by hand: saturation grows to the right, value
 * falls downwards, and hue runs from 0 at the top of its bar to 1 at the bottom. Several tests
 * depend on hue and saturation being remembered apart from the colour, because black and grey
 * cannot carry them. Changes are recorded through ColorChanged, so repeated or missing reports
 * show up too.
 */
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Input;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;

namespace Haulpark.Engine.Tests.UI;

public sealed class ColorPickerTests
{
    // The square spans x 120..420 and y 120..420 on screen, the hue bar x 438..478 at the same height.
    private const float Left = 120f, Top = 120f, Size = 300f, BarX = 458f;
    private static readonly Color Cyan = Color.FromHsv(0.5f, 1f, 1f);

    private static (UiTestCanvas Ui, ColorPicker Picker) Build(Color initial)
    {
        var ui = new UiTestCanvas();
        var panel = new GameObject("Panel", ui.Root);
        // The zero pivot puts the panel's top left corner at (100, 100); the picker's offset of
        // (20, 20) then gives the 120 of Left and Top.
        panel.AddComponent(new RectTransform()).Place(Vector2.Zero, new Vector2(100, 100), new Vector2(400, 420), Vector2.Zero);
        panel.AddComponent(new Image { Color = Color.Black });
        var picker = ColorPicker.AddTo(panel, new Vector2(20, 20), Size, initial);
        // Lays the widgets out before returning, so they have their screen rectangles when the
        // first tap comes.
        ui.World.Ui.Layout(ui.World.ScreenSize);
        return (ui, picker);
    }

    private static void AssertColor(Color expected, Color actual, float tolerance = 1e-4f)
    {
        Assert.True(Vector4.Distance(expected.ToVector4(), actual.ToVector4()) <= tolerance, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// For (270, 195), saturation is (270 - 120) / 300 = 0.5 and value is 1 - (195 - 120) / 300 =
    /// 0.75. At x = 114 the sum gives -0.02, which is held at 0.
    /// </summary>
    [Theory]
    [InlineData(270f, 195f, 0.5f, 0.75f)]
    [InlineData(120f, 120f, 0f, 1f)]      // top left: white
    [InlineData(420f, 420f, 1f, 0f)]      // bottom right: black
    [InlineData(420f, 120f, 1f, 1f)]      // top right: the pure hue
    [InlineData(114f, 270f, 0f, 0.5f)]    // just outside the edge still grabs it, clamped
    public void Tap_OnTheSquare_PicksSaturationAndValueUnderThePointer_KeepingTheHue(float x, float y, float s, float v)
    {
        var (ui, picker) = Build(Cyan);
        ui.Tap(new Vector2(x, y));
        // Exact even for the white and black corners, whose colours alone could not give the hue
        // back.
        Assert.Equal(0.5f, picker.Hue);
        Assert.Equal(s, picker.Saturation, 4);
        Assert.Equal(v, picker.Value, 4);
        AssertColor(Color.FromHsv(0.5f, s, v), picker.Color);
    }

    /// <summary>
    /// Hue is (y - 120) / 300, so 170 gives 1/6. At 430 the result passes 1 and is held there, not
    /// wrapped round to 0.
    /// </summary>
    [Theory]
    [InlineData(120f, 0f)]
    [InlineData(170f, 1f / 6f)]
    [InlineData(345f, 0.75f)]
    [InlineData(430f, 1f)]
    public void Tap_OnTheHueBar_PicksTheHue_KeepingSaturationAndValue(float y, float hue)
    {
        var (ui, picker) = Build(Color.FromHsv(0.5f, 0.6f, 0.8f));
        ui.Tap(new Vector2(BarX, y));
        Assert.Equal(hue, picker.Hue, 4);
        Assert.Equal(0.6f, picker.Saturation, 4);
        Assert.Equal(0.8f, picker.Value, 4);
    }

    [Fact]
    public void Drag_StaysWithThePartItStartedOn_ReportingEveryChange()
    {
        var (ui, picker) = Build(Cyan);
        var seen = UiTestCanvas.Record(picker.ColorChanged);
        // The third point lies on the hue bar but counts as the square's bottom right corner,
        // which is black. The last point clamps to that same corner, so it brings no fourth
        // report.
        ui.Drag(new Vector2(120, 120), new Vector2(270, 270), new Vector2(BarX, 420), new Vector2(900, 700));
        Assert.Equal(0.5f, picker.Hue);
        Assert.Equal(new[] { Color.White, Color.FromHsv(0.5f, 0.5f, 0.5f), Color.Black }, seen);
    }

    [Fact]
    public void Tap_AwayFromTheParts_OrWhileDisabled_ChangesNothing()
    {
        var (ui, picker) = Build(Cyan);
        var seen = UiTestCanvas.Record(picker.ColorChanged);
        ui.Tap(new Vector2(300, 500)); // on the panel below the preview
        // Without this, the next tap would pick half saturation and half value.
        picker.Interactable = false;
        ui.Tap(new Vector2(270, 270));
        Assert.Empty(seen);
        Assert.Equal(Cyan, picker.Color);
    }

    /// <summary>
    /// The picker starts at hue 0.2 and full saturation, which is what grey and black fall back on.
    /// The orange of the last case has a hue of its own, 30 of 360 degrees or 1/12.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 1f, 0.2f, 0f)]   // a grey keeps the hue it had
    [InlineData(0f, 0f, 0f, 1f, 0.2f, 1f)]         // black keeps hue and saturation
    [InlineData(1f, 0.5f, 0f, 0.5f, 1f / 12f, 1f)] // alpha is kept as given
    public void Color_Set_KeepsTheExactValueGiven_AndReportsItOnce(float r, float g, float b, float a, float hueAfter, float saturationAfter)
    {
        var (_, picker) = Build(Color.FromHsv(0.2f, 1f, 1f));
        var seen = UiTestCanvas.Record(picker.ColorChanged);
        var set = new Color(r, g, b, a);
        picker.Color = set;
        // Setting an equal colour again must not raise a second event.
        picker.Color = set;
        // Exact equality, alpha included: the colour comes back as it was set, not rounded by a
        // trip through hue, saturation and value.
        Assert.Equal(set, picker.Color);
        Assert.Equal(new[] { set }, seen);
        Assert.Equal(hueAfter, picker.Hue, 4);
        Assert.Equal(saturationAfter, picker.Saturation, 4);
    }

    [Theory]
    [InlineData(0.1f, 130f, 130f)]
    [InlineData(0.45f, 333f, 250f)]
    [InlineData(0.9f, 410f, 400f)]
    public void Parts_ShowTheColourAPickThereGives(float hue, float x, float y)
    {
        var (ui, picker) = Build(Color.FromHsv(hue, 1f, 1f));
        ui.Tap(new Vector2(x, y));
        // What the square draws under the pointer: the column's top colour faded to black.
        float fx = (x - Left) / Size, fy = (y - Top) / Size;
        // At the right edge fx is 1 and the index would be one past the last column, so it is
        // capped.
        var column = picker.GameObject.FindDescendant("Column " + Math.Min((int)(fx * ColorPicker.SquareColumns), ColorPicker.SquareColumns - 1))!.GetComponent<Image>()!;
        var drawn = Color.Lerp(column.Color, column.GradientBottom!.Value, fy);
        // A column has one colour across its width while a pick varies with x, hence the wider
        // tolerance.
        AssertColor(drawn, picker.Color, tolerance: 0.05f);
        AssertColor(picker.Color, picker.GameObject.FindDescendant("Preview")!.GetComponent<Image>()!.Color);

        // What the hue bar draws at the same height, against a pick of full saturation and value there.
        ui.Tap(new Vector2(420, 120));
        ui.Tap(new Vector2(BarX, y));
        // The bar is drawn as six gradients. At y = 250, fy * 6 is 2.6: segment 2, blended 0.6 of
        // the way to its bottom colour.
        int segment = Math.Min((int)(fy * 6), 5);
        var seg = picker.GameObject.FindDescendant("Hue " + segment)!.GetComponent<Image>()!;
        AssertColor(Color.Lerp(seg.Color, seg.GradientBottom!.Value, fy * 6 - segment), picker.Color);
    }

    /// <summary>
    /// A key press moves the hue by 1/36, or ten degrees. Unlike a tap past the end of the bar,
    /// stepping left from 0 wraps round, to 35/36; Up leaves the hue alone.
    /// </summary>
    [Theory]
    [InlineData(0.5f, Key.Right, 0.5f + 1f / 36f)]
    [InlineData(0.5f, Key.Left, 0.5f - 1f / 36f)]
    [InlineData(0f, Key.Left, 35f / 36f)]
    [InlineData(0.5f, Key.Up, 0.5f)]
    public void Keys_StepTheHueWhileFocused(float hue, Key key, float expected)
    {
        var (ui, picker) = Build(Color.FromHsv(hue, 1f, 1f));
        ui.Focus(picker);
        ui.Key(key);
        Assert.Equal(expected, picker.Hue, 4);
    }
}
