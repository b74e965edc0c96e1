// The object names of the driving controls, written once: the template builds them under these names, and play scripts,
// the driver bot and tests find them by them (docs/scripting.md lists them, checked against these).
namespace Haulpark.Game.Gameplay.Display;

public static class ControlOverlayNames
{
    public const string SteerLeftButton = "SteerLeftBtn";
    public const string SteerRightButton = "SteerRightBtn";
    public const string AccelerateButton = "AccelerateBtn";
    public const string BrakeButton = "BrakeBtn";
    public const string HandbrakeButton = "HandbrakeBtn";
    public const string CameraButton = "CameraBtn";
    public const string BrakeLightsSwitch = "BrakeLightsSwitch";
    public const string Minimap = "Minimap";
}
