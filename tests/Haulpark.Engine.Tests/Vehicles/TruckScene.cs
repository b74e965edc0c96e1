// A flat test ground with the standard truck on it, and a few drives measured in physics steps.
using System.Numerics;
using Haulpark.Engine.Tests.Physics;
using Haulpark.Engine.Vehicles;

namespace Haulpark.Engine.Tests.Vehicles;

internal sealed class TruckScene : IDisposable
{
    public TruckScene()
    {
        Scene = new PhysicsScene();
        Scene.Ground(2000f);
        var root = TruckRig.Build();
        root.Transform.LocalPosition = new Vector3(0, 0.2f, 0);
        Scene.World.Add(root);
        Truck = root.GetComponent<VehicleController>()!;
        Scene.Steps(100); // settle on the springs
    }

    public PhysicsScene Scene { get; }
    public VehicleController Truck { get; }

    public void Steps(int steps) => Scene.Steps(steps);

    /// <summary>Runs steps while <paramref name="watch"/> sees each one.</summary>
    public void Steps(int steps, Action watch)
    {
        for (int i = 0; i < steps; i++)
        {
            Scene.Steps(1);
            watch();
        }
    }

    public void DriveTo(float speed)
    {
        Truck.Throttle = 1f;
        Scene.Host.StepUntil(() => Truck.ForwardSpeed >= speed, 30, $"reaching {speed} m/s");
    }

    public void Dispose() => Scene.Dispose();
}
