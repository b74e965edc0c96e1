// The object names of the display screen and its lists' options, written once: the template builds them under these
// names, and play scripts and tests find them by them (docs/scripting.md lists them, checked against these).
namespace Haulpark.Game.UI.Frontend.Display;

public static class DisplayNames
{
    public const string ScreenDropdown = "ScreenDropDown";
    public const string FrameRateDropdown = "FrameRateDropDown";
    public const string VSyncToggle = "VSyncToggle";
    public const string OnScreenControlsDropdown = "OnScreenControlsDropDown";

    public const string Window = "Window";
    public const string FullScreen = "Full Screen";
    public const string Fps60 = "60 fps";
    public const string Fps120 = "120 fps";
    public const string Fps144 = "144 fps";
    public const string Unlimited = "Unlimited";
    public const string Auto = "Auto";
    public const string Always = "Always";
    public const string Never = "Never";
}
