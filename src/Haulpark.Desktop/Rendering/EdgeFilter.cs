// The filters that smooth the 3D view's edges on its way to the window (PostShaders): the number is the program's FXAA.
namespace Haulpark.Desktop.Rendering;

internal enum EdgeFilter { None = 0, Light = 1, Full = 2 }
