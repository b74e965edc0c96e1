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

    private bool lightsOn;

    protected override void Awake() => CameraBtn?.Clicked.AddListener(CycleCamera);

    protected override void Update()
    {
        var input = VehicleInputManager.Instance;
        if (input is not null)
        {
            input.UiThrottle = Held(AccelerateBtn) ? 1f : 0f;
            input.UiBrake = Held(BrakeBtn) ? 1f : 0f;
            input.UiSteer = (Held(SteerRightBtn) ? 1f : 0f) - (Held(SteerLeftBtn) ? 1f : 0f);
            input.UiHandbrake = Held(HandbrakeBtn);
        }
        bool braking = Held(BrakeBtn) || Held(HandbrakeBtn) || KeyboardBraking();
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

    private static bool Held(Button? b) => b is not null && b.IsHeld && b.Interactable;

    private void CycleCamera()
    {
        SoundManager.Instance?.PlayButtonSound();
        MenuHandler.Instance?.CurrentGameplay?.CurrentSpawnedLevel()?.TruckCamera?.CycleView();
    }
}
