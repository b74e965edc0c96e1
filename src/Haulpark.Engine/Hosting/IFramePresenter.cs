// Puts frames on a screen. The loop asks it to draw each frame after the simulation, lets the hooks see the drawn
// picture, then has it shown.
using Haulpark.Engine.Scenes;

namespace Haulpark.Engine.Hosting;

public interface IFramePresenter
{
    /// <summary>The share of the screen's size the 3D view is drawn at.</summary>
    float ViewScale { get; }

    /// <summary>Draws the frame just simulated, without showing it yet.</summary>
    void Draw(World world);

    /// <summary>Shows what was drawn (waiting for the screen when it keeps a frame rate).</summary>
    void Show();

    /// <summary>The whole frame's timing, before the hooks hear of it: the place to adapt the drawing's cost.</summary>
    void FrameEnded(in FrameTiming timing);
}
