/*
 * Drives a slider on a 1280x720 test canvas through direct sets, taps, drags and keys, then checks
 * its value and the events it reports. Each test builds a new canvas and sets the starting value
 * without notifying, so setup raises nothing. Where events are counted, the recorder is attached
 * before the action under test. Pointer tests depend on the track geometry, because the value is
 * the pointer's fraction along the track.
 */
using System.Numerics;
using Haulpark.Engine.Input;

namespace Haulpark.Engine.Tests.UI;

public sealed class SliderTests
{
    // The track runs from x = 440 to x = 840 at y = 360.
    private static readonly Vector2 Center = new(640, 360);

    /// <summary>
    /// From 0.5, out-of-range values are clamped (7.5 gives 1, -2 gives 0) and NaN becomes 0, each
    /// with one event. Setting 0.5 again is no change, so it reports nothing.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.3f, 1)]
    [InlineData(7.5f, 1f, 1)]
    [InlineData(-2f, 0f, 1)]
    [InlineData(float.NaN, 0f, 1)]
    [InlineData(0.5f, 0.5f, 0)]
    public void Value_IsKeptInsideTheRange_AndReportsOnlyRealChanges(float set, float expected, int events)
    {
        var ui = new UiTestCanvas();
        var slider = ui.AddSlider(Center);
        slider.SetValueWithoutNotify(0.5f);
        var seen = UiTestCanvas.Record(slider.OnValueChanged);
        slider.Value = set;
        Assert.Equal(expected, slider.Value);
        Assert.Equal(events, seen.Count);
        // Fill amount and handle anchor are both fractions of the track, so they must equal the
        // clamped value, not the raw input.
        Assert.Equal(expected, slider.FillImage!.FillAmount);
        Assert.Equal(expected, slider.HandleRect!.AnchorMin.X);
    }

    /// <summary>
    /// With a 400-wide track, x = 540 gives (540 - 440) / 400 = 0.25.
    /// </summary>
    [Theory]
    [InlineData(540f, 0.25f)]
    [InlineData(840f, 1f)]
    [InlineData(440f, 0f)]
    [InlineData(300f, 0.5f)] // beside the track: nothing is hit
    public void Tap_OnTheTrack_SetsTheValueUnderThePointer(float x, float expected)
    {
        var ui = new UiTestCanvas();
        var slider = ui.AddSlider(Center);
        slider.SetValueWithoutNotify(0.5f);
        ui.Tap(new Vector2(x, 360));
        Assert.Equal(expected, slider.Value, 4);
    }

    [Fact]
    public void Drag_ReportsEveryStep_AndKeepsFollowingPastTheEnd()
    {
        var ui = new UiTestCanvas();
        var slider = ui.AddSlider(Center);
        slider.SetValueWithoutNotify(0.5f);
        var seen = UiTestCanvas.Record(slider.OnValueChanged);
        // The press itself reports 0. The last point lies outside the track in both axes, yet the
        // captured drag still reports 1, and the release adds no fifth event.
        ui.Drag(new Vector2(440, 360), new Vector2(540, 360), new Vector2(640, 380), new Vector2(1100, 500));
        Assert.Equal(new[] { 0f, 0.25f, 0.5f, 1f }, seen);
    }

    /// <summary>
    /// A key moves the value to a multiple of 0.1: 0.35 goes right to 0.4, not 0.45. At either end
    /// nothing changes, so no event follows.
    /// </summary>
    [Theory]
    [InlineData(0.3f, Key.Right, 0.4f, 1)]
    [InlineData(0.3f, Key.Left, 0.2f, 1)]
    [InlineData(0.35f, Key.Right, 0.4f, 1)]
    [InlineData(1f, Key.Right, 1f, 0)]
    [InlineData(0f, Key.Left, 0f, 0)]
    [InlineData(0.3f, Key.Up, 0.3f, 0)]
    public void Keys_StepTheValueWhileFocused(float start, Key key, float expected, int events)
    {
        var ui = new UiTestCanvas();
        var slider = ui.AddSlider(Center);
        slider.SetValueWithoutNotify(start);
        var seen = UiTestCanvas.Record(slider.OnValueChanged);
        ui.Focus(slider);
        ui.Key(key);
        Assert.Equal(expected, slider.Value, 4);
        Assert.Equal(events, seen.Count);
    }

    [Fact]
    public void Disabled_IgnoresPointerAndKeys_AndLooksDimmedUntilEnabledAgain()
    {
        var ui = new UiTestCanvas();
        var slider = ui.AddSlider(Center);
        slider.SetValueWithoutNotify(0.5f);
        slider.Interactable = false;
        ui.Focus(slider);
        ui.Key(Key.Right);
        ui.Tap(new Vector2(540, 360));
        Assert.Equal(0.5f, slider.Value);
        Assert.Equal(slider.DisabledTint, slider.TargetGraphic!.Tint);
        Assert.Equal(slider.DisabledTint, slider.HandleImage!.Tint);

        slider.Interactable = true;
        // The earlier tap left the pointer over the slider.
        ui.World.Input.PointerPosition = new Vector2(10, 10); // not hovering, so the normal look
        ui.Host.Step();
        Assert.Equal(slider.NormalTint, slider.TargetGraphic.Tint);
        Assert.Equal(Engine.Core.Color.White, slider.HandleImage.Tint);
    }
}
