// The looks of a selectable widget: normal, hovered, pressed, disabled.
namespace Haulpark.Engine.UI;

public enum SelectionState { Normal, Highlighted, Pressed, Disabled }
