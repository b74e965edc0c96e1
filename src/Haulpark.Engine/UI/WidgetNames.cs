// The object names the engine's widgets give the parts they build, written once: play scripts and tests find
// the parts by them.
namespace Haulpark.Engine.UI;

public static class WidgetNames
{
    /// <summary>A dropdown's open list is the dropdown's name followed by this.</summary>
    public const string DropdownListSuffix = " List";

    /// <summary>The rest of the screen while a dropdown's list is open: a click on it closes the list.</summary>
    public const string DropdownBlocker = "Blocker";

    public const string PickerSquare = "Square";
    public const string PickerHueBar = "HueBar";
    public const string PickerPreview = "Preview";
}
