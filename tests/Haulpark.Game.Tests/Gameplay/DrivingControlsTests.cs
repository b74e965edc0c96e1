// The on-screen driving controls: held buttons drive the truck, the brake control switches its brake lights,
// and the camera button and the C key cycle the truck camera's views.
using System.Numerics;
using Haulpark.Engine.Input;
using Haulpark.Engine.UI;
using Haulpark.Game.Core;
using Haulpark.Game.Gameplay;
using Haulpark.Game.Gameplay.Cameras;
using Haulpark.Game.Gameplay.Display;
using Haulpark.Game.Gameplay.Levels;

namespace Haulpark.Game.Tests.Gameplay;

/// <summary>
/// Drives a real truck on a flat yard through simulated pointer and key input, then reads back its
/// position, lights, camera and display. Tests that need a level get it from Driving, which returns
/// with the objective dialog already closed and the truck free to move, and they dispose the world
/// themselves. A button is held by calling Press with true, advancing the clock, then calling Press
/// with false; keys go through the host's Hold and Tap. The needle test needs no world, only a
/// transform.
/// </summary>
[Collection("Game")]
public sealed class DrivingControlsTests
{
    /// <summary>
    /// The bay is 60 m up +Z from the truck, so progress can be read from Z alone. The controls
    /// mode is saved in the callback that runs before the level starts, so the level begins with it
    /// already in the preferences. The hint tests start from here too.
    /// </summary>
    internal static (GameplayWorld W, LevelManager Level) Driving(OnScreenControlsMode controls = OnScreenControlsMode.Auto) =>
        GameplayWorld.Driving(GameplayWorld.Straight(new Vector3(0, 0, 60)), w => OnScreenControlsPrefs.Save(w.World.Prefs, controls));

    /// <summary>
    /// Leaves the pointer in the given state and runs one frame, so the game has seen the change
    /// when this returns. The pointer stays down until a second call releases it.
    /// </summary>
    private static void Press(GameplayWorld w, string path, bool down)
    {
        // The layout is brought up to date first, because the pointer is aimed at the centre it
        // computes.
        w.World.Ui.Layout(w.World.ScreenSize);
        w.World.Input.PointerPosition = w.Host.Get(path).GetComponent<RectTransform>()!.ScreenCenter;
        w.World.Input.SetPointer(down);
        w.Host.Step();
    }

    [Fact]
    public void HeldAccelerator_DrivesForward_AndTheBrakeControlSwitchesTheBrakeLights()
    {
        var (w, level) = Driving();
        using (w)
        {
            var truck = level.MyTruck!;
            float z0 = truck.Transform.Position.Z;
            Press(w, "GPButtons/AccelerateBtn", true);
            w.Host.Advance(3);
            Press(w, "GPButtons/AccelerateBtn", false);
            Assert.True(truck.Transform.Position.Z - z0 > 5f, $"moved only to {truck.Transform.Position}");
            Assert.False(truck.BrakeLights!.ActiveSelf);

            Press(w, "GPButtons/BrakeBtn", true);
            // Only the one frame inside Press has passed, so the lights must follow the control at
            // once and not wait for the truck to slow.
            Assert.True(truck.BrakeLights.ActiveSelf);
            w.Host.Advance(0.5);
            Assert.True(truck.ForwardSpeed < 5f);
            Press(w, "GPButtons/BrakeBtn", false);
            Assert.False(truck.BrakeLights.ActiveSelf);

            // The keyboard brake lights them too.
            w.World.Input.SetKey(Key.S, true);
            w.Host.Step();
            Assert.True(truck.BrakeLights.ActiveSelf);
            w.World.Input.SetKey(Key.S, false);
            w.Host.Step();
            Assert.False(truck.BrakeLights.ActiveSelf);
        }
    }

    /// <summary>
    /// The button and the key step through one shared cycle: the click goes from Chase to TopDown,
    /// the first C to Cab and the second C back to Chase.
    /// </summary>
    [Fact]
    public void CameraButtonAndCKey_CycleChaseTopDownAndCab()
    {
        var (w, level) = Driving();
        using (w)
        {
            var camera = level.TruckCamera!;
            Assert.Equal(TruckView.Chase, camera.View);
            w.Host.Click("GPButtons/CameraBtn");
            Assert.Equal(TruckView.TopDown, camera.View);
            w.Host.Tap(Key.C);
            Assert.Equal(TruckView.Cab, camera.View);
            w.Host.Tap(Key.C);
            Assert.Equal(TruckView.Chase, camera.View);
        }
    }

