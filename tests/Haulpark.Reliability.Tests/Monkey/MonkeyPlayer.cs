// Chooses the monkey's next input from what is on screen: mostly taps on the controls that are showing, then
// keys, held keys and held presses (pedals, sliders), random taps anywhere, and waits short and long.
using System.Numerics;
using Haulpark.Engine.Input;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;

namespace Haulpark.Reliability.Tests.Monkey;

public sealed class MonkeyPlayer
{
    private static readonly Key[] Keys = { Key.Escape, Key.Enter, Key.Up, Key.Down, Key.Left, Key.Right, Key.W, Key.A, Key.S, Key.D, Key.Space, Key.C };
    private static readonly Key[] DrivingKeys = { Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right, Key.Space };
    private static readonly GamepadButton[] PadButtons = Enum.GetValues<GamepadButton>();

    /// <summary>Window sizes a desktop player may give the game, from a small window to a wide or a portrait screen.</summary>
    private static readonly (int W, int H)[] WindowSizes = { (1280, 720), (640, 360), (1920, 1080), (800, 600), (720, 1280), (2560, 1080), (320, 240) };

    private readonly Random random;
    private readonly List<Selectable> controls = new();

    public MonkeyPlayer(int seed) => random = new Random(seed);

    public MonkeyAction Next(World world)
    {
        int roll = random.Next(1000);
        // In a level, now and then the player drives the way to the bay, so levels get finished too: once the
        // objective's OK has handed the truck over and nothing holds the level, as a player can.
        if (roll < 12 && MonkeyEpisode.CanDrive(world)) return MonkeyAction.DriveRoute(random.Next(300, 3000));
        if (roll < 600 && PickControl(world) is { } control)
        {
            var rt = control.Rect!;
            var at = rt.ScreenCenter;
            // Some taps land off-centre, as a finger would.
            if (random.Next(4) == 0) at += new Vector2(random.Next(-20, 21), random.Next(-10, 11));
            var label = Label(control.GameObject);
            return random.Next(12) == 0 ? MonkeyAction.Press(at.X, at.Y, random.Next(5, 120), label) : MonkeyAction.Tap(at.X, at.Y, label);
        }
        int w = (int)world.ScreenSize.X, h = (int)world.ScreenSize.Y;
        if (roll < 640) return MonkeyAction.Tap(random.Next(0, w), random.Next(0, h), "");
        if (roll < 660) return MonkeyAction.Drag(random.Next(0, w), random.Next(0, h), random.Next(0, w), random.Next(0, h), random.Next(2, 60));
        if (roll < 820) return MonkeyAction.TapKey(Keys[random.Next(Keys.Length)]);
        if (roll < 890) return MonkeyAction.HoldKey(DrivingKeys[random.Next(DrivingKeys.Length)], random.Next(5, 150));
        if (roll < 910) return MonkeyAction.TapPad(PadButtons[random.Next(PadButtons.Length)]);
        if (roll < 925) return MonkeyAction.HoldStick(Axis(), Axis(), random.Next(3) == 0 ? 1f : 0f, (float)random.NextDouble(), random.Next(5, 150));
        if (roll < 930)
        {
            var (sw, sh) = WindowSizes[random.Next(WindowSizes.Length)];
            return MonkeyAction.Resize(sw, sh);
        }
        if (roll < 997) return MonkeyAction.WaitFrames(random.Next(1, 90));
        // Now and then a long wait: countdowns run out, ads finish, loading ends.
        return MonkeyAction.WaitFrames(random.Next(600, 3600));
    }

    /// <summary>A stick axis: often full, sometimes partial, now and then at rest.</summary>
    private float Axis() => random.Next(4) switch { 0 => 0f, 1 => -1f, 2 => 1f, _ => (float)(random.NextDouble() * 2 - 1) };

    private Selectable? PickControl(World world)
    {
        controls.Clear();
        // Quit closes the game, which would end the episode: the monkey plays on instead.
        foreach (var rt in world.Ui.DrawList)
            if (rt.GameObject.GetComponent<Selectable>() is { IsActiveAndEnabled: true } s && !controls.Contains(s) && s.GameObject.Name != "QuitBtn") controls.Add(s);
        return controls.Count == 0 ? null : controls[random.Next(controls.Count)];
    }

    /// <summary>The control's parent and own name, e.g. "Main Menu/PlayBtn".</summary>
    private static string Label(GameObject go)
    {
        var parent = go.Parent;
        while (parent is not null && parent.Name is "Frame" or "Box" or "Label") parent = parent.Parent;
        return (parent is null ? "" : parent.Name + "/") + go.Name;
    }
}
