// Shows or hides the on-screen pedals and steering arrows as the player chose: Always, Never, or Auto, where they
// show while the mouse or a touch uses them and go after a few seconds of driving with the keyboard or a gamepad.
// A press where a hidden control was brings them back. Nothing else on screen moves when they go: the camera and
// pause buttons, the minimap and the speed display keep their places.
using Haulpark.Engine.Input;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Core;

namespace Haulpark.Game.Gameplay.Display;

public sealed class PedalVisibility : Behaviour
{
    /// <summary>Seconds of keyboard or gamepad driving, with no pointer on the controls, before Auto hides them.</summary>
    public const float HideAfterSeconds = 4f;

    /// <summary>How hard a key, trigger or stick must drive to count as driving.</summary>
    private const float DrivingAmount = 0.05f;

    public GameObject? Pedals;
    public GameObject? Places;

    private OnScreenControlsMode mode;
    private float keyDriving;

    public bool Shown => Pedals is { ActiveSelf: true };

    protected override void OnEnable()
    {
        mode = OnScreenControlsPrefs.Mode(World.Prefs);
        keyDriving = 0f;
        Pedals?.SetActive(mode != OnScreenControlsMode.Never);
        Places?.SetActive(mode != OnScreenControlsMode.Never);
    }

    protected override void Update()
    {
        if (mode != OnScreenControlsMode.Auto || Pedals is null) return;
        var input = World.Input;
        if (input.PointerPressed && OnAPlace(input))
        {
            keyDriving = 0f;
            if (!Pedals.ActiveSelf) Pedals.SetActive(true);
            return;
        }
        if (!Pedals.ActiveSelf) return;
        if (input.PointerDown && OnAPlace(input)) keyDriving = 0f;
        else if (KeysDrive(input)) keyDriving += Clock.DeltaTime;
        if (keyDriving >= HideAfterSeconds) Pedals.SetActive(false);
    }

    /// <summary>Whether the pointer is on a control or the place of a hidden one.</summary>
    private bool OnAPlace(InputState input)
    {
        for (var go = World.Ui.HitTest(input.PointerPosition)?.GameObject; go is not null; go = go.Parent)
            if (go == Places || go == Pedals) return true;
        return false;
    }

    private static bool KeysDrive(InputState input)
    {
        return Drives(input, InputAction.Accelerate) || Drives(input, InputAction.BrakeReverse)
            || Drives(input, InputAction.SteerLeft) || Drives(input, InputAction.SteerRight) || input.IsDown(InputAction.Handbrake);
    }

    // A resting stick's drift inside the player's dead zone is not driving.
    private static bool Drives(InputState input, InputAction action)
    {
        var b = input.Bindings;
        return b.Amount(input, action, b.StickDeadZone, b.StickSensitivity) > DrivingAmount;
    }
}
