// A trailer level's rig: the garage's tractor with the semi-trailer coupled, backed by the driver bot along a
// straight line by feeding the hitch angle back, a rig backed with the wheel held over jackknifes and ends the
// attempt, and the bay's arrow floats clear of the trailer's box.
using System.Numerics;
using Haulpark.Engine.Input;
using Haulpark.Engine.Vehicles;
using Haulpark.Game.Bot;
using Haulpark.Game.Gameplay;
using Haulpark.Game.Gameplay.Display;
using Haulpark.Game.Gameplay.Levels;
using Haulpark.Game.Gameplay.Rules;
using Haulpark.Game.Gameplay.Truck;
using Haulpark.Game.Tests.Handling;

namespace Haulpark.Game.Tests.Gameplay;

[Collection("Game")]
public sealed class TrailerRigTests
{
    internal static LevelData Level(float hitchAngle, params RoutePoint[] route) => new()
    {
        Name = "trailer-01",
        Family = LevelFamily.Trailer,
        Number = 1,
        PrimaryObjectives = "Back the trailer into the dock.",
        TimeAllowance = 120f,
        Spawn = new SpawnPoint(Vector3.Zero, 0f),
        // Far off the line: these drives are about the rig, not the bay.
        ParkingZone = new ParkingZoneData(new Vector3(60, 0, 60), new Vector2(4f, 14f), 0f),
        Bounds = new LevelBounds(new Vector2(-100, -100), new Vector2(100, 100)),
        Trailer = TrailerData.Standard with { HitchAngle = hitchAngle },
        Route = route,
    };

    private static RoutePoint Back(float z, float speed) => new(new Vector3(0, 0, z), speed, true);

    internal static (GameplayWorld World, GameplayHandler Gameplay, LevelManager Level) Start(LevelData data)
    {
        var w = new GameplayWorld(_ => LevelTemplateBuilder.BuildRoot(data), frameTime: 1f / 60f,
            truck: progress => TruckTemplate.Create(TestDrive.Catalogue, progress));
        var gameplay = w.Play(LevelFamilies.FirstIndex(LevelFamily.Trailer), family: null);
        w.Host.StepUntil(() => w.Host.Find("Dialoug Popup") is not null && !w.Game.IsLoading, 6, "the objective dialog");
        w.Host.Advance(0.5);
        w.Host.Click("Dialoug Popup/OkBtn");
        return (w, gameplay, gameplay.CurrentSpawnedLevel()!);
    }

    [Fact]
    public void TheBotBacksTheRigStraightBackThirtyMetresWithinHalfAMetreOfItsLine()
    {
        // The trailer starts a degree out of line: backing, that would grow into a jackknife unless steered out.
        var (w, gameplay, level) = Start(Level(1f, Back(-20f, 2f), Back(-38.8f, 1.5f)));
        using var _ = w;
        Assert.Equal("Atlas Road Tractor", level.MyTruck!.GetComponent<DrivenVehicle>()!.Name);
        var trailer = level.MyTrailer!;
        Assert.True(trailer.IsCoupled);
        var driver = new RouteDriver(level.MyTruck!, gameplay.CurrentLevelObject!.GetComponent<RecordedRoute>()!.Points, trailer);
        w.Host.BeforeFrame = driver.Drive;

        float startZ = Axles().Z, worst = 0f;
        bool guideShown = false;
        var guide = level.GameObject.GetComponentInChildren<TrailerRearGuide>()!;
        var trace = new System.Text.StringBuilder();
        int n = 0;
        w.Host.StepUntil(() =>
        {
            if (n++ % 30 == 0) trace.Append(System.FormattableString.Invariant($"[{Axles().X:0.00},{Axles().Z:0.0} tr {level.MyTruck!.Transform.Position.X:0.00} h {trailer.HitchAngle:0.0} s {level.MyTruck!.SteerAngle:0.0}] "));
            guideShown |= guide.Root!.ActiveSelf && guide.MarkTransforms[0].Position.Z < trailer.Transform.Position.Z - trailer.Wheelbase;
            worst = MathF.Max(worst, MathF.Max(MathF.Abs(Axles().X), MathF.Abs(level.MyTruck!.Transform.Position.X)));
            return driver.Parked;
        }, 60, $"the rig to back 30 m (trailer's axles at {Axles()}, hitch {trailer.HitchAngle:0.0}°)");

        Assert.True(guideShown, "the backing guide behind the trailer's tail never showed");
        Assert.InRange(startZ - Axles().Z, 29f, 31f);
        Assert.True(worst < 0.5f, trace.ToString());
        Assert.False(gameplay.IsLevelFailed);

        Vector3 Axles() => trailer.Transform.TransformPoint(trailer.Hitch.Anchor) - trailer.Transform.Forward * trailer.Wheelbase;
    }

