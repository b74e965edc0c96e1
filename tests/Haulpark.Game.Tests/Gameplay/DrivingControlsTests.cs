// The on-screen driving controls: held buttons drive the truck, the brake control switches its brake lights,
// and the camera button and the C key cycle the truck camera's views.
using System.Numerics;
using Haulpark.Engine.Input;
using Haulpark.Engine.UI;
using Haulpark.Game.Gameplay;
using Haulpark.Game.Gameplay.Cameras;
using Haulpark.Game.Gameplay.Levels;

namespace Haulpark.Game.Tests.Gameplay;

[Collection("Game")]
public sealed class DrivingControlsTests
{
    private static (GameplayWorld W, LevelManager Level) Driving() => GameplayWorld.Driving(GameplayWorld.Straight(new Vector3(0, 0, 60)));

    private static void Press(GameplayWorld w, string path, bool down)
    {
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
            var wall = new Haulpark.Engine.Scenes.GameObject("Wall");
            wall.Transform.LocalPosition = truck.Position + new Vector3(0, 0, -7f);
            wall.AddComponent(new Haulpark.Engine.Physics.BoxCollider { Size = new Vector3(30, 20, 0.5f), Center = new Vector3(0, 10, 0) });
            w.World.Add(wall);
            w.Host.Advance(1);
            var cam = level.TruckCamera!.Transform.Position;
            Assert.True(cam.Z > wall.Transform.Position.Z, $"camera at {cam}, wall at z {wall.Transform.Position.Z}");
        }
    }
}
