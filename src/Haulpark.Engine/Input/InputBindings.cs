// The player's bindings: two keys and one gamepad button for every action. A key or button belongs to one action
// at most; the pause's first key is always Escape (it keeps its meaning on every screen), Enter is kept for
// the menus and F11 for switching between window and full screen. Every change bumps Version, so what shows the bindings redraws its text only when they change.
namespace Haulpark.Engine.Input;

public sealed class InputBindings
{
    public const int KeySlots = 2;

    /// <summary>The key the game keeps for the menus; no action can take it.</summary>
    public const Key MenuKey = Key.Enter;

    /// <summary>The key that switches between window and full screen on every screen; no action can take it.</summary>
    public const Key WindowKey = Key.F11;

    /// <summary>What a key no action can take is kept for ("the menus"), or null for a key an action may have.</summary>
    public static string? KeptFor(Key key) => key switch
    {
        MenuKey => "the menus",
        WindowKey => "full screen",
        _ => null,
    };

    private static readonly InputAction[] AllActions = Enum.GetValues<InputAction>();
    private static readonly int ActionCount = AllActions.Length;

    private readonly Key[] keys = new Key[ActionCount * KeySlots];
    private readonly GamepadButton[] pads = new GamepadButton[ActionCount];

    public InputBindings() => ResetToDefaults();

    public static IReadOnlyList<InputAction> Actions => AllActions;

    public const float DefaultStickDeadZone = 0.15f, MaxStickDeadZone = 0.5f;
    public const float DefaultStickSensitivity = 1f, MinStickSensitivity = 0.5f, MaxStickSensitivity = 2f;

    private float deadZone = DefaultStickDeadZone;
    private float sensitivity = DefaultStickSensitivity;

    /// <summary>Stick travel ignored around the centre when steering, 0 .. <see cref="MaxStickDeadZone"/>.</summary>
    public float StickDeadZone
    {
        get => deadZone;
        set
        {
            deadZone = float.IsFinite(value) ? Math.Clamp(value, 0f, MaxStickDeadZone) : DefaultStickDeadZone;
            Version++;
        }
    }

    /// <summary>Steering per stick travel beyond the dead zone: 1 turns fully at full travel, 2 at half way.</summary>
    public float StickSensitivity
    {
        get => sensitivity;
        set
        {
            sensitivity = float.IsFinite(value) ? Math.Clamp(value, MinStickSensitivity, MaxStickSensitivity) : DefaultStickSensitivity;
            Version++;
        }
    }

    /// <summary>Grows by one at every change.</summary>
    public int Version { get; private set; }

    public static Key DefaultKey(InputAction action, int slot) => (action, slot) switch
    {
        (InputAction.Accelerate, 0) => Key.W,
        (InputAction.Accelerate, 1) => Key.Up,
        (InputAction.BrakeReverse, 0) => Key.S,
        (InputAction.BrakeReverse, 1) => Key.Down,
        (InputAction.SteerLeft, 0) => Key.A,
        (InputAction.SteerLeft, 1) => Key.Left,
        (InputAction.SteerRight, 0) => Key.D,
        (InputAction.SteerRight, 1) => Key.Right,
        (InputAction.Handbrake, 0) => Key.Space,
        (InputAction.Camera, 0) => Key.C,
        (InputAction.Pause, 0) => Key.Escape,
        (InputAction.Pause, 1) => Key.P,
        (InputAction.Restart, 0) => Key.R,
        _ => Key.None,
    };

    public static GamepadButton DefaultPad(InputAction action) => action switch
    {
        InputAction.Accelerate => GamepadButton.RightTrigger,
        InputAction.BrakeReverse => GamepadButton.LeftTrigger,
        InputAction.SteerLeft => GamepadButton.StickLeft,
        InputAction.SteerRight => GamepadButton.StickRight,
        InputAction.Handbrake => GamepadButton.A,
        InputAction.Camera => GamepadButton.Y,
        InputAction.Pause => GamepadButton.Start,
        _ => GamepadButton.Back,
    };

    /// <summary>Whether the player may change this key slot (the pause's Escape stays).</summary>
    public static bool IsFixed(InputAction action, int slot) => action == InputAction.Pause && slot == 0;

    public Key GetKey(InputAction action, int slot) => keys[Index(action, slot)];

    public GamepadButton GetPad(InputAction action) => pads[(int)action];

    /// <summary>The action's first key, or its second when the first slot is empty.</summary>
    public Key PrimaryKey(InputAction action)
    {
        var first = keys[Index(action, 0)];
        return first != Key.None ? first : keys[Index(action, 1)];
    }

    /// <summary>The action that has this key, or null.</summary>
    public InputAction? KeyOwner(Key key)
    {
        if (key == Key.None) return null;
        for (int i = 0; i < keys.Length; i++)
            if (keys[i] == key) return AllActions[i / KeySlots];
        return null;
    }

    /// <summary>The action that has this button, or null.</summary>
    public InputAction? PadOwner(GamepadButton button)
    {
        for (int i = 0; i < pads.Length; i++)
            if (pads[i] == button) return AllActions[i];
        return null;
    }

