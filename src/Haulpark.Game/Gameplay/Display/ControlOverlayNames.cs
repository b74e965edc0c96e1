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

    /// <summary>The group of the pedals and arrows, which the on-screen controls' choice shows or hides.</summary>
    public const string Pedals = "Pedals";

    /// <summary>The clear places under the pedals and arrows: each is its control's name and "Place".</summary>
    public const string PedalPlaces = "PedalPlaces";
    public const string PlaceSuffix = "Place";
    public const string AcceleratePlace = AccelerateButton + PlaceSuffix;
}
