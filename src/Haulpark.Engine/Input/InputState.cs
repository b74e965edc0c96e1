// One frame's input, filled by the host before the frame runs: keys, pointer and gamepad.
using System.Numerics;

namespace Haulpark.Engine.Input;

public enum Key
{
    None, Escape, Enter, Space, Backspace, Tab,
    Up, Down, Left, Right,
    W, A, S, D, C, R, P, M, Q, E, F,
    F1, F2, F12,
}

public enum GamepadButton { A, B, X, Y, Start, Back, DpadUp, DpadDown, DpadLeft, DpadRight, LeftBumper, RightBumper }

public sealed class InputState
{
    private readonly bool[] _down = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _pressed = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _released = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _padDown = new bool[Enum.GetValues<GamepadButton>().Length];
    private readonly bool[] _padPressed = new bool[Enum.GetValues<GamepadButton>().Length];

    /// <summary>Pointer position in window pixels.</summary>
    public Vector2 PointerPosition { get; set; }
    public bool PointerDown { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    public float ScrollDelta { get; set; }

    public bool GamepadAvailable { get; set; }
    /// <summary>Left stick, x right and y up, each in [-1, 1].</summary>
    public Vector2 LeftStick { get; set; }
    /// <summary>Triggers in [0, 1].</summary>
    public float LeftTrigger { get; set; }
    public float RightTrigger { get; set; }

    /// <summary>Set while a full-screen overlay (an ad) owns the input: the game beneath sees none.</summary>
    public bool BlockedForGame { get; set; }

    public bool IsDown(Key key) => !BlockedForGame && _down[(int)key];
    public bool WasPressed(Key key) => !BlockedForGame && _pressed[(int)key];
    public bool WasReleased(Key key) => !BlockedForGame && _released[(int)key];
    public bool IsPadDown(GamepadButton b) => !BlockedForGame && _padDown[(int)b];
    public bool WasPadPressed(GamepadButton b) => !BlockedForGame && _padPressed[(int)b];

    /// <summary>Raw reads for the overlay that blocks the game.</summary>
    public bool RawWasPressed(Key key) => _pressed[(int)key];

    /// <summary>Starts a new frame: edges from the last frame are cleared, held keys stay down.</summary>
    public void BeginFrame()
    {
        Array.Clear(_pressed);
        Array.Clear(_released);
        Array.Clear(_padPressed);
        PointerPressed = false;
        PointerReleased = false;
        ScrollDelta = 0f;
    }

    public void SetKey(Key key, bool down)
    {
        int i = (int)key;
        if (down && !_down[i]) _pressed[i] = true;
        if (!down && _down[i]) _released[i] = true;
        _down[i] = down;
    }

    /// <summary>A press and release within one frame (a tap of the key).</summary>
    public void TapKey(Key key)
    {
        _pressed[(int)key] = true;
        _released[(int)key] = true;
    }

    public void SetPadButton(GamepadButton b, bool down)
    {
        int i = (int)b;
        if (down && !_padDown[i]) _padPressed[i] = true;
        _padDown[i] = down;
    }

    public void SetPointer(bool down)
    {
        if (down && !PointerDown) PointerPressed = true;
        if (!down && PointerDown) PointerReleased = true;
        PointerDown = down;
    }

    /// <summary>A press and release within one frame at the current position (a tap).</summary>
    public void TapPointer()
    {
        PointerPressed = true;
        PointerReleased = true;
        PointerDown = false;
    }

    public void ReleaseAll()
    {
        Array.Clear(_down);
        Array.Clear(_padDown);
        PointerDown = false;
        LeftStick = Vector2.Zero;
        LeftTrigger = RightTrigger = 0f;
    }
}