    /// <summary>Binds the key unless another slot has it or the key is kept; then returns false and leaves the bindings.</summary>
    public bool TryBindKey(InputAction action, int slot, Key key, out InputAction? owner)
    {
        owner = null;
        if (IsFixed(action, slot) || KeptFor(key) is not null || key == Key.None) return false;
        int i = Index(action, slot);
        if (keys[i] == key) return true;
        owner = KeyOwner(key);
        if (owner is not null) return false;
        keys[i] = key;
        Version++;
        return true;
    }

    /// <summary>Binds the button unless another action has it; then returns false and leaves the bindings.</summary>
    public bool TryBindPad(InputAction action, GamepadButton button, out InputAction? owner)
    {
        owner = null;
        if (pads[(int)action] == button) return true;
        owner = PadOwner(button);
        if (owner is not null) return false;
        pads[(int)action] = button;
        Version++;
        return true;
    }

    /// <summary>Empties a key slot (the fixed Escape stays).</summary>
    public void ClearKey(InputAction action, int slot)
    {
        if (IsFixed(action, slot)) return;
        int i = Index(action, slot);
        if (keys[i] == Key.None) return;
        keys[i] = Key.None;
        Version++;
    }

    public void ResetToDefaults()
    {
        foreach (var a in AllActions)
        {
            for (int s = 0; s < KeySlots; s++) keys[Index(a, s)] = DefaultKey(a, s);
            pads[(int)a] = DefaultPad(a);
        }
        deadZone = DefaultStickDeadZone;
        sensitivity = DefaultStickSensitivity;
        Version++;
    }

    /// <summary>Takes every binding at once (keys by action then slot, one button per action), or none of them:
    /// false with the problem when a key or button is given twice, Enter or F11 is given, or the pause loses Escape.</summary>
    public bool TrySetAll(ReadOnlySpan<Key> allKeys, ReadOnlySpan<GamepadButton> allPads, out string? problem)
    {
        problem = null;
        if (allKeys.Length != keys.Length || allPads.Length != pads.Length)
            throw new ArgumentException($"Bindings take {keys.Length} keys and {pads.Length} buttons.");
        for (int i = 0; i < allKeys.Length; i++)
        {
            var action = AllActions[i / KeySlots];
            var key = allKeys[i];
            if (IsFixed(action, i % KeySlots) && key != DefaultKey(action, i % KeySlots))
                problem = $"{BindingNames.Action(action)} must keep {BindingNames.Key(DefaultKey(action, i % KeySlots))}";
            else if (KeptFor(key) is { } use) problem = $"{BindingNames.Key(key)} is kept for {use} but is given to {BindingNames.Action(action)}";
            else if (!Enum.IsDefined(key)) problem = $"{BindingNames.Action(action)} has no key numbered {(int)key}";
            else if (key != Key.None && allKeys[..i].IndexOf(key) is int j and >= 0)
                problem = $"{BindingNames.Key(key)} is given to both {BindingNames.Action(AllActions[j / KeySlots])} and {BindingNames.Action(action)}";
            if (problem is not null) return false;
        }
        for (int i = 0; i < allPads.Length; i++)
        {
            var button = allPads[i];
            if (!Enum.IsDefined(button)) problem = $"{BindingNames.Action(AllActions[i])} has no gamepad button numbered {(int)button}";
            else if (allPads[..i].IndexOf(button) is int j and >= 0)
                problem = $"{BindingNames.Pad(button)} is given to both {BindingNames.Action(AllActions[j])} and {BindingNames.Action(AllActions[i])}";
            if (problem is not null) return false;
        }
        allKeys.CopyTo(keys);
        allPads.CopyTo(pads);
        Version++;
        return true;
    }

    /// <summary>Whether the action is bound to what the player is holding.</summary>
    public bool IsDown(InputState input, InputAction action)
    {
        int i = (int)action * KeySlots;
        for (int s = 0; s < KeySlots; s++)
            if (keys[i + s] != Key.None && input.IsDown(keys[i + s])) return true;
        return input.GamepadAvailable && input.IsPadDown(pads[(int)action]);
    }

    /// <summary>Whether one of the action's keys or its button went down this frame.</summary>
    public bool WasPressed(InputState input, InputAction action)
    {
        int i = (int)action * KeySlots;
        for (int s = 0; s < KeySlots; s++)
            if (keys[i + s] != Key.None && input.WasPressed(keys[i + s])) return true;
        return input.WasPadPressed(pads[(int)action]);
    }

    /// <summary>How far the action is held, 0..1: a key counts fully, a trigger or the stick as far as it is pushed.</summary>
    public float Amount(InputState input, InputAction action, float stickDeadZone = 0f, float stickSensitivity = 1f)
    {
        int i = (int)action * KeySlots;
        for (int s = 0; s < KeySlots; s++)
            if (keys[i + s] != Key.None && input.IsDown(keys[i + s])) return 1f;
        return input.GamepadAvailable ? input.PadAmount(pads[(int)action], stickDeadZone, stickSensitivity) : 0f;
    }

    private static int Index(InputAction action, int slot)
    {
        if ((uint)slot >= KeySlots) throw new ArgumentOutOfRangeException(nameof(slot), slot, "A binding has key slots 0 and 1.");
        return (int)action * KeySlots + slot;
    }
}
