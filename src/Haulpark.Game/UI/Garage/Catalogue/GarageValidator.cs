// The garage's part of the data check: every catalogue entry has a name, a description and a model the
// showroom can build, and the price table has exactly one price per vehicle.
using Haulpark.Game.App;

namespace Haulpark.Game.UI.Garage.Catalogue;

public static class GarageValidator
{
    public static void Check(GameAssets assets, ConfigProblems problems) => VehicleCatalogue.Load(assets, problems);
}
