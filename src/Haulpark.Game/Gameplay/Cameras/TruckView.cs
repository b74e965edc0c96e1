// The three views of the truck camera.
namespace Haulpark.Game.Gameplay.Cameras;

public enum TruckView { Chase, TopDown, Cab }
