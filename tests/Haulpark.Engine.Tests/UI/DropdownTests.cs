/*
 * Drives a dropdown by taps and keys and checks the chosen index, whether the list is open, and
 * which changes are reported. AddDropdown builds the widget with three options, so valid values
 * run from 0 to 2, and places it at Center for the taps to hit. Each test has a canvas of its own,
 * so focus and open lists do not leak between them.
 */
using System.Numerics;
using Haulpark.Engine.Input;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;

namespace Haulpark.Engine.Tests.UI;

public sealed class DropdownTests
{
    private static readonly Vector2 Center = new(640, 300);

    private static Dropdown AddDropdown(UiTestCanvas ui)
    {
        var dropdown = new Dropdown();
        // Has to come before the caption, which is created as a child of the dropdown's own
        // object.
        ui.Add("Quality", Center, new Vector2(300, 56), dropdown);
        var caption = new GameObject("Caption", dropdown.GameObject);
        caption.AddComponent(new RectTransform()).Stretch();
        dropdown.CaptionText = caption.AddComponent(new Text());
        dropdown.SetOptions("High", "Medium", "Low");
        return dropdown;
    }

    [Fact]
    public void TapOpensTheList_TapOnAnOptionChoosesItAndCloses_EvenOverLaterWidgets()
    {
        var ui = new UiTestCanvas();
        var dropdown = AddDropdown(ui);
        // A button added after the dropdown, right where the list opens: the list must still win the tap.
        var below = ui.Add("Below", Center + new Vector2(0, 140), new Vector2(300, 200), new Button());
        var seen = UiTestCanvas.Record(dropdown.OnValueChanged);

        ui.Tap(Center);
        Assert.True(dropdown.IsExpanded);
        // The list is an object named after the dropdown plus " List", with a child named after
        // each option.
        ui.Host.Click("Quality List/Low");

        Assert.False(dropdown.IsExpanded);
        Assert.Equal(new[] { 2 }, seen);
        Assert.Equal("Low", dropdown.CaptionText!.Value);
        Assert.Equal(0, below.ClickCount);
    }

    [Fact]
    public void TapOutsideTheOpenList_ClosesItWithoutAChoice()
    {
        var ui = new UiTestCanvas();
        var dropdown = AddDropdown(ui);
        var other = ui.Add("Other", new Vector2(100, 650), new Vector2(120, 60), new Button());
        var seen = UiTestCanvas.Record(dropdown.OnValueChanged);
        ui.Tap(Center);
        ui.Tap(new Vector2(100, 650));
        Assert.False(dropdown.IsExpanded);
        Assert.Empty(seen);
        // The tap landed on this button, yet it only closes the list and is not passed on as a
        // click.
        Assert.Equal(0, other.ClickCount);
    }

    /// <summary>
    /// With the list open, the arrows move a highlight that stops at both ends, and Enter makes it
    /// the value; Escape drops it, and without Enter the value stays 0. With the list closed, Left
    /// and Right change the value directly, also without wrapping.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Enter, Key.Down, Key.Down, Key.Enter }, 2, false)]
    [InlineData(new[] { Key.Enter, Key.Down, Key.Down, Key.Down, Key.Down, Key.Enter }, 2, false)]
    [InlineData(new[] { Key.Enter, Key.Up, Key.Enter }, 0, false)]
    [InlineData(new[] { Key.Enter, Key.Down, Key.Escape }, 0, false)]
    [InlineData(new[] { Key.Enter, Key.Down }, 0, true)]
    [InlineData(new[] { Key.Right }, 1, false)]
    [InlineData(new[] { Key.Right, Key.Right, Key.Right }, 2, false)]
    [InlineData(new[] { Key.Left }, 0, false)]
    public void Keys_OpenMoveChooseAndClose(Key[] keys, int expected, bool open)
    {
        var ui = new UiTestCanvas();
        var dropdown = AddDropdown(ui);
        ui.Focus(dropdown);
        foreach (var key in keys) ui.Key(key);
        Assert.Equal(expected, dropdown.Value);
        Assert.Equal(open, dropdown.IsExpanded);
        Assert.True(dropdown.IsFocused);
    }

    /// <summary>
    /// 5 is held at the last index, 2, and reported once. -1 is held at 0, which is already the
    /// value, so no event follows.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 1)]
    [InlineData(-1, 0, 0)]
    [InlineData(1, 1, 1)]
    public void Value_IsAlwaysAnOption(int set, int expected, int events)
    {
        var ui = new UiTestCanvas();
        var dropdown = AddDropdown(ui);
        var seen = UiTestCanvas.Record(dropdown.OnValueChanged);
        dropdown.Value = set;
        Assert.Equal(expected, dropdown.Value);
        Assert.Equal(events, seen.Count);
    }

    [Fact]
    public void Disabled_DoesNotOpen_AndAnOpenListClosesWithItsPanel()
    {
        var ui = new UiTestCanvas();
        var dropdown = AddDropdown(ui);
        ui.Tap(Center);
        Assert.True(dropdown.IsExpanded);
        dropdown.GameObject.SetActive(false);
        // Checked with no frame in between: hiding the object closes the list at once.
        Assert.False(dropdown.IsExpanded);

        // Shown again first, so that the tap below is refused because of Interactable and not
        // because the object is hidden.
        dropdown.GameObject.SetActive(true);
        dropdown.Interactable = false;
        ui.Tap(Center);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(dropdown.DisabledTint, dropdown.CaptionText!.Tint);
    }
}
