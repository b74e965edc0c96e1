// The player's controls: keyboard, gamepad and on-screen controls combine into the current vehicle's
// inputs, a blocking overlay silences keyboard and gamepad, and the switcher hands the controls over.
using System.Numerics;
using Haulpark.Engine.Input;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Tests.Physics;
using Haulpark.Engine.Vehicles;

namespace Haulpark.Engine.Tests.Vehicles;

public sealed class VehicleInputTests
{
    /// <summary>
    /// Builds a ground, the given number of trucks and an input manager driving the first one. At
    /// least one truck is needed, since index 0 is read unconditionally. The caller owns the
    /// returned scene and must dispose it.
    /// </summary>
    private static (PhysicsScene Scene, VehicleInputManager Manager, VehicleController[] Trucks) Setup(int trucks = 1)
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var controllers = new VehicleController[trucks];
        for (int i = 0; i < trucks; i++)
        {
            var root = TruckRig.Build($"Truck {i}");
            // Trucks stand 8 units apart along X so that they do not start inside one another.
            root.Transform.LocalPosition = new Vector3(8f * i, 0, 0);
            scene.World.Add(root);
            controllers[i] = root.GetComponent<VehicleController>()!;
        }
        var manager = new GameObject("Input").AddComponent<VehicleInputManager>();
        scene.World.Add(manager.GameObject);
        manager.CurrentVehicle = controllers[0];
        return (scene, manager, controllers);
    }

    /// <summary>
    /// Each row sets the sources on the left and expects the truck's inputs on the right. Steering
    /// adds up and is held to the range -1 to 1: D with 0.5 on screen gives 1, A with 0.5 gives
    /// -0.5. The stick ignores small movements: 0.1 gives 0, while 0.575 gives 0.5, which agrees
    /// with a dead zone of 0.15 rescaled to the full range, (0.575 - 0.15) / 0.85. In the last row
    /// everything is pressed but blocked, and the on-screen values alone get through.
    /// </summary>
    [Theory]
#pragma warning disable format // a table, aligned by column
    // keys,          rt,  lt,  stick, pad button,    ui thr, ui brk, ui steer, ui hb, blocked | throttle, brake, steer, handbrake
    [InlineData("W",          0f, 0f, 0f,   null,          0f,   0f,   0f,    false, false, 1f,    0f,   0f,     false)]
    [InlineData("Down A",     0f, 0f, 0f,   null,          0f,   0f,   0f,    false, false, 0f,    1f,   -1f,    false)]
    [InlineData("Right Space", 0f, 0f, 0f,  null,          0f,   0f,   0f,    false, false, 0f,    0f,   1f,     true)]
    [InlineData("",           0.6f, 0.2f, 0.575f, null,    0f,   0f,   0f,    false, false, 0.6f,  0.2f, 0.5f,   false)]
    [InlineData("",           0f, 0f, 0.1f, "A",           0f,   0f,   0f,    false, false, 0f,    0f,   0f,     true)]
    [InlineData("Up",         0f, 0f, 0f,   null,          0.3f, 0f,   0f,    false, false, 1f,    0f,   0f,     false)]
    [InlineData("D",          0f, 0f, 0f,   null,          0f,   0f,   0.5f,  false, false, 0f,    0f,   1f,     false)]
    [InlineData("A",          0f, 0f, 0f,   null,          0f,   0f,   0.5f,  false, false, 0f,    0f,   -0.5f,  false)]
    [InlineData("",           0f, 0f, 0f,   null,          0f,   0.7f, 0f,    true,  false, 0f,    0.7f, 0f,     true)]
    [InlineData("W D Space",  1f, 1f, 1f,   "A",           0.4f, 0f,   -0.25f, false, true, 0.4f,  0f,   -0.25f, false)]
