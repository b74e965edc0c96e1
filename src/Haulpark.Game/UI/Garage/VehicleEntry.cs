// One vehicle of the garage's catalogue: its name, description and showroom model.
namespace Haulpark.Game.UI.Garage;

public sealed record VehicleEntry(string Name, string Info, string? Model);
