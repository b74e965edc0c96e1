// One input of the monkey, written as a line that can be read back: the shortened input list of a failure is
// printed in this form, and MonkeyAction.ParseAll turns it into a replay.
//
//   tap X Y [label]          tap the pointer at window pixel (X, Y); the label says what was under it
//   press X Y FRAMES [label] hold the pointer down there for that many frames (pedals, sliders)
//   key NAME                 tap a key
//   hold NAME FRAMES         hold a key for that many frames
//   wait FRAMES              let frames pass
//   drive FRAMES             drive the level's recorded route with the keys for that many frames, as a player who knows the way
//   drag X Y X2 Y2 FRAMES    press at (X, Y), move to (X2, Y2) over that many frames, release there
//   pad NAME                 tap a gamepad button
//   stick X Y LT RT FRAMES   hold the left stick and the triggers for that many frames
//   resize W H               the window changes size
using System.Globalization;
using Haulpark.Engine.Input;

namespace Haulpark.Reliability.Tests.Monkey;

public enum ActionKind { Tap, Press, Key, Hold, Wait, Drive, Drag, Pad, Stick, Resize }

public readonly record struct MonkeyAction(ActionKind Kind, float X = 0, float Y = 0, Key Key = Key.None, int Frames = 0, string Label = "",
    float X2 = 0, float Y2 = 0, GamepadButton Button = GamepadButton.A)
{
    public static MonkeyAction Tap(float x, float y, string label) => new(ActionKind.Tap, x, y, Label: label);
    public static MonkeyAction Press(float x, float y, int frames, string label) => new(ActionKind.Press, x, y, Frames: frames, Label: label);
    public static MonkeyAction TapKey(Key key) => new(ActionKind.Key, Key: key);
    public static MonkeyAction HoldKey(Key key, int frames) => new(ActionKind.Hold, Key: key, Frames: frames);
    public static MonkeyAction WaitFrames(int frames) => new(ActionKind.Wait, Frames: frames);
    public static MonkeyAction DriveRoute(int frames) => new(ActionKind.Drive, Frames: frames);
    public static MonkeyAction Drag(float x, float y, float x2, float y2, int frames) => new(ActionKind.Drag, x, y, Frames: frames, X2: x2, Y2: y2);
    public static MonkeyAction TapPad(GamepadButton button) => new(ActionKind.Pad, Button: button);

    /// <summary>X, Y: the left stick; X2, Y2: the left and right triggers.</summary>
    public static MonkeyAction HoldStick(float x, float y, float left, float right, int frames) => new(ActionKind.Stick, x, y, Frames: frames, X2: left, Y2: right);

    public static MonkeyAction Resize(int width, int height) => new(ActionKind.Resize, width, height);

    public override string ToString()
    {
        var inv = CultureInfo.InvariantCulture;
        string label = Label.Length > 0 ? " " + Label : "";
        return Kind switch
        {
            ActionKind.Tap => string.Create(inv, $"tap {X:0} {Y:0}{label}"),
            ActionKind.Press => string.Create(inv, $"press {X:0} {Y:0} {Frames}{label}"),
            ActionKind.Key => $"key {Key}",
            ActionKind.Hold => string.Create(inv, $"hold {Key} {Frames}"),
            ActionKind.Drive => string.Create(inv, $"drive {Frames}"),
            ActionKind.Drag => string.Create(inv, $"drag {X:0} {Y:0} {X2:0} {Y2:0} {Frames}"),
            ActionKind.Pad => $"pad {Button}",
            ActionKind.Stick => string.Create(inv, $"stick {X:0.##} {Y:0.##} {X2:0.##} {Y2:0.##} {Frames}"),
            ActionKind.Resize => string.Create(inv, $"resize {X:0} {Y:0}"),
            _ => string.Create(inv, $"wait {Frames}"),
        };
    }

    public static MonkeyAction Parse(string line)
    {
        var p = line.Trim().Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        float F(int i) => float.Parse(p[i], CultureInfo.InvariantCulture);
        int I(int i) => int.Parse(p[i], CultureInfo.InvariantCulture);
        return p[0] switch
        {
            "tap" => Tap(F(1), F(2), p.Length > 3 ? string.Join(' ', p[3..]) : ""),
            "press" => Press(F(1), F(2), I(3), p.Length > 4 ? string.Join(' ', p[4..]) : ""),
            "key" => TapKey(Enum.Parse<Key>(p[1])),
            "hold" => HoldKey(Enum.Parse<Key>(p[1]), I(2)),
            "wait" => WaitFrames(I(1)),
            "drive" => DriveRoute(I(1)),
            "drag" => Drag(F(1), F(2), F(3), F(4), I(5)),
            "pad" => TapPad(Enum.Parse<GamepadButton>(p[1])),
            "stick" => HoldStick(F(1), F(2), F(3), F(4), I(5)),
            "resize" => Resize(I(1), I(2)),
            _ => throw new FormatException("not a monkey action: " + line),
        };
    }

    public static List<MonkeyAction> ParseAll(string lines)
    {
        var list = new List<MonkeyAction>();
        foreach (var line in lines.Split('\n'))
            if (line.Trim().Length > 0 && !line.TrimStart().StartsWith('#')) list.Add(Parse(line));
        return list;
    }
}
