// Where a frame's input and length come from when a device drives the game (the window): without a source the loop
// runs fixed steps and the input is only what hooks set.
using Haulpark.Engine.Scenes;

namespace Haulpark.Engine.Hosting;

public interface IFrameSource
{
    /// <summary>True once the player asked the device to close (the window's close button).</summary>
    bool CloseRequested { get; }

    /// <summary>Fills the world's input and screen size for the coming frame and returns the game time it covers.</summary>
    float BeginFrame(World world);
}
