// The axis a showroom cylinder lies along.
namespace Haulpark.Game.UI.Garage;

public enum Axis { X, Y, Z }
