// Copies raylib's keyboard, mouse and first gamepad into the engine's input state before each frame. raylib polls
// the devices inside EndDrawing, so this reads what happened during the frame before. A key pressed and released
// between two polls still counts as a tap.
using System.Numerics;
using Haulpark.Engine.Input;
using Raylib_cs;
using EngineButton = Haulpark.Engine.Input.GamepadButton;
using RlButton = Raylib_cs.GamepadButton;

namespace Haulpark.Desktop.Input;

internal sealed class RaylibInput
{
    private const int Pad = 0;
    private const float StickDeadZone = 0.12f;

    private static readonly (Key Key, KeyboardKey Raylib, KeyboardKey Alternative)[] Keys =
    [
        (Key.Escape, KeyboardKey.Escape, KeyboardKey.Null),
        (Key.Enter, KeyboardKey.Enter, KeyboardKey.KpEnter),
        (Key.Space, KeyboardKey.Space, KeyboardKey.Null),
        (Key.Backspace, KeyboardKey.Backspace, KeyboardKey.Null),
        (Key.Tab, KeyboardKey.Tab, KeyboardKey.Null),
        (Key.Up, KeyboardKey.Up, KeyboardKey.Null),
        (Key.Down, KeyboardKey.Down, KeyboardKey.Null),
        (Key.Left, KeyboardKey.Left, KeyboardKey.Null),
        (Key.Right, KeyboardKey.Right, KeyboardKey.Null),
        (Key.W, KeyboardKey.W, KeyboardKey.Null),
        (Key.A, KeyboardKey.A, KeyboardKey.Null),
        (Key.S, KeyboardKey.S, KeyboardKey.Null),
        (Key.D, KeyboardKey.D, KeyboardKey.Null),
        (Key.C, KeyboardKey.C, KeyboardKey.Null),
        (Key.R, KeyboardKey.R, KeyboardKey.Null),
        (Key.P, KeyboardKey.P, KeyboardKey.Null),
        (Key.M, KeyboardKey.M, KeyboardKey.Null),
        (Key.Q, KeyboardKey.Q, KeyboardKey.Null),
        (Key.E, KeyboardKey.E, KeyboardKey.Null),
        (Key.F, KeyboardKey.F, KeyboardKey.Null),
        (Key.F1, KeyboardKey.F1, KeyboardKey.Null),
        (Key.F2, KeyboardKey.F2, KeyboardKey.Null),
        (Key.F12, KeyboardKey.F12, KeyboardKey.Null),
    ];

    private static readonly (EngineButton Button, RlButton Raylib)[] Buttons =
    [
        (EngineButton.A, RlButton.RightFaceDown),
        (EngineButton.B, RlButton.RightFaceRight),
        (EngineButton.X, RlButton.RightFaceLeft),
        (EngineButton.Y, RlButton.RightFaceUp),
        (EngineButton.Start, RlButton.MiddleRight),
        (EngineButton.Back, RlButton.MiddleLeft),
        (EngineButton.DpadUp, RlButton.LeftFaceUp),
        (EngineButton.DpadDown, RlButton.LeftFaceDown),
        (EngineButton.DpadLeft, RlButton.LeftFaceLeft),
        (EngineButton.DpadRight, RlButton.LeftFaceRight),
        (EngineButton.LeftBumper, RlButton.LeftTrigger1),
        (EngineButton.RightBumper, RlButton.RightTrigger1),
    ];

    // Triggers rest at -1 on most pads but at 0 on some until first pulled: a trigger counts as a -1..1 axis
    // once it has been seen below zero, and as 0..1 before.
    private bool leftTriggerSigned, rightTriggerSigned;

    public void Fill(InputState input)
    {
        foreach (var (key, rl, alt) in Keys)
        {
            bool down = Raylib.IsKeyDown(rl) || (alt != KeyboardKey.Null && Raylib.IsKeyDown(alt));
            bool pressed = Raylib.IsKeyPressed(rl) || (alt != KeyboardKey.Null && Raylib.IsKeyPressed(alt));
            if (pressed && !down) input.TapKey(key);
            else input.SetKey(key, down);
        }

        input.PointerPosition = Raylib.GetMousePosition();
        bool mouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left) && !mouseDown) input.TapPointer();
        else input.SetPointer(mouseDown);
        input.ScrollDelta = Raylib.GetMouseWheelMove();

        bool pad = Raylib.IsGamepadAvailable(Pad);
        input.GamepadAvailable = pad;
        if (!pad)
        {
            input.LeftStick = Vector2.Zero;
            input.LeftTrigger = input.RightTrigger = 0f;
            foreach (var (button, _) in Buttons) input.SetPadButton(button, false);
            return;
        }
        var stick = new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        input.LeftStick = DeadZone(stick);
        input.LeftTrigger = Trigger(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftTrigger), ref leftTriggerSigned);
        input.RightTrigger = Trigger(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightTrigger), ref rightTriggerSigned);
        foreach (var (button, rl) in Buttons) input.SetPadButton(button, Raylib.IsGamepadButtonDown(Pad, rl));
    }

    public static Vector2 DeadZone(Vector2 v)
    {
        float len = v.Length();
        if (len < StickDeadZone) return Vector2.Zero;
        float scaled = Math.Min(1f, (len - StickDeadZone) / (1f - StickDeadZone));
        return v / len * scaled;
    }

    public static float Trigger(float raw, ref bool signed)
    {
        if (raw < -0.05f) signed = true;
        float v = signed ? (raw + 1f) * 0.5f : raw;
        return v < 0.04f ? 0f : Math.Min(1f, v);
    }
}
