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

    // Every key of the game has raylib's key of the same name; Enter also answers to the keypad's Enter.
    private static readonly (Key Key, KeyboardKey Raylib, KeyboardKey Alternative)[] Keys = KeyTable();

    private static (Key, KeyboardKey, KeyboardKey)[] KeyTable()
    {
        var keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
        var table = new (Key, KeyboardKey, KeyboardKey)[keys.Length];
        for (int i = 0; i < keys.Length; i++)
            table[i] = (keys[i], Enum.Parse<KeyboardKey>(keys[i].ToString()), keys[i] == Key.Enter ? KeyboardKey.KpEnter : KeyboardKey.Null);
        return table;
    }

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
        // The stick goes through as it is: the driving controls apply the player's dead zone.
        input.LeftStick = stick;
        input.LeftTrigger = Trigger(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftTrigger), ref leftTriggerSigned);
        input.RightTrigger = Trigger(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightTrigger), ref rightTriggerSigned);
        foreach (var (button, rl) in Buttons) input.SetPadButton(button, Raylib.IsGamepadButtonDown(Pad, rl));
    }

    public static float Trigger(float raw, ref bool signed)
    {
        if (raw < -0.05f) signed = true;
        float v = signed ? (raw + 1f) * 0.5f : raw;
        return v < 0.04f ? 0f : Math.Min(1f, v);
    }
}