    [Fact]
    public void BackingWithTheWheelHeldOverJackknifesAndEndsTheAttempt()
    {
        var (w, gameplay, level) = Start(Level(0f, Back(-40f, 2f)));
        using var _ = w;
        w.Host.BeforeFrame = input =>
        {
            input.SetKey(input.Bindings.PrimaryKey(InputAction.BrakeReverse), true);
            input.SetKey(input.Bindings.PrimaryKey(InputAction.SteerRight), true);
        };
        w.Host.StepUntil(() => gameplay.LevelFailMenu!.ActiveSelf, 60, $"the jackknife (hitch {level.MyTrailer!.HitchAngle:0.0}°)");
        Assert.Equal(FailReason.Jackknifed, gameplay.LastFailReason);
        Assert.Equal("Jackknifed!", FailReasons.Message(gameplay.LastFailReason));
        Assert.True(MathF.Abs(level.MyTrailer!.HitchAngle) >= level.MyTrailer.JackknifeAngle);
    }

    [Fact]
    public void AScriptsDriveTakesOverTheRig_AndBacksItByTheTrailer()
    {
        // The trailer a degree out of line, as above: the script's drive must steer by it as the bot's own run does.
        var (w, gameplay, level) = Start(Level(1f, Back(-20f, 2f), Back(-38.8f, 1.5f)));
        using var _ = w;
        var finisher = LevelFinisher.Start(out var problem);
        Assert.True(finisher is not null, problem);
        var trailer = level.MyTrailer!;
        w.Host.BeforeFrame = finisher!.Drive;
        w.Host.Advance(30);
        Assert.False(gameplay.IsLevelFailed, $"failed: {FailReasons.Message(gameplay.LastFailReason)} (hitch {trailer.HitchAngle:0.0}°)");
        // A backing leg's points are where the trailer's axles go: they, not the tractor, stop at the route's end.
        var axles = trailer.Transform.TransformPoint(trailer.Hitch.Anchor) - trailer.Transform.Forward * trailer.Wheelbase;
        Assert.InRange(axles.Z, -39.8f, -37.8f);
    }

    /// <summary>How far the arrow's head and shaft reach from its middle over a rig, metres.</summary>
    private const float ArrowReach = 1.2f * BayGuide.RigScale;

    [Theory]
    // Coupled and driving forward: over the tractor's cab, ahead of the box's nose.
    [InlineData(true, Key.W, 1)]
    // Coupled and backing: behind the box's tail, where the view looks past it.
    [InlineData(true, Key.S, -1)]
    // The trailer dropped: over the tractor, as over any truck.
    [InlineData(false, Key.W, 0)]
    public void TheBayArrowFloatsClearOfTheTrailersBox(bool coupled, Key pedal, int side)
    {
        var (w, _, level) = Start(Level(0f));
        using var _ = w;
        var trailer = level.MyTrailer!;
        if (!coupled) TrailerRig.Uncouple(trailer.GameObject);
        // Long enough to stop, change gear and let the view swing round.
        w.Host.Hold(pedal, 4);
        Assert.True(level.Guide!.Showing, "the bay is far: the arrow shows the way");
        var arrow = level.Guide.Arrow!.Transform.Position;
        var truck = level.MyTruck!.Transform.Position;
        if (side == 0)
        {
            Assert.True(Vector3.Distance(truck + new Vector3(0, BayGuide.Height, 0), arrow) < 0.01f, $"arrow at {arrow}, truck at {truck}");
            return;
        }
        var box = TrailerData.Standard.Setup();
        float nose = box.NoseOverhang, tail = nose - box.Length;
        var local = trailer.Transform.InverseTransformPoint(arrow);
        string where = $"arrow at {local} in the trailer's frame, its box from z {tail} to {nose} (view swung {level.TruckCamera!.RigBacking:0.00})";
        if (side > 0) Assert.True(local.Z > nose + ArrowReach, where);
        else Assert.True(local.Z < tail - ArrowReach, where);
    }

    [Fact]
    public void WhileTheViewSwingsRoundToBack_TheBayArrowWaits_ThenShowsBehindTheTail()
    {
        var (w, _, level) = Start(Level(0f));
        using var _ = w;
        var camera = level.TruckCamera!;
        w.Host.BeforeFrame = input => input.SetKey(input.Bindings.PrimaryKey(InputAction.BrakeReverse), true);
        // Seen from above the rig mid-swing, an arrow anywhere over it would read as painted on the box.
        w.Host.StepUntil(() => camera.RigBacking >= 0.5f, 10, "the view to swing halfway round");
        Assert.False(level.Guide!.Showing, "mid-swing the arrow waits");
        w.Host.StepUntil(() => camera.RigBacking >= 1f, 10, "the view to swing round");
        Assert.True(level.Guide.Showing, "swung round, the arrow shows again");
    }
}
