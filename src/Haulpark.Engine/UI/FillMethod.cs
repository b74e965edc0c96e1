// How an image is partly filled: across, up, or round its centre.
namespace Haulpark.Engine.UI;

public enum FillMethod { None, Horizontal, Vertical, Radial }