    [Fact]
    public void ARemappedKey_DrivesTheTruck_AndTheKeyItReplaced_NoLonger()
    {
        var (w, level) = Driving();
        using (w)
        {
            // The keys are changed with the level already running, so a new binding must work
            // without a restart. Slot 0 is the one that held W and C, which is why those two must
            // then do nothing.
            var bindings = w.World.Input.Bindings;
            Assert.True(bindings.TryBindKey(InputAction.Accelerate, 0, Key.I, out _));
            Assert.True(bindings.TryBindKey(InputAction.Camera, 0, Key.V, out _));
            var truck = level.MyTruck!;

            float z0 = truck.Transform.Position.Z;
            w.Host.Hold(Key.W, 2);
            w.Host.Tap(Key.C);
            Assert.True(MathF.Abs(truck.Transform.Position.Z - z0) < 0.5f, $"W still drives: moved to {truck.Transform.Position}");
            Assert.Equal(TruckView.Chase, level.TruckCamera!.View);

            w.Host.Hold(Key.I, 2);
            w.Host.Tap(Key.V);
            Assert.True(truck.Transform.Position.Z - z0 > 3f, $"I does not drive: moved only to {truck.Transform.Position}");
            Assert.Equal(TruckView.TopDown, level.TruckCamera.View);
        }
    }

    [Fact]
    public void ChaseCamera_IsPulledInFrontOfAWallBehindTheTruck()
    {
        var (w, level) = Driving();
        using (w)
        {
            var truck = level.MyTruck!.Transform;
            // The wall stands 7 m behind the truck and its collider is raised by half its height,
            // so it spans 0 to 20 m above the truck's position and 30 m across, leaving the camera
            // no way over or round it.
            var wall = new Haulpark.Engine.Scenes.GameObject("Wall");
            wall.Transform.LocalPosition = truck.Position + new Vector3(0, 0, -7f);
            wall.AddComponent(new Haulpark.Engine.Physics.BoxCollider { Size = new Vector3(30, 20, 0.5f), Center = new Vector3(0, 10, 0) });
            w.World.Add(wall);
            w.Host.Advance(1);
            var cam = level.TruckCamera!.Transform.Position;
            // The truck faces +Z, so a larger Z than the wall's means the camera is on the truck's
            // side of it.
            Assert.True(cam.Z > wall.Transform.Position.Z, $"camera at {cam}, wall at z {wall.Transform.Position.Z}");
        }
    }

    [Theory]
    [InlineData(OnScreenControlsMode.Auto, true, false, true)]
    [InlineData(OnScreenControlsMode.Always, true, true, true)]
    [InlineData(OnScreenControlsMode.Never, false, false, false)]
    public void OnScreenControls_ShowAndHideAsChosen(OnScreenControlsMode mode, bool atStart, bool afterKeyDriving, bool afterAPress)
    {
        var (w, level) = Driving(mode);
        using (w)
        {
            var pedals = w.Host.Get("GPButtons/Pedals");
            var hud = w.Host.Get("GameplayRoot/PauseBtn").GetComponent<RectTransform>()!;
            var camera = w.Host.Get("GPButtons/CameraBtn").GetComponent<RectTransform>()!;
            // Kept to show that hiding the pedals does not shift the buttons that stay.
            var (pauseAt, cameraAt) = (hud.ScreenCenter, camera.ScreenCenter);
            Assert.Equal(atStart, pedals.ActiveSelf);

            // Four seconds of steering with the keys leave them; a short tap of a key does not count up.
            w.Host.Hold(Key.A, 2);
            Assert.Equal(atStart, pedals.ActiveSelf);
            // Steering time adds up across keys: 2 s of A is under the four-second limit, and 2.5
            // s of D brings it to 4.5 s. In Auto the pedals then go, and idle time alone does not
            // bring them back.
            w.Host.Hold(Key.D, 2.5);
            Assert.Equal(afterKeyDriving, pedals.ActiveSelf);
            w.Host.Advance(3);
            Assert.Equal(afterKeyDriving, pedals.ActiveSelf);
            Assert.Equal(pauseAt, hud.ScreenCenter);
            Assert.Equal(cameraAt, camera.ScreenCenter);

            // A press where the accelerator was brings them back, and held there it drives at once.
            float z0 = level.MyTruck!.Transform.Position.Z;
            // Aims at the place kept for the accelerator, not at the button, since the pedals may
            // be hidden by now.
            Press(w, "GPButtons/PedalPlaces/AccelerateBtnPlace", true);
            Assert.Equal(afterAPress, pedals.ActiveSelf);
            w.Host.Advance(2);
            Press(w, "GPButtons/PedalPlaces/AccelerateBtnPlace", false);
            // Checked both ways: with Auto and Always the truck must have gone more than 2 m, and
            // with Never the same press must not drive it that far.
            Assert.Equal(afterAPress, level.MyTruck.Transform.Position.Z - z0 > 2f);
        }
    }

