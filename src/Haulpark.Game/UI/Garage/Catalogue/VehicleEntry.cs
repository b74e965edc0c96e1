// One vehicle of the garage's catalogue: its name, description, showroom model and how it drives.
using Haulpark.Game.Gameplay.Truck;

namespace Haulpark.Game.UI.Garage.Catalogue;

public sealed record VehicleEntry(string Name, string Info, string? Model)
{
    /// <summary>How the vehicle drives in the levels.</summary>
    public VehicleHandling Handling { get; init; } = VehicleHandling.Standard;
}
