// The measured cost of one frame, as a run task sees it.
namespace Haulpark.Desktop.Hosting;

/// <summary>How long the last frame took, split into the simulation and the drawing, what it allocated, and the share
/// of the window's size the 3D view was drawn at (1 headless).</summary>
internal readonly record struct FrameTiming(double FrameSeconds, double SimulationSeconds, double RenderSeconds, long AllocatedBytes, float ViewScale = 1f);
