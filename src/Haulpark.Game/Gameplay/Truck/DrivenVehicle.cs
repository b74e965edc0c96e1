using Haulpark.Engine.Scenes;

namespace Haulpark.Game.Gameplay.Truck;

/// <summary>On the level's truck: which of the garage's vehicles it is and the handling it was built with (upgrades fitted).</summary>
public sealed class DrivenVehicle : Behaviour
{
    public int Index;
    public string Name = "";
    public VehicleHandling Handling = VehicleHandling.Standard;

    /// <summary>The catalogue's handling, before the upgrades.</summary>
    public VehicleHandling Stock = VehicleHandling.Standard;
}
