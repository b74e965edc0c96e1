// Vertical alignment of a text label.
namespace Haulpark.Engine.UI;

public enum TextVAlign { Top, Middle, Bottom }
