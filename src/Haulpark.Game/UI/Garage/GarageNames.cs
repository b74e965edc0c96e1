// The object names of the garage and its paint shop, written once: the template builds them under these names, and play scripts,
// the driver bot and tests find them by them (docs/scripting.md lists them, checked against these).
namespace Haulpark.Game.UI.Garage;

public static class GarageNames
{
    public const string LeftButton = "LeftBtn";
    public const string RightButton = "RightBtn";
    public const string Page = "Page";
    public const string SelectButton = "SelectBtn";
    public const string BuyVehicleButton = "BuyVehicleBtn";
    public const string WatchVideoButton = "WatchVideoBtn";
    public const string EngineCard = "EngineModificationPannel";
    public const string IncreaseAccelerationButton = "IncreaseAccelerationBtn";
    public const string IncreaseBrakesButton = "IncreaseBrakesBtn";
    public const string IncreaseMaxSpeedButton = "IncreaseMaxspeedBtn";
    public const string AccelerationMax = "AccelerationMaxImg";
    public const string BrakesMax = "BrakesMaxImg";
    public const string MaxSpeedMax = "MaxspeedMaxImg";
    public const string PaintButton = "ColorPickerBtn";
    public const string VehicleName = "CharacterName";
    public const string VehicleInfo = "CharacterInfo";
    public const string VehicleCost = "CharacterCost";
    public const string Status = "StatusText";
    public const string PaintPrice = "PaintPrice";
    public const string PaintShopCard = "ColorPannel";
    public const string PaintShopBuyButton = "buyColor";
    public const string PaintShopCancelButton = "Ignore";
}
