// Runs a world without a window at a fixed frame duration: the way tests, tools and the driver bot play the game.
// Its frames are the frame loop's, the same the window and --headless run; this adds a player's hands to it.
using Haulpark.Engine.Input;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;

namespace Haulpark.Engine.Hosting;

public sealed class HeadlessHost : IFrameHooks
{
    public const float DefaultFrameTime = FrameLoop.DefaultFrameTime;

    public HeadlessHost(World world, float frameTime = DefaultFrameTime)
    {
        Loop = new FrameLoop(world, frameTime);
        Loop.Add(this);
    }

    /// <summary>The loop the frames run in: more hooks may join it, and <see cref="FrameLoop.Run"/> plays on until one is done.</summary>
    public FrameLoop Loop { get; }

    public World World => Loop.World;
    public float FrameTime => Loop.FrameTime;

    /// <summary>Called before every frame, after the input edges were cleared: the place for a bot or a script to press keys.</summary>
    public Action<InputState>? BeforeFrame { get; set; }

    void IFrameHooks.BeforeFrame(World world) => BeforeFrame?.Invoke(world.Input);

    public void Step() => Loop.Step();

    public void Steps(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Lets this much game time pass (rounded up to whole frames).</summary>
    public void Advance(double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FrameTime - 1e-6);
        Steps(frames);
    }

    /// <summary>Steps until the condition holds; throws with the message when it does not within the time.</summary>
    public void StepUntil(Func<bool> condition, double maxSeconds, string? because = null)
    {
        int frames = (int)Math.Ceiling(maxSeconds / FrameTime);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return;
            Step();
        }
        if (condition()) return;
        throw new TimeoutException($"Not reached within {maxSeconds} s of game time: {because ?? "condition"}.");
    }

    public GameObject? Find(string path) => ScenePath.Find(World, path);

    public GameObject Get(string path) =>
        Find(path) ?? throw new InvalidOperationException($"No object at '{path}'.");

    /// <summary>Taps the centre of the widget at the path, as a player would: the click runs in the next frame.</summary>
    public void Click(string path)
    {
        var go = Get(path);
        if (!go.ActiveInHierarchy) throw new InvalidOperationException($"'{path}' is not active; a player could not click it.");
        World.Ui.Layout(World.ScreenSize);
        var rt = go.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"'{path}' is not a widget.");
        World.Input.PointerPosition = rt.ScreenCenter;
        World.Input.TapPointer();
        Step();
    }

    /// <summary>Presses and releases a key within one frame.</summary>
    public void Tap(Key key)
    {
        World.Input.TapKey(key);
        Step();
    }

    /// <summary>Holds a key for this much game time, then releases it.</summary>
    public void Hold(Key key, double seconds)
    {
        World.Input.SetKey(key, true);
        Advance(seconds);
        World.Input.SetKey(key, false);
        Step();
    }
}
