// The first drive's hints: the first time a player drives city 1, one short line under the countdown names the
// player's own keys (or gamepad buttons) for what to try next: drive, steer, brake and reverse, the camera. Each
// goes once done and the next takes its place; every hint but the first also goes after a while on screen, done
// or not. How far the player got is saved, so a hint never returns once it went, and a player who left half way
// sees the rest next time. Replays watched show none.
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Engine.Vehicles;
using Haulpark.Game.Core.Saves;
using Haulpark.Game.Gameplay.Cameras;
using Haulpark.Game.Gameplay.Rules;
using Haulpark.Game.UI;

namespace Haulpark.Game.Gameplay.Display;

public sealed class FirstDriveHints : Behaviour
{
    /// <summary>The steps' hints, in order; the braces name actions, as BindingHint reads them.</summary>
    public static readonly string[] Formats =
    {
        "Hold {Accelerate} to drive",
        "Steer with {SteerLeft} and {SteerRight}",
        "Hold {BrakeReverse} to brake, keep holding to reverse",
        "{Camera} changes the camera",
    };

    /// <summary>A hint stays at least this long, so one done at once does not just flash.</summary>
    public const float MinimumSeconds = 1.5f;

    /// <summary>
    /// A hint after the first goes after this long on screen even when its step was not done: a player who only
    /// drives straight on or backs out of a dead end has read the steering hint long before. The first stays until
    /// the truck drives, since the player cannot get anywhere without it.
    /// </summary>
    public const float LongestSeconds = 8f;

    /// <summary>Seconds of steering that count as having steered.</summary>
    public const float SteerSeconds = 0.6f;

    public GameplayHandler? Gameplay;
    public GameObject? Pill;
    public Text? Label;

    private LevelManager? attempt;
    private int step = -1;
    private bool done;
    private float shownFor;
    private float steered;
    private int shownVersion = -1;
    private bool shownGamepad;

    private void Hide()
    {
        if (Pill is not null && Pill.ActiveSelf) Pill.SetActive(false);
    }

    protected override void Update()
    {
        var level = Gameplay?.CurrentSpawnedLevel();
        var truck = level?.MyTruck;
        bool firstCity = Gameplay is not null && Gameplay.Progress.CurrentLevel == LevelNames.IndexOf(track: false, number: 1);
        if (!firstCity || level is not { HandedToPlayer: true } || truck is null || Gameplay!.Watcher?.Watching is not null
            || Gameplay.Outcome != LevelOutcome.None || World.HoldLevelTime)
        {
            Hide();
            return;
        }
        if (attempt != level)
        {
            // A new attempt reads the saved progress again.
            attempt = level;
            step = -1;
            done = false;
            shownFor = 0f;
            steered = 0f;
            shownVersion = -1;
        }
        if (step < 0) step = Math.Clamp(SavedKeys.FirstDriveHints.Read(World.Prefs), 0, Formats.Length);
        if (step >= Formats.Length)
        {
            Hide();
            return;
        }

        float dt = World.Time.DeltaTime;
        shownFor += dt;
        done |= StepDone(step, truck, level.TruckCamera, dt);
        if ((done && shownFor >= MinimumSeconds) || (step > 0 && shownFor >= LongestSeconds))
        {
            step++;
            SavedKeys.FirstDriveHints.Write(World.Prefs, step);
            done = false;
            shownFor = 0f;
            shownVersion = -1;
            if (step >= Formats.Length)
            {
                Hide();
                return;
            }
        }
        Show();
    }

    private bool StepDone(int index, VehicleController truck, TruckCamera? camera, float dt)
    {
        switch (index)
        {
            case 0: return truck.ForwardSpeed > 2.5f;
            case 1:
                if (VehicleInputManager.Instance is { } input && MathF.Abs(input.Steer) > 0.3f) steered += dt;
                return steered >= SteerSeconds;
            case 2: return truck.ForwardSpeed < -1f;
            default: return camera is not null && camera.View != TruckView.Chase;
        }
    }

    /// <summary>Shows the step's hint, written again only when the step, the bindings or the device changed.</summary>
    private void Show()
    {
        if (Pill is not null && !Pill.ActiveSelf) Pill.SetActive(true);
        var input = World.Input;
        if (Label is null || (shownVersion == input.Bindings.Version && shownGamepad == input.LastInputFromGamepad)) return;
        shownVersion = input.Bindings.Version;
        shownGamepad = input.LastInputFromGamepad;
        Label.Value = BindingHint.Expand(Formats[step], input.Bindings, shownGamepad);
    }
}
