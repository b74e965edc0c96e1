// A hint that names the player's own keys: its text has the actions in braces ("{Pause} to pause") and shows
// each as its bound keys, or as its gamepad button when the last input came from the gamepad. "{Move}" and
// "{Choose}" are the menus' keys. The text is rebuilt only when the bindings or the device change.
using System.Text;
using Haulpark.Engine.Input;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;

namespace Haulpark.Game.UI;

public sealed class BindingHint : Behaviour
{
    public Text? Label;
    public string Format = "";

    private int shownVersion = -1;
    private bool shownGamepad;

    protected override void OnEnable() => Refresh();

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        if (Label is null) return;
        var input = World.Input;
        if (input.Bindings.Version == shownVersion && input.LastInputFromGamepad == shownGamepad) return;
        shownVersion = input.Bindings.Version;
        shownGamepad = input.LastInputFromGamepad;
        Label.Value = Expand(Format, input.Bindings, shownGamepad);
    }

    /// <summary>The format with every "{Action}" replaced by its keys or button.</summary>
    public static string Expand(string format, InputBindings bindings, bool gamepad)
    {
        var sb = new StringBuilder(format.Length + 16);
        int i = 0;
        while (i < format.Length)
        {
            int open = format.IndexOf('{', i);
            int close = open < 0 ? -1 : format.IndexOf('}', open);
            if (close < 0)
            {
                sb.Append(format, i, format.Length - i);
                break;
            }
            sb.Append(format, i, open - i);
            var token = format.AsSpan(open + 1, close - open - 1);
            if (token.SequenceEqual("Move")) sb.Append(gamepad ? "D-pad" : "Arrow keys");
            else if (token.SequenceEqual("Choose")) sb.Append(gamepad ? BindingNames.Pad(GamepadButton.A) : BindingNames.Key(Key.Enter));
            else if (Enum.TryParse<InputAction>(token, out var action)) sb.Append(BindingNames.Of(bindings, action, gamepad));
            else sb.Append(format, open, close - open + 1);
            i = close + 1;
        }
        return sb.ToString();
    }
}
