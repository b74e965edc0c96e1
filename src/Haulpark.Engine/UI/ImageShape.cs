// The outlines an image can have.
namespace Haulpark.Engine.UI;

public enum ImageShape { Rectangle, Rounded, Circle }