#pragma warning restore format
    public void Keyboard_gamepad_and_screen_controls_combine(
        string keys, float rightTrigger, float leftTrigger, float stickX, string? padButton,
        float uiThrottle, float uiBrake, float uiSteer, bool uiHandbrake, bool blocked,
        float throttle, float brake, float steer, bool handbrake)
    {
        var (scene, manager, trucks) = Setup();
        using var _ = scene;
        var input = scene.World.Input;
        // Empty pieces are dropped so that a row with no keys presses nothing; Enum.Parse would
        // throw on an empty name. The other names must match Key members exactly, including case.
        foreach (var k in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries)) input.SetKey(Enum.Parse<Key>(k), true);
        input.GamepadAvailable = true;
        input.RightTrigger = rightTrigger;
        input.LeftTrigger = leftTrigger;
        input.LeftStick = new Vector2(stickX, 0f);
        if (padButton is not null) input.SetPadButton(Enum.Parse<GamepadButton>(padButton), true);
        input.BlockedForGame = blocked;
        manager.UiThrottle = uiThrottle;
        manager.UiBrake = uiBrake;
        manager.UiSteer = uiSteer;
        manager.UiHandbrake = uiHandbrake;

        // The truck's inputs are set while the world steps, so they can be checked only after a
        // step has run.
        scene.Steps(1);

        var truck = trucks[0];
        Assert.Equal(throttle, truck.Throttle, 3);
        Assert.Equal(brake, truck.Brake, 3);
        Assert.Equal(steer, truck.Steer, 3);
        Assert.Equal(handbrake, truck.Handbrake);
    }

    /// <summary>
    /// Records each input it is offered and always answers with the same fixed one, so a test can
    /// tell what came in from what went out.
    /// </summary>
    private sealed class Playback(DriveInput given) : IDriveInputTap
    {
        public readonly List<DriveInput> Seen = new();

        public DriveInput Step(DriveInput live)
        {
            Seen.Add(live);
            return given;
        }
    }

    [Fact]
    public void A_tap_sees_the_players_inputs_once_per_step_and_the_vehicle_gets_what_it_hands_back()
    {
        var (scene, manager, trucks) = Setup();
        using var _ = scene;
        // The replayed values differ from what the held W and D produce, throttle 1 and steer 1,
        // so the truck's readings show which of the two reached it.
        var tap = new Playback(DriveInput.From(0.25f, 0f, -0.5f, false));
        manager.Tap = tap;
        scene.World.Input.SetKey(Key.W, true);
        scene.World.Input.SetKey(Key.D, true);

        // Three frames of a third of a step each: one step, and the frames between leave the vehicle alone.
        var host = new Haulpark.Engine.Hosting.HeadlessHost(scene.World, 0.02f / 3f);
        host.Steps(3);

        // Single proves the tap was called once over the three frames, not once per frame; a
        // recording made through it therefore has one entry per physics step.
        var live = Assert.Single(tap.Seen);
        Assert.Equal(DriveInput.From(1f, 0f, 1f, false), live);
        Assert.Equal(0.25f, trucks[0].Throttle, 4);
        Assert.Equal(-0.5f, trucks[0].Steer, 4);
    }

    [Fact]
    public void The_switcher_hands_the_controls_to_the_chosen_vehicle_and_the_other_lets_go()
    {
        var (scene, manager, trucks) = Setup(trucks: 2);
        using var _ = scene;
        var switcher = new GameObject("Switcher").AddComponent<VehicleSwitcher>();
        switcher.Vehicles.AddRange(trucks);
        scene.World.Add(switcher.GameObject);
        // W stays down for the whole test, so any change in a truck's throttle comes from the
        // switch and not from the key.
        scene.World.Input.SetKey(Key.W, true);

        scene.Steps(1);
        Assert.Same(trucks[0], manager.CurrentVehicle);
        Assert.Equal(1f, trucks[0].Throttle);

        switcher.SelectNext();
        // The hand-over is checked after one more step, in which the manager feeds the held key to
        // the newly chosen truck.
        scene.Steps(1);

        Assert.Equal(1, switcher.CurrentIndex);
        Assert.Same(trucks[1], manager.CurrentVehicle);
        // A truck that kept its last throttle would drive on with nobody at the controls, so the
        // one left behind must read 0 although W is still held.
        Assert.Equal(0f, trucks[0].Throttle);
        Assert.Equal(1f, trucks[1].Throttle);
    }
}
