// The three views of the truck camera.
namespace Haulpark.Game.Gameplay;

public enum TruckView { Chase, TopDown, Cab }
