// One input of the monkey, written as a line that can be read back: the shortened input list of a failure is
// printed in this form, and MonkeyAction.ParseAll turns it into a replay.
//
//   tap X Y [label]          tap the pointer at window pixel (X, Y); the label says what was under it
//   press X Y FRAMES [label] hold the pointer down there for that many frames (pedals, sliders)
//   key NAME                 tap a key
//   hold NAME FRAMES         hold a key for that many frames
//   wait FRAMES              let frames pass
//   drive FRAMES             drive the level's recorded route with the keys for that many frames, as a player who knows the way
using System.Globalization;
using Haulpark.Engine.Input;

namespace Haulpark.Reliability.Tests.Monkey;

public enum ActionKind { Tap, Press, Key, Hold, Wait, Drive }

public readonly record struct MonkeyAction(ActionKind Kind, float X = 0, float Y = 0, Key Key = Key.None, int Frames = 0, string Label = "")
{
    public static MonkeyAction Tap(float x, float y, string label) => new(ActionKind.Tap, x, y, Label: label);
    public static MonkeyAction Press(float x, float y, int frames, string label) => new(ActionKind.Press, x, y, Frames: frames, Label: label);
    public static MonkeyAction TapKey(Key key) => new(ActionKind.Key, Key: key);
    public static MonkeyAction HoldKey(Key key, int frames) => new(ActionKind.Hold, Key: key, Frames: frames);
    public static MonkeyAction WaitFrames(int frames) => new(ActionKind.Wait, Frames: frames);
    public static MonkeyAction DriveRoute(int frames) => new(ActionKind.Drive, Frames: frames);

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
            _ => string.Create(inv, $"wait {Frames}"),
        };
    }

    public static MonkeyAction Parse(string line)
    {
        var p = line.Trim().Split(' ', 5, StringSplitOptions.RemoveEmptyEntries);
        float F(int i) => float.Parse(p[i], CultureInfo.InvariantCulture);
        int I(int i) => int.Parse(p[i], CultureInfo.InvariantCulture);
        return p[0] switch
        {
            "tap" => Tap(F(1), F(2), p.Length > 3 ? string.Join(' ', p[3..]) : ""),
            "press" => Press(F(1), F(2), I(3), p.Length > 4 ? p[4] : ""),
            "key" => TapKey(Enum.Parse<Key>(p[1])),
            "hold" => HoldKey(Enum.Parse<Key>(p[1]), I(2)),
            "wait" => WaitFrames(I(1)),
            "drive" => DriveRoute(I(1)),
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
