// Bindings and the input they read: the stick's dead zone and sensitivity, triggers and stick directions as
// buttons, the pause's fixed Escape, and which device the player used last.
using System.Numerics;
using Haulpark.Engine.Input;

namespace Haulpark.Engine.Tests.Input;

public sealed class InputBindingsTests
{
    /// <summary>
    /// The rows fit (x - dead zone) / (1 - dead zone) * sensitivity, so the amount grows from zero
    /// at the zone's edge instead of jumping. For x = 0.4, zone 0.2 and sensitivity 1.5: 0.2 / 0.8
    /// = 0.25, times 1.5 gives 0.375. A push to the left gives SteerRight 0, not a negative amount.
    /// </summary>
    [Theory]
    // stick x, dead zone, sensitivity | steer right amount
    [InlineData(0.10f, 0.15f, 1f, 0f)]
    [InlineData(0.575f, 0.15f, 1f, 0.5f)]
    [InlineData(0.575f, 0.15f, 2f, 1f)]
    [InlineData(0.4f, 0.2f, 1.5f, 0.375f)]
    [InlineData(0.3f, 0f, 0.5f, 0.15f)]
    [InlineData(-0.9f, 0.15f, 1f, 0f)]
    public void StickSteering_IgnoresTheDeadZone_AndScalesByTheSensitivity(float x, float deadZone, float sensitivity, float amount)
    {
        var input = new InputState { GamepadAvailable = true, LeftStick = new Vector2(x, 0f) };
        input.Bindings.StickDeadZone = deadZone;
        input.Bindings.StickSensitivity = sensitivity;
        var b = input.Bindings;
        Assert.Equal(amount, b.Amount(input, InputAction.SteerRight, b.StickDeadZone, b.StickSensitivity), 4);
    }

    [Fact]
    public void ATriggerBoundToAnAction_PressesItPastHalfWay_AndOutOfRangeStickSettingsAreClamped()
    {
        var input = new InputState { GamepadAvailable = true };
        Assert.True(input.Bindings.TryBindPad(InputAction.Camera, GamepadButton.LeftBumper, out _));
        // A taken button is refused rather than moved, and the out value names the action that
        // holds it.
        Assert.False(input.Bindings.TryBindPad(InputAction.Restart, GamepadButton.RightTrigger, out var owner));
        Assert.Equal(InputAction.Accelerate, owner);

        input.RightTrigger = 0.3f;
        // At 0.3 the trigger is not yet a press, though Amount still reports the 0.3 unchanged:
        // analogue reading and button reading are separate.
        Assert.False(input.WasPressed(InputAction.Accelerate));
        Assert.Equal(0.3f, input.Bindings.Amount(input, InputAction.Accelerate), 4);
        input.RightTrigger = 0.8f;
        Assert.True(input.WasPressed(InputAction.Accelerate));

        input.Bindings.StickDeadZone = 3f;
        // NaN compares false with both ends of a range, so it has no nearest limit to be clamped
        // to; it falls back to the default, while the 3 above goes to the maximum.
        input.Bindings.StickSensitivity = float.NaN;
        Assert.Equal(InputBindings.MaxStickDeadZone, input.Bindings.StickDeadZone);
        Assert.Equal(InputBindings.DefaultStickSensitivity, input.Bindings.StickSensitivity);
    }

    [Fact]
    public void PauseKeepsEscape_EnterAndF11StayWithTheMenusAndTheWindow_AndAKeyBelongsToOneActionOnly()
    {
        var b = new InputBindings();
        Assert.False(b.TryBindKey(InputAction.Pause, 0, Key.F9, out _));
        Assert.False(b.TryBindKey(InputAction.Camera, 1, Key.Enter, out _));
        Assert.False(b.TryBindKey(InputAction.SteerLeft, 0, Key.F11, out var kept));
        // No owner is reported for a reserved key, which tells it apart from a key held by another
        // action, such as Escape below.
        Assert.Null(kept);
        // The refused binding leaves the slot's earlier key in place.
        Assert.Equal(Key.A, b.GetKey(InputAction.SteerLeft, 0));
        Assert.False(b.TryBindKey(InputAction.Camera, 1, Key.Escape, out var owner));
        Assert.Equal(InputAction.Pause, owner);
        Assert.True(b.TryBindKey(InputAction.Camera, 1, Key.F9, out _));
        Assert.Equal(InputAction.Camera, b.KeyOwner(Key.F9));
        // The reset must also drop keys the defaults do not have, so F9 ends up with no owner.
        b.ResetToDefaults();
        Assert.Null(b.KeyOwner(Key.F9));
        Assert.Equal(Key.Escape, b.GetKey(InputAction.Pause, 0));
    }

    [Fact]
    public void TheLastDeviceUsed_IsTheLastThatPressedSomething()
    {
        var input = new InputState();
        Assert.False(input.LastInputFromGamepad);
        input.SetPadButton(GamepadButton.A, true);
        Assert.True(input.LastInputFromGamepad);
        input.LeftStick = new Vector2(0.2f, 0f);
        // The key comes after the stick, so it decides: what counts is the order of the inputs,
        // not which device is still held.
        input.SetKey(Key.W, true);
        Assert.False(input.LastInputFromGamepad);
        input.LeftTrigger = 1f;
        Assert.True(input.LastInputFromGamepad);
        // A pointer tap counts as leaving the gamepad, just as a key does, even with the trigger
        // still fully pulled.
        input.TapPointer();
        Assert.False(input.LastInputFromGamepad);
    }
}
