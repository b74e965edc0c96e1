// The names the player reads for actions, keys and gamepad buttons: on the controls page and in the hints.
// Gamepad buttons show as glyphs in brackets, as printed on the pad ("(A)", "[RT]", "[Start]").
namespace Haulpark.Engine.Input;

/// <summary>
/// Turns bindings into display text through three fixed lookups, which hold no state and read
/// nothing but their argument. Of combines them: it takes an action's current button or keys from
/// InputBindings and passes them through Pad or Key. InputBindings calls the lookups in turn to
/// word the problems TrySetAll reports, so a changed name also changes those messages.
/// </summary>
public static class BindingNames
{
    /// <summary>
    /// The last arm serves Restart and any value without an arm of its own, so a new action reads
    /// "Restart" until it gets one.
    /// </summary>
    public static string Action(InputAction action) => action switch
    {
        InputAction.Accelerate => "Accelerate",
        InputAction.BrakeReverse => "Brake / Reverse",
        InputAction.SteerLeft => "Steer Left",
        InputAction.SteerRight => "Steer Right",
        InputAction.Handbrake => "Handbrake",
        InputAction.Camera => "Camera",
        InputAction.Pause => "Pause",
        _ => "Restart",
    };

    /// <summary>
    /// Only keys whose enum name would read badly need an arm; the rest, such as W or Space, show
    /// that name as it is. Inside this class a bare Key in an expression means this method, hence
    /// Input.Key in the arms.
    /// </summary>
    public static string Key(Key key) => key switch
    {
        Input.Key.None => "-",
        Input.Key.Escape => "Esc",
        Input.Key.Backspace => "Backspace",
        Input.Key.Zero => "0",
        Input.Key.One => "1",
        Input.Key.Two => "2",
        Input.Key.Three => "3",
        Input.Key.Four => "4",
        Input.Key.Five => "5",
        Input.Key.Six => "6",
        Input.Key.Seven => "7",
        Input.Key.Eight => "8",
        Input.Key.Nine => "9",
        Input.Key.LeftShift => "Left Shift",
        Input.Key.RightShift => "Right Shift",
        Input.Key.LeftControl => "Left Ctrl",
        Input.Key.RightControl => "Right Ctrl",
        Input.Key.LeftAlt => "Left Alt",
        Input.Key.RightAlt => "Right Alt",
        Input.Key.PageUp => "Page Up",
        Input.Key.PageDown => "Page Down",
        Input.Key.Comma => ",",
        Input.Key.Period => ".",
        Input.Key.Slash => "/",
        Input.Key.Semicolon => ";",
        Input.Key.Apostrophe => "'",
        Input.Key.LeftBracket => "[",
        Input.Key.RightBracket => "]",
        Input.Key.Backslash => "\\",
        Input.Key.Minus => "-",
        Input.Key.Equal => "=",
        Input.Key.Grave => "`",
        _ => key.ToString(),
    };

    /// <summary>
    /// StickDown has no arm but falls to the last one, as would a button newly added to the enum.
    /// </summary>
    public static string Pad(GamepadButton button) => button switch
    {
        GamepadButton.A => "(A)",
        GamepadButton.B => "(B)",
        GamepadButton.X => "(X)",
        GamepadButton.Y => "(Y)",
        GamepadButton.Start => "[Start]",
        GamepadButton.Back => "[Back]",
        GamepadButton.DpadUp => "[D-pad Up]",
        GamepadButton.DpadDown => "[D-pad Down]",
        GamepadButton.DpadLeft => "[D-pad Left]",
        GamepadButton.DpadRight => "[D-pad Right]",
        GamepadButton.LeftBumper => "[LB]",
        GamepadButton.RightBumper => "[RB]",
        GamepadButton.LeftTrigger => "[LT]",
        GamepadButton.RightTrigger => "[RT]",
        GamepadButton.StickLeft => "[Stick Left]",
        GamepadButton.StickRight => "[Stick Right]",
        GamepadButton.StickUp => "[Stick Up]",
        _ => "[Stick Down]",
    };

    /// <summary>The action's keys joined with "or" ("W or Up"), or its button when the gamepad was used last.</summary>
    public static string Of(InputBindings bindings, InputAction action, bool gamepad)
    {
        // An action always has a button, so this path has no empty case.
        if (gamepad) return Pad(bindings.GetPad(action));
        var first = bindings.GetKey(action, 0);
        var second = bindings.GetKey(action, 1);
        // The first slot can be empty while the second is filled. With both empty, Key(None) gives
        // "-".
        if (first == Input.Key.None) return Key(second);
        // By default Pause gives "Esc or P", and Handbrake, with no second key, just "Space".
        return second == Input.Key.None ? Key(first) : Key(first) + " or " + Key(second);
    }
}
