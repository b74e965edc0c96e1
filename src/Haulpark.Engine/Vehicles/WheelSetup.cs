// One wheel of a ray-cast vehicle: where its suspension is mounted, how big and how springy it is, and what it does.
using System.Numerics;
using Haulpark.Engine.Scenes;

namespace Haulpark.Engine.Vehicles;

public sealed class WheelSetup
{
    public string Name { get; set; } = "Wheel";

    /// <summary>
    /// The suspension's top in the vehicle's local frame: with the spring fully extended the wheel's centre
    /// sits <see cref="RestLength"/> below it.
    /// </summary>
    public Vector3 LocalPosition { get; set; }

    public float Radius { get; set; } = 0.5f;

    /// <summary>Length of the unloaded spring, metres.</summary>
    public float RestLength { get; set; } = 0.4f;

    /// <summary>Spring stiffness, N/m.</summary>
    public float Spring { get; set; } = 90_000f;

    /// <summary>Damper, N per m/s of suspension travel.</summary>
    public float Damper { get; set; } = 10_000f;

    public bool Steerable { get; set; }
    public bool Driven { get; set; }
    public bool Braking { get; set; } = true;

    /// <summary>Optional drawn wheel: the controller spins it, steers it and moves it with the suspension.</summary>
    public Transform? WheelVisual { get; set; }
}
