// Turns the player's controls into the current vehicle's inputs: keyboard, gamepad and the on-screen
// controls at once (the largest throttle and brake, the sum of the steering clamped to [-1, 1]).
// The keys and buttons are the player's bindings (by default W / Up throttle, S / Down brake then reverse,
// A / Left and D / Right steer, Space handbrake; on the gamepad the triggers, the left stick and A). A stick or
// trigger counts as far as it is pushed; the stick's steering has a dead zone and a sensitivity.
// While an overlay blocks the game's input neither keyboard nor gamepad count.
// The vehicle takes its inputs once per physics step, snapped to the grid of DriveInput, so the frame rate never
// changes what it gets; a tap (a recorder or a replay) sees or replaces each step's inputs.
using Haulpark.Engine.Core;
using Haulpark.Engine.Input;
using Haulpark.Engine.Scenes;

namespace Haulpark.Engine.Vehicles;

public sealed class VehicleInputManager : Behaviour
{
    private VehicleController? current;

    private static readonly SingleInstance<VehicleInputManager> Single = new();

    public static VehicleInputManager? Instance { get => Single.Current; private set => Single.Current = value; }

    /// <summary>The vehicle the player drives; the one it replaces lets go of its inputs.</summary>
    public VehicleController? CurrentVehicle
    {
        get => current;
        set
        {
            if (current == value) return;
            current?.ReleaseInputs();
            current = value;
        }
    }

    /// <summary>On-screen controls, set by the control overlay every frame.</summary>
    public float UiThrottle { get; set; }
    public float UiBrake { get; set; }
    public float UiSteer { get; set; }
    public bool UiHandbrake { get; set; }


    /// <summary>The combined inputs handed to the vehicle last.</summary>
    public float Throttle { get; private set; }
    public float Brake { get; private set; }
    public float Steer { get; private set; }
    public bool Handbrake { get; private set; }

    /// <summary>Sees (or replaces) the inputs of every physics step while set.</summary>
    public IDriveInputTap? Tap { get; set; }

    /// <summary>Forgets the instance of an old world (a new game world does this through its resets).</summary>
    public static void ResetStatics() => Instance = null;

    protected internal override void Awake() => Instance = this;

    protected internal override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected internal override void OnDisable() => current?.ReleaseInputs();

    protected internal override void FixedUpdate() => Apply(step: true);

    protected internal override void Update() => Apply(step: false);

    private void Apply(bool step)
    {
        var input = World.Input;
        var bindings = input.Bindings;
        float throttle = bindings.Amount(input, InputAction.Accelerate);
        float brake = bindings.Amount(input, InputAction.BrakeReverse);
        float steer = bindings.Amount(input, InputAction.SteerRight, bindings.StickDeadZone, bindings.StickSensitivity)
                      - bindings.Amount(input, InputAction.SteerLeft, bindings.StickDeadZone, bindings.StickSensitivity);
        bool handbrake = bindings.IsDown(input, InputAction.Handbrake);

        var given = DriveInput.From(MathF.Max(throttle, UiThrottle), MathF.Max(brake, UiBrake), steer + UiSteer, handbrake || UiHandbrake);
        var vehicle = current;
        bool driving = vehicle is not null && !vehicle.IsDestroyed;
        // A tap decides once per step; between steps the vehicle keeps what the last step gave it.
        if (Tap is not null)
        {
            if (!step || !driving) return;
            given = Tap.Step(given);
        }
        Throttle = given.ThrottleValue;
        Brake = given.BrakeValue;
        Steer = given.SteerValue;
        Handbrake = given.Handbrake;
        if (!driving) return;
        vehicle!.Throttle = Throttle;
        vehicle.Brake = Brake;
        vehicle.Steer = Steer;
        vehicle.Handbrake = Handbrake;
    }
}
