// One frame's input, filled by the host before the frame runs: keys, pointer and gamepad.
using System.Numerics;

namespace Haulpark.Engine.Input;

public sealed class InputState
{
    private readonly bool[] down = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] pressed = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] released = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] padDown = new bool[Enum.GetValues<GamepadButton>().Length];
    private readonly bool[] padPressed = new bool[Enum.GetValues<GamepadButton>().Length];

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

    public bool IsDown(Key key) => !BlockedForGame && down[(int)key];
    public bool WasPressed(Key key) => !BlockedForGame && pressed[(int)key];
    public bool WasReleased(Key key) => !BlockedForGame && released[(int)key];
    public bool IsPadDown(GamepadButton b) => !BlockedForGame && padDown[(int)b];
    public bool WasPadPressed(GamepadButton b) => !BlockedForGame && padPressed[(int)b];

    /// <summary>Raw reads for the overlay that blocks the game.</summary>
    public bool RawWasPressed(Key key) => pressed[(int)key];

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
        if (down && !this.down[i]) pressed[i] = true;
        if (!down && this.down[i]) released[i] = true;
        this.down[i] = down;
    }

    /// <summary>A press and release within one frame (a tap of the key).</summary>
    public void TapKey(Key key)
    {
        pressed[(int)key] = true;
        released[(int)key] = true;
    }

    public void SetPadButton(GamepadButton b, bool down)
    {
        int i = (int)b;
        if (down && !padDown[i]) padPressed[i] = true;
        padDown[i] = down;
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
        Array.Clear(down);
        Array.Clear(padDown);
        PointerDown = false;
        LeftStick = Vector2.Zero;
        LeftTrigger = RightTrigger = 0f;
    }
}
