// Sits between the player's controls and the vehicle for every physics step: a recorder passes the live inputs
// through and keeps them, a replay hands back the recorded ones instead.
namespace Haulpark.Engine.Vehicles;

public interface IDriveInputTap
{
    /// <summary>The inputs the vehicle gets for this step, given the player's.</summary>
    DriveInput Step(DriveInput live);
}
