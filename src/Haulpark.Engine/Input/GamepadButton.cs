// The gamepad buttons the game reads.
namespace Haulpark.Engine.Input;

public enum GamepadButton { A, B, X, Y, Start, Back, DpadUp, DpadDown, DpadLeft, DpadRight, LeftBumper, RightBumper }
