// The ghost fades while it stands between the camera and the player's truck, or on the truck, and comes back
// once it is clear of the line of sight.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Hosting;
using Haulpark.Engine.Rendering;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Storage;
using Haulpark.Engine.Vehicles;
using Haulpark.Game.Replays;

namespace Haulpark.Game.Tests.Replays;

public sealed class GhostFadeTests
{
    private static readonly Vector3 Eye = new(0, 4, -10);
    private static readonly Vector3 TruckAt = Vector3.Zero;

    [Theory]
    [InlineData(0, 2, -5, true)]    // half way along the line of sight
    [InlineData(1.5f, 0, 0, true)]  // beside the truck, overlapping it
    [InlineData(0, 0, 1.5f, true)]  // just past the truck, still over it
    [InlineData(4, 2, -5, false)]   // off to the side
    [InlineData(0, 4, -14, false)]  // behind the camera
    [InlineData(0, 0, 8, false)]    // well past the truck, seen beyond it
    public void InTheWay_IsTheLineOfSightAndTheTruckItself(float x, float y, float z, bool inTheWay) =>
        Assert.Equal(inTheWay, GhostCar.InTheWay(Eye, TruckAt, new Vector3(x, y, z)));

    [Fact]
    public void TheGhost_FadesInTheWay_AndComesBackWhenClear()
    {
        var log = new MemoryLog();
        using var world = new World(log, new PreferenceStore(log), new SeededRandom(1));
        var host = new HeadlessHost(world, 1f / 60f);
        var camera = new GameObject("Camera");
        camera.Transform.LocalPosition = Eye;
        camera.AddComponent<Camera>();
        world.Add(camera);
        var truck = world.Add(new GameObject("Truck"));
        var ghostModel = GhostModel.Build(null);
        var ghost = ghostModel.AddComponent(new GhostCar { Run = StandingAt(new Vector3(0, 0, -4)), Truck = truck.Transform });
        world.Add(ghostModel);
        host.Step();
        ghost.Begin();

        host.Advance(GhostCar.FadeSeconds / 2);
        Assert.InRange(ghost.Alpha, GhostCar.FadedAlpha + 0.01f, GhostModel.Paint.A - 0.01f); // on its way, not a jump
        host.Advance(GhostCar.FadeSeconds);
        Assert.Equal(GhostCar.FadedAlpha, ghost.Alpha);

        truck.Transform.LocalPosition = new Vector3(12, 0, 0); // the ghost is no longer in the way
        host.Advance(GhostCar.FadeSeconds * 1.5);
        Assert.Equal(GhostModel.Paint.A, ghost.Alpha);
    }

    /// <summary>A run whose one pose stands at <paramref name="at"/>.</summary>
    private static Replay StandingAt(Vector3 at)
    {
        var header = new ReplayHeader { Level = 0, Steps = 1, GameVersion = "test" };
        return new Replay(header, new[] { new ReplayStep(DriveInput.From(0f, 0f, 0f, false), 0) }, new[] { new GhostPose(at, Quaternion.Identity) });
    }
}
