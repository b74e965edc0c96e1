// The on-screen driving controls: while a control is held its value goes to the vehicle input every frame
// (steer left and right, accelerate, brake / reverse, handbrake); the camera button cycles the truck camera.
// The brake lights also follow the keyboard and gamepad brakes, not only the on-screen brake.
using Haulpark.Engine.Input;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Engine.Vehicles;
using Haulpark.Game.Core;

namespace Haulpark.Game.Gameplay.Display;

public sealed class DrivingControls : Behaviour
{
    public Button? SteerLeftBtn;
    public Button? SteerRightBtn;
    public Button? AccelerateBtn;
    public Button? BrakeBtn;
    public Button? HandbrakeBtn;
    public Button? CameraBtn;
    public BrakeLightsScript? BrakeLightsSwitch;

    /// <summary>The level these controls drive in, whose camera the camera button cycles; the level hands itself over.</summary>
    public LevelManager? Level;

    /// <summary>The clear places under the steering arrows, accelerator, brake and handbrake, in that order.</summary>
    public Button[] Places = System.Array.Empty<Button>();

    private bool lightsOn;

    protected override void Awake() => CameraBtn?.Clicked.AddListener(CycleCamera);

    protected override void Update()
    {
        var input = VehicleInputManager.Instance;
        if (input is not null)
        {
            input.UiThrottle = Held(AccelerateBtn, 2) ? 1f : 0f;
            input.UiBrake = Held(BrakeBtn, 3) ? 1f : 0f;
            input.UiSteer = (Held(SteerRightBtn, 1) ? 1f : 0f) - (Held(SteerLeftBtn, 0) ? 1f : 0f);
            input.UiHandbrake = Held(HandbrakeBtn, 4);
        }
        bool braking = Held(BrakeBtn, 3) || Held(HandbrakeBtn, 4) || KeyboardBraking();
        if (braking != lightsOn && BrakeLightsSwitch is not null)
        {
            if (braking) BrakeLightsSwitch.BrakeLightsOn();
            else BrakeLightsSwitch.BrakeLightsOff();
        }
        lightsOn = braking;
    }

    protected override void OnDisable()
    {
        // Hidden controls hold nothing down.
        var input = VehicleInputManager.Instance;
        if (input is null) return;
        input.UiThrottle = 0f;
        input.UiBrake = 0f;
        input.UiSteer = 0f;
        input.UiHandbrake = false;
    }

    private bool KeyboardBraking()
    {
        var input = World.Input;
        return input.IsDown(InputAction.Handbrake) || input.Bindings.Amount(input, InputAction.BrakeReverse) > 0.05f;
    }

    /// <summary>The control is held, or its place is (the press that brought hidden controls back goes on driving).</summary>
    private bool Held(Button? b, int place) =>
        b is not null && b.Interactable && (b.IsHeld || (place < Places.Length && Places[place].IsHeld && Places[place].IsActiveAndEnabled));

    private void CycleCamera()
    {
        SoundManager.Instance?.PlayButtonSound();
        Level?.TruckCamera?.CycleView();
    }
}
