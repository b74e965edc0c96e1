// The drawn wheels follow the suspension, the steering and the rolling; the brake lights follow the brakes.
// Runs every frame after the physics steps, from the last step's wheel states.
using System.Numerics;
using Haulpark.Engine.Core;

namespace Haulpark.Engine.Vehicles;

public sealed partial class VehicleController
{
    protected internal override void Update()
    {
        UpdateWheelVisuals();
        if (AutoBrakeLights && BrakeLights is { } lights && lights.ActiveSelf != IsBraking) lights.SetActive(IsBraking);
    }

    private void UpdateWheelVisuals()
    {
        EnsureWheelBuffers();
        var t = Transform;
        var rot = t.Rotation;
        for (int i = 0; i < Wheels.Count; i++)
        {
            var w = Wheels[i];
            if (w.WheelVisual is not { } visual) continue;
            ref var c = ref contacts[i];
            float length = c.Grounded ? c.Length : w.RestLength;
            var center = w.LocalPosition - new Vector3(0f, length, 0f);
            float steer = w.Steerable ? -steerAngle * MathUtil.Deg2Rad : 0f;
            // Spin about the axle (local X) first, then steer about the vehicle's up.
            var local = Quaternion.CreateFromAxisAngle(Vector3.UnitY, steer) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, c.Spin);
            // A wheel drawn as a child of the vehicle takes the pose in the vehicle's frame as it is.
            if (visual.Parent == t) visual.SetLocalPositionAndRotation(center, local);
            else visual.SetPositionAndRotation(t.TransformPoint(center), rot * local);
        }
    }
}