    [Fact]
    public void Reversing_SwingsTheChaseCameraRoundToLookBack_AndDrivingOnBringsItBehind()
    {
        var (w, level) = Driving();
        using (w)
        {
            var truck = level.MyTruck!.Transform;
            var camera = level.TruckCamera!;
            // Signed distance along the truck's own forward axis, negative when the camera is
            // behind. Using that axis and not world Z keeps the sign right if the truck turns.
            float Ahead() => Vector3.Dot(camera.Transform.Position - truck.Position, truck.Forward);
            Assert.True(Ahead() < -5f, $"chase camera {Ahead()} m ahead of the truck");

            w.Host.Hold(Key.S, 4);
            Assert.True(camera.Swing.LookingBack);
            Assert.True(Ahead() > 5f, $"reversing, the camera is {Ahead()} m ahead of the truck");
            // Position alone would not show where the camera looks. A dot product below -0.5 means
            // its view is turned more than 120 degrees from the truck's heading.
            Assert.True(Vector3.Dot(camera.Transform.Forward, truck.Forward) < -0.5f, "the camera does not look back");

            w.Host.Hold(Key.W, 4);
            Assert.False(camera.Swing.LookingBack);
            Assert.True(Ahead() < -5f, $"driving on, the camera is {Ahead()} m ahead of the truck");
        }
    }

    [Fact]
    public void FromTheCab_ADashboardShowsTheSpeedAndGear_AndANeedleToTheBay()
    {
        var (w, level) = Driving();
        using (w)
        {
            // Gets the truck rolling, so that the gear reads forward and the speed is not 0 when
            // the dashboard is read.
            w.Host.Hold(Key.W, 1);
            w.Host.Tap(Key.C);
            w.Host.Tap(Key.C);
            Assert.Equal(TruckView.Cab, level.TruckCamera!.View);
            // One more frame lets the display follow the change of view before it is read.
            w.Host.Step();
            Assert.True(w.Host.Get("GameplayRoot/CabDashboard").ActiveInHierarchy);
            Assert.False(w.Host.Get("GameplayRoot/Speedometer").ActiveSelf);
            Assert.Equal(DrivingDisplay.Forward, w.Host.Get("GameplayRoot/CabDashboard/GearText").GetComponent<Text>()!.Value);
            Assert.NotEqual("0", w.Host.Get("GameplayRoot/CabDashboard/SpeedText").GetComponent<Text>()!.Value);
            // The bay lies straight up the road: the needle points up, and the distance is the way left to go.
            var needle = w.Host.Get("GameplayRoot/CabDashboard/GuideArrow").Transform.LocalRotation;
            // Z of the rotation is the sine of half the angle, so 0.05 allows the needle a lean of
            // a little under 6 degrees.
            Assert.True(MathF.Abs(needle.Z) < 0.05f, $"needle turned {needle}");
            // With the truck at Z 4.3, for example, 55.7 m are left and the label must show 56.
            var left = 60f - level.MyTruck!.Transform.Position.Z;
            Assert.Equal(DrivingDisplay.MetresLabel((int)MathF.Round(left)), w.Host.Get("GameplayRoot/CabDashboard/GuideDistance").GetComponent<Text>()!.Value);

            w.Host.Tap(Key.C);
            w.Host.Step();
            Assert.False(w.Host.Get("GameplayRoot/CabDashboard").ActiveSelf);
            Assert.True(w.Host.Get("GameplayRoot/Speedometer").ActiveInHierarchy);
        }
    }

    [Theory]
    [InlineData(0f, 10f, 0f)]
    [InlineData(10f, 0f, 90f)]
    [InlineData(0f, -10f, 180f)]
    [InlineData(-10f, 0f, -90f)]
    public void TheNeedle_TurnsClockwiseForABayToTheRight(float right, float ahead, float degrees)
    {
        var truck = new Haulpark.Engine.Scenes.GameObject("Truck").Transform;
        // Turned by 0.7 rad, about 40 degrees, so the truck's axes differ from the world's and an
        // angle measured against world Z would fail. A bay 10 m to the truck's right must still
        // read 90, and one to its left -90.
        truck.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        var toBay = truck.Right * right + truck.Forward * ahead;
        float angle = DrivingDisplay.NeedleAngle(toBay, truck.Forward, truck.Right);
        if (degrees == 180f) angle = MathF.Abs(angle); // straight behind reads as 180 or -180
        Assert.Equal(degrees, angle, 2);
    }
}
