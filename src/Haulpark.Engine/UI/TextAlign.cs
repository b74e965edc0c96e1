// Horizontal alignment of a text label.
namespace Haulpark.Engine.UI;

public enum TextAlign { Left, Center, Right }
