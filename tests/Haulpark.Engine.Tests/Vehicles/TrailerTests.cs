// The semi-trailer on the standard truck's fifth wheel: it stays on the kingpin, follows and swings wide,
// does not roll against the tractor, jackknifes when backed with the wheel held over, and stays where it is
// dropped.
using System.Numerics;
using Haulpark.Engine.Physics;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Tests.Physics;
using Haulpark.Engine.Vehicles;
using Xunit;

namespace Haulpark.Engine.Tests.Vehicles;

public sealed class TrailerTests : IDisposable
{
    private static readonly Vector3 FifthWheel = new(0f, 1.45f, -1.8f);

    private readonly PhysicsScene scene = new();
    private readonly VehicleController truck;
    private readonly GameObject trailer;
    private readonly TowedVehicle towed;

    public TrailerTests()
    {
        scene.Ground(2000f);
        var root = TruckRig.Build();
        root.Transform.LocalPosition = new Vector3(0, 0.1f, 0);
        scene.World.Add(root);
        truck = root.GetComponent<VehicleController>()!;
        trailer = TrailerRig.Build(TrailerSetup.Standard);
        TrailerRig.Couple(trailer, truck, FifthWheel);
        scene.World.Add(trailer);
        towed = trailer.GetComponent<TowedVehicle>()!;
        scene.Steps(100);
    }

    public void Dispose() => scene.Dispose();

    private float KingpinGap() => Vector3.Distance(towed.Hitch.WorldAnchor, truck.Transform.TransformPoint(FifthWheel));

    private void Drive(float throttle, float brake, float steer, int steps, Action? watch = null)
    {
        for (int i = 0; i < steps; i++)
        {
            truck.Throttle = throttle;
            truck.Brake = brake;
            truck.Steer = steer;
            scene.Steps(1);
            watch?.Invoke();
        }
    }

    [Fact]
    public void TheTrailerRidesOnTheKingpinAndFollowsWideOnATurnWithoutRolling()
    {
        Assert.True(towed.Hitch.IsJoined);
        Assert.InRange(KingpinGap(), 0f, 0.05f);
        Assert.InRange(MathF.Abs(towed.HitchAngle), 0f, 0.5f);

        float worstGap = 0f, worstRoll = 0f, widest = 0f;
        Drive(0.6f, 0f, 0f, 150);
        Drive(0.4f, 0f, 1f, 200, () =>
        {
            worstGap = MathF.Max(worstGap, KingpinGap());
            // Roll: the trailer's up against the tractor's, about the trailer's long axis.
            var roll = Vector3.Dot(Vector3.Cross(truck.Transform.Up, trailer.Transform.Up), trailer.Transform.Forward);
            worstRoll = MathF.Max(worstRoll, MathF.Abs(roll));
            widest = MathF.Max(widest, MathF.Abs(towed.HitchAngle));
        });
        Assert.InRange(worstGap, 0f, 0.1f);
        Assert.InRange(worstRoll, 0f, MathF.Sin(2f * MathF.PI / 180f));
        // Turning right, the trailer lags behind: it points to the left of the tractor.
        Assert.True(towed.HitchAngle < -5f, $"hitch angle {towed.HitchAngle}");
        Assert.InRange(widest, 5f, towed.JackknifeAngle);
        Assert.False(towed.IsJackknifed);
    }

    [Fact]
    public void BackingWithTheWheelHeldOverJackknifesTheRig()
    {
        // Brake at a standstill engages reverse; then the brake pedal drives backwards.
        Drive(0f, 1f, 0f, 40);
        Assert.True(truck.IsReversing);
        bool folded = false;
        Drive(0f, 0.7f, 1f, 1500, () => folded |= towed.IsJackknifed);
        Assert.True(folded, $"hitch angle only reached {towed.HitchAngle}");
        Assert.InRange(KingpinGap(), 0f, 0.1f);
    }

    [Fact]
    public void ADroppedTrailerStaysWhereItStandsAndAFreshStartKeepsTheCoupling()
    {
        scene.Physics.StartAfresh();
        scene.Steps(20);
        Assert.True(towed.Hitch.IsJoined);
        Assert.InRange(KingpinGap(), 0f, 0.05f);

        TrailerRig.Uncouple(trailer);
        var dropped = trailer.Transform.Position;
        Drive(1f, 0f, 0f, 200);
        Assert.False(towed.Hitch.IsJoined);
        Assert.True(truck.Transform.Position.Z > 15f, $"truck at {truck.Transform.Position}, trailer at {trailer.Transform.Position}");
        Assert.InRange(Vector3.Distance(trailer.Transform.Position, dropped), 0f, 0.3f);
    }
}
