// Turns the showroom's turntable slowly about its vertical axis; each opening starts from the same
// three-quarter view of the vehicle's front.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;

namespace Haulpark.Game.UI.Garage;

public sealed class Turntable : Behaviour
{
    public float DegreesPerSecond = 14f;
    public float StartDegrees = 35f;
    private float angle;

    protected override void OnEnable()
    {
        angle = StartDegrees;
        Apply();
    }

    protected override void Update()
    {
        angle = MathUtil.Wrap360(angle + DegreesPerSecond * World.Time.DeltaTime);
        Apply();
    }

    private void Apply() => Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathUtil.Deg2Rad);
}
