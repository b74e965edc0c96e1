/*
 * Checks a two-state switch by tapping it, pressing keys and setting it quietly, reading back its
 * state, its events and its look. A shared helper builds the switch with a background image and a
 * sliding knob, starting off. Pointer tests tap the canvas centre, where the helper places the
 * switch, while key tests must focus it first.
 */
using System.Numerics;
using Haulpark.Engine.Input;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;

namespace Haulpark.Engine.Tests.UI;

public sealed class ToggleTests
{
    private static readonly Vector2 Center = new(640, 360);

    private static Toggle AddToggle(UiTestCanvas ui)
    {
        var toggle = new Toggle();
        ui.Add("Toggle", Center, new Vector2(120, 56), toggle);
        // The canvas helper has already put an Image on the widget's object, so it serves as the
        // background. This lookup has to follow the Add call.
        toggle.Background = toggle.GameObject.GetComponent<Image>();
        var knob = new GameObject("Knob", toggle.GameObject);
        // The knob's horizontal anchor carries the state: 0 is the left end for off, 1 the right
        // end for on.
        toggle.Knob = knob.AddComponent(new RectTransform()).Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(48, 48), new Vector2(0, 0.5f));
        toggle.SetIsOnWithoutNotify(false);
        return toggle;
    }

    [Fact]
    public void Taps_FlipTheSwitch_ReportingEachNewState()
    {
        var ui = new UiTestCanvas();
        var toggle = AddToggle(ui);
        var seen = UiTestCanvas.Record(toggle.OnValueChanged);
        ui.Tap(Center);
        Assert.True(toggle.IsOn);
        Assert.Equal(toggle.OnColor, toggle.Background!.Color);
        Assert.Equal(1f, toggle.Knob!.AnchorMin.X);
        ui.Tap(Center);
        Assert.Equal(new[] { true, false }, seen);
        Assert.Equal(toggle.OffColor, toggle.Background.Color);
        Assert.Equal(0f, toggle.Knob.AnchorMin.X);
    }

    /// <summary>
    /// Both rows start off and focused, so only Enter may change the state.
    /// </summary>
    [Theory]
    [InlineData(Key.Enter, true)]
    [InlineData(Key.Right, false)]
    public void Keys_OnlySubmitFlipsIt(Key key, bool expected)
    {
        var ui = new UiTestCanvas();
        var toggle = AddToggle(ui);
        ui.Focus(toggle);
        ui.Key(key);
        Assert.Equal(expected, toggle.IsOn);
    }

    [Fact]
    public void QuietSetAndDisabledSwitch_ReportNothing()
    {
        var ui = new UiTestCanvas();
        var toggle = AddToggle(ui);
        var seen = UiTestCanvas.Record(toggle.OnValueChanged);
        toggle.SetIsOnWithoutNotify(true);
        toggle.Interactable = false;
        // The switch is on here, so a tap that got through would turn it off and record false. The
        // single empty list therefore covers both the quiet set and the ignored tap.
        ui.Tap(Center);
        Assert.True(toggle.IsOn);
        Assert.Empty(seen);
        Assert.Equal(toggle.DisabledTint, toggle.Background!.Tint);
    }
}
