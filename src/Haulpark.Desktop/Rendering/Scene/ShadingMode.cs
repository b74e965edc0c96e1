// How the scene is shaded: flat, lit, or lit with shadows.
namespace Haulpark.Desktop.Rendering.Scene;

internal enum ShadingMode { Flat = 0, Lit = 1, Shadowed = 2 }
