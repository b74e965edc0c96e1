// One physics step of a recorded run: the driving inputs the truck got and the camera the player looked through.
using Haulpark.Engine.Vehicles;

namespace Haulpark.Game.Replays;

public readonly record struct ReplayStep(DriveInput Input, byte Camera);
