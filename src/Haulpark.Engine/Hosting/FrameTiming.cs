// What one frame cost, as the frame loop measured it.
namespace Haulpark.Engine.Hosting;

/// <summary>How long the last frame took, split into the simulation and the drawing, what the game allocated in it,
/// and the share of the window's size the 3D view was drawn at (1 without a window). Without a presenter the frame
/// is the simulation alone; with one it runs from the end of the previous frame to the end of this one.</summary>
public readonly record struct FrameTiming(double FrameSeconds, double SimulationSeconds, double RenderSeconds, long AllocatedBytes, float ViewScale = 1f);
