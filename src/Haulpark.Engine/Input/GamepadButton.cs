// The gamepad buttons the game reads. The triggers and the left stick's four directions count as buttons too
// (held past half way), so any of them can be bound to an action. New ones go at the end: saved bindings hold
// these numbers.
namespace Haulpark.Engine.Input;

public enum GamepadButton
{
    A, B, X, Y, Start, Back, DpadUp, DpadDown, DpadLeft, DpadRight, LeftBumper, RightBumper,
    LeftTrigger, RightTrigger, StickLeft, StickRight, StickUp, StickDown,
}
