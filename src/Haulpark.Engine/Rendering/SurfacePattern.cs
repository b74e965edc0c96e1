// The patterns a material can paint over its colour.
namespace Haulpark.Engine.Rendering;

public enum SurfacePattern { Plain, Stripes, Checker, Hazard, Asphalt, Grass, Water, Windows, Brick }
