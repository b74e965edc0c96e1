// What runs around the game's frames besides the game: a script, the driver bot, a screenshot, a measurement, a
// test's hand on the keys. The frame loop calls every hook it was given, in the order they were added.
using Haulpark.Engine.Scenes;

namespace Haulpark.Engine.Hosting;

public interface IFrameHooks
{
    /// <summary>True once the hook has nothing more to do: the loop's run ends before the next frame.</summary>
    bool Done => false;

    /// <summary>Before each frame, after the frame source (the window) filled the input: the place to press keys and
    /// tap the pointer. Nothing overwrites what a hook set before the world runs the frame.</summary>
    void BeforeFrame(World world) { }

    /// <summary>After the frame was drawn and before it is shown (only when a presenter draws): the moment to save a picture.</summary>
    void AfterDraw(World world) { }

    /// <summary>After each frame, once the next input frame began, with the frame's timing.</summary>
    void AfterFrame(World world, in FrameTiming timing) { }

    /// <summary>The window closed, the game quit or a stop was asked for while the loop ran.</summary>
    void Closed(World world) { }
}
