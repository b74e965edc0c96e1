// One frame's input, filled by the host before the frame runs: keys, pointer and gamepad, with the player's
// bindings of keys and buttons to actions. The triggers and the stick also show as buttons held past half way.
using System.Numerics;

namespace Haulpark.Engine.Input;

public sealed class InputState
{
    private readonly bool[] down = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] pressed = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] released = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] padDown = new bool[Enum.GetValues<GamepadButton>().Length];
    private readonly bool[] padPressed = new bool[Enum.GetValues<GamepadButton>().Length];
    private Vector2 leftStick;
    private float leftTrigger, rightTrigger;

    /// <summary>Pointer position in window pixels.</summary>
    public Vector2 PointerPosition { get; set; }
    public bool PointerDown { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    public float ScrollDelta { get; set; }

    public bool GamepadAvailable { get; set; }

    /// <summary>Left stick, x right and y up, each in [-1, 1].</summary>
    public Vector2 LeftStick
    {
        get => leftStick;
        set
        {
            leftStick = value;
            SetAnalogButton(GamepadButton.StickLeft, -value.X);
            SetAnalogButton(GamepadButton.StickRight, value.X);
            SetAnalogButton(GamepadButton.StickUp, value.Y);
            SetAnalogButton(GamepadButton.StickDown, -value.Y);
        }
    }

    /// <summary>Triggers in [0, 1].</summary>
    public float LeftTrigger
    {
        get => leftTrigger;
        set
        {
            leftTrigger = value;
            SetAnalogButton(GamepadButton.LeftTrigger, value);
        }
    }

    public float RightTrigger
    {
        get => rightTrigger;
        set
        {
            rightTrigger = value;
            SetAnalogButton(GamepadButton.RightTrigger, value);
        }
    }

    /// <summary>The player's keys and buttons for each action.</summary>
    public InputBindings Bindings { get; } = new();

    /// <summary>True when the last key, click or button came from the gamepad, so hints show its buttons.</summary>
    public bool LastInputFromGamepad { get; private set; }

    /// <summary>Set while a full-screen overlay (an ad) owns the input: the game beneath sees none.</summary>
    public bool BlockedForGame { get; set; }

    public bool IsDown(Key key) => !BlockedForGame && down[(int)key];
    public bool WasPressed(Key key) => !BlockedForGame && pressed[(int)key];
    public bool WasReleased(Key key) => !BlockedForGame && released[(int)key];
    public bool IsPadDown(GamepadButton b) => !BlockedForGame && padDown[(int)b];
    public bool WasPadPressed(GamepadButton b) => !BlockedForGame && padPressed[(int)b];

    public bool IsDown(InputAction action) => Bindings.IsDown(this, action);
    public bool WasPressed(InputAction action) => Bindings.WasPressed(this, action);

    /// <summary>How far a button is held, 0..1: a trigger or a stick direction past the dead zone, scaled by the
    /// sensitivity; any other button 0 or 1.</summary>
    public float PadAmount(GamepadButton b, float stickDeadZone = 0f, float stickSensitivity = 1f)
    {
        if (BlockedForGame) return 0f;
        float analog = b switch
        {
            GamepadButton.LeftTrigger => leftTrigger,
            GamepadButton.RightTrigger => rightTrigger,
            GamepadButton.StickLeft => Stick(-leftStick.X, stickDeadZone, stickSensitivity),
            GamepadButton.StickRight => Stick(leftStick.X, stickDeadZone, stickSensitivity),
            GamepadButton.StickUp => Stick(leftStick.Y, stickDeadZone, stickSensitivity),
            GamepadButton.StickDown => Stick(-leftStick.Y, stickDeadZone, stickSensitivity),
            _ => padDown[(int)b] ? 1f : 0f,
        };
        return Math.Clamp(analog, 0f, 1f);
    }

    private static float Stick(float v, float deadZone, float sensitivity)
    {
        if (v <= deadZone) return 0f;
        return Math.Min(1f, (v - deadZone) / (1f - deadZone) * sensitivity);
    }

    /// <summary>Raw reads for the overlay that blocks the game.</summary>
    public bool RawWasPressed(Key key) => pressed[(int)key];

    /// <summary>Whether the key is down, even while the game's keys are blocked (the window's own shortcuts).</summary>
    public bool RawIsDown(Key key) => down[(int)key];

    /// <summary>The first key that went down this frame, for a screen waiting for a key to bind.</summary>
    public bool TryGetPressedKey(out Key key)
    {
        for (int i = 1; i < pressed.Length; i++)
        {
            if (!pressed[i]) continue;
            key = (Key)i;
            return true;
        }
        key = Key.None;
        return false;
    }

    /// <summary>The first button that went down this frame, for a screen waiting for a button to bind.</summary>
    public bool TryGetPressedPadButton(out GamepadButton button)
    {
        for (int i = 0; i < padPressed.Length; i++)
        {
            if (!padPressed[i]) continue;
            button = (GamepadButton)i;
            return true;
        }
        button = default;
        return false;
    }

    /// <summary>Starts a new frame: edges from the last frame are cleared, held keys stay down.</summary>
    public void BeginFrame()
    {
        Array.Clear(pressed);
        Array.Clear(released);
        Array.Clear(padPressed);
        PointerPressed = false;
        PointerReleased = false;
        ScrollDelta = 0f;
    }

    public void SetKey(Key key, bool down)
    {
        int i = (int)key;
        if (down && !this.down[i])
        {
            pressed[i] = true;
            LastInputFromGamepad = false;
        }
        if (!down && this.down[i]) released[i] = true;
        this.down[i] = down;
    }

    /// <summary>Takes back this frame's press of the key: the window used it for itself (Alt+Enter).</summary>
    public void Consume(Key key) => pressed[(int)key] = false;

    /// <summary>A press and release within one frame (a tap of the key).</summary>
    public void TapKey(Key key)
    {
        pressed[(int)key] = true;
        released[(int)key] = true;
        LastInputFromGamepad = false;
    }

    public void SetPadButton(GamepadButton b, bool down)
    {
        int i = (int)b;
        if (down && !padDown[i])
        {
            padPressed[i] = true;
            LastInputFromGamepad = true;
        }
        padDown[i] = down;
    }

    private void SetAnalogButton(GamepadButton b, float value) => SetPadButton(b, value > 0.5f);

    public void SetPointer(bool down)
    {
        if (down && !PointerDown)
        {
            PointerPressed = true;
            LastInputFromGamepad = false;
        }
        if (!down && PointerDown) PointerReleased = true;
        PointerDown = down;
    }

    /// <summary>A press and release within one frame at the current position (a tap).</summary>
    public void TapPointer()
    {
        PointerPressed = true;
        PointerReleased = true;
        PointerDown = false;
        LastInputFromGamepad = false;
    }

    public void ReleaseAll()
    {
        Array.Clear(down);
        Array.Clear(padDown);
        PointerDown = false;
        LeftStick = Vector2.Zero;
        LeftTrigger = RightTrigger = 0f;
    }
}
