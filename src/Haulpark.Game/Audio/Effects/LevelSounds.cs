// The level's sound service, on the sound manager's object: each frame it reads the player's truck, the camera,
// the countdown and the parking bar, turns them into the mixer's targets and one-shots, and places each sound
// around the camera. Anything may report an impact through Impact.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Physics;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Vehicles;
using Haulpark.Game.Core;
using Haulpark.Game.Gameplay;

namespace Haulpark.Game.Audio.Effects;

public sealed class LevelSounds : Behaviour
{
    /// <summary>Inside this distance from the listener a sound is heard at its full level; beyond, it falls off as 1/d.</summary>
    public const float FullLevelDistance = 12f;

    /// <summary>An impact of this closing speed, m/s, or more is the loudest there is.</summary>
    public const float HardestImpact = 8f;

    /// <summary>Impacts slower than this are not heard.</summary>
    public const float SoftestImpact = 0.4f;

    /// <summary>Tyres squeal from this sideways slip, m/s, and at full voice this much above it.</summary>
    public const float SquealFrom = 1.2f, SquealRange = 5f;

    /// <summary>Pan per unit of the sine of the angle off the camera's axis.</summary>
    public const float StageWidth = 1.8f;

    /// <summary>The parking bar ticks at each of these shares of its length.</summary>
    public const int ParkingTicks = 10;

    public static LevelSounds? Instance;

    /// <summary>The engine's voice; when not set, the voice of the vehicle chosen in the garage.</summary>
    public EngineVoice? Voice;

    private readonly ImpactLimiter limiter = new();
    private readonly Gearbox gearbox = new(EngineVoice.Kestrin);
    private DriveSoundState state;
    private VehicleController? truck;
    private Vector3 listener;
    private Vector3 listenerRight = Vector3.UnitX;
    private Action<Haulpark.Engine.Physics.Impact>? onTruckImpact;
    private float hardBrake;
    private bool handbrake;
    private bool reversed;
    private float lastCountdown = float.MaxValue;
    private int lastTick;
    private GameManager.GameState lastState;
    private bool streaming;

    public LevelSoundMixer Mixer { get; } = new();

    /// <summary>Every knock that is heard, placed for the listener, as it goes to the mixer.</summary>
    public readonly EventList<SoundEvent> Impacted = new();

    /// <summary>The level is being played: its sounds are heard.</summary>
    public bool LevelActive => state.LevelActive;

    /// <summary>The gearbox as the engine sound hears it (for checks of the gear changes).</summary>
    public Gearbox Gearbox => gearbox;

    // Every new game world starts without one.
    static LevelSounds() => ResetRegistry.Process.Register(() => Instance = null);

    protected override void Awake()
    {
        // One left over from a world that has gone (a test's, say) gives way too.
        if (!Instance.IsAlive() || !ReferenceEquals(Instance!.World, World)) Instance = this;
    }

    protected override void OnEnable()
    {
        World.Audio.Backend.AddStream(Mixer);
        streaming = true;
        onTruckImpact ??= TruckHit;
        World.Physics.Impacts.AddListener(onTruckImpact);
    }

    protected override void OnDisable()
    {
        if (onTruckImpact is not null) World.Physics.Impacts.RemoveListener(onTruckImpact);
        StopStreaming();
    }

    protected override void OnDestroy()
    {
        StopStreaming();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>
    /// A hit at <paramref name="position"/> with a closing speed of <paramref name="strength"/> m/s on <paramref name="material"/>.
    /// Knocks too soft, or thinned out by the <see cref="ImpactLimiter"/>, are left out.
    /// </summary>
    public void Impact(float strength, Vector3 position, ImpactMaterial material)
    {
        if (!state.LevelActive || !float.IsFinite(strength) || strength < SoftestImpact) return;
        float level = MathF.Pow(MathUtil.Clamp01(strength / HardestImpact), 0.8f);
        if (!limiter.Admit(World.Time.TimeF, material, level)) return;
        Place(position, out float gain, out float pan);
        var knock = new SoundEvent(SoundCue.Impact, material, level, gain, pan);
        Mixer.Post(knock);
        Impacted.Invoke(knock);
    }

    /// <summary>The truck drove into a fail zone.</summary>
    public void FailZoneEntered() => Mixer.Post(new SoundEvent(SoundCue.FailZone, default, 1f, 1f, 0f));

    protected override void Update()
    {
        var handler = MenuHandler.Instance?.CurrentGameplay;
        var level = handler?.CurrentSpawnedLevel();
        var current = level?.MyTruck;
        if (current is not null && (current.IsDestroyed || current.GameObject.IsPendingDestroy)) current = null;
        if (!ReferenceEquals(current, truck)) Follow(current, handler?.Progress.SelectedVehicle ?? 0);

        var gameState = GameManager.Instance?.CurrentState ?? GameManager.GameState.MainMenu;
        bool playing = truck is not null && truck.IsActiveAndEnabled && gameState == GameManager.GameState.Gameplay;
        if (gameState == GameManager.GameState.LevelComplete && lastState != gameState && truck is not null)
            Mixer.Post(new SoundEvent(SoundCue.ParkedChime, default, 1f, 1f, 0f));
        lastState = gameState;

        state.LevelActive = playing;
        state.Voice = gearbox.Voice;
        if (playing) Drive(truck!, level, handler);
        else state.Squeal = 0f;
        Mixer.Publish(state);
    }

    private void Follow(VehicleController? next, int vehicle)
    {
        truck = next;
        rigHanded = false;
        rigDirection = 0;
        hardBrake = 0f;
        handbrake = false;
        reversed = false;
        lastCountdown = float.MaxValue;
        lastTick = 0;
        gearbox.Reset(Voice ?? EngineVoice.ForVehicle(vehicle));
    }

    private void Drive(VehicleController t, LevelManager? level, GameplayHandler? handler)
    {
        UpdateListener(t);
        float dt = World.Time.DeltaTime;
        bool reversing = t.IsReversing;
        float pedal = reversing ? t.Brake : t.Throttle;
        float brake = reversing ? t.Throttle : t.Brake;
        if (t.Handbrake) pedal = 0f;
        float top = MathF.Max(reversing ? t.MaxReverseSpeed : t.MaxSpeed, 0.1f);
        gearbox.Update(dt, MathF.Abs(t.ForwardSpeed) / top, pedal, brake);
        state.EngineHz = gearbox.Voice.FiringHz(gearbox.Rpm);
        state.EngineLoad = gearbox.Load;
        state.Reversing = reversing;
        state.Squeal = Squeal(t);
        Place(t.Transform.Position, out state.TruckGain, out state.TruckPan);

        // The air brake sighs when a hard brake is let go. The pedals swap roles when the gear does, and the
        // pedal held to stop and then back up is still held: a change of gear starts the count again.
        if (reversing != reversed) hardBrake = 0f;
        reversed = reversing;
        if (brake > 0.6f) hardBrake += dt;
        else
        {
            if (brake < 0.2f && hardBrake >= 0.35f) Post(SoundCue.AirBrake, t.Transform.Position);
            if (brake < 0.2f) hardBrake = 0f;
        }
        if (t.Handbrake && !handbrake) Post(SoundCue.HandbrakeRatchet, t.Transform.Position);
        RigSounds(t, level);
        handbrake = t.Handbrake;

        var countdown = level?.Countdown;
        if (countdown is not null && countdown.IsActiveAndEnabled && !countdown.StopTimer)
        {
            float now = countdown.Time;
            for (int second = 5; second >= 1; second--)
            {
                if (lastCountdown > second && now <= second) Post(second == 1 ? SoundCue.FinalBeep : SoundCue.CountdownBeep, listener);
            }
            lastCountdown = now;
        }

        var bar = handler?.ParkingImage;
        float fill = bar is not null && bar.GameObject.ActiveSelf ? bar.FillAmount : 0f;
        int tick = (int)(MathUtil.Clamp01(fill) * ParkingTicks);
        if (tick > lastTick && tick < ParkingTicks) Post(SoundCue.ParkingTick, listener);
        lastTick = tick;
    }

    /// <summary>A trailer was dropped or coupled at this point: the jaws clunk and the air lines hiss.</summary>
    public void TrailerSwapped(Vector3 kingpin)
    {
        Post(SoundCue.Coupling, kingpin);
        Post(SoundCue.AirBrake, kingpin);
    }

    private bool rigHanded;
    private int rigDirection;

    /// <summary>
    /// A trailer's own sounds: its air brakes let go with a sigh when the rig is handed over and hiss on when the
    /// parking brake goes on, and the fifth wheel clunks as the kingpin locks and whenever the rig pulls away the
    /// other way, the slack in the coupling taken up.
    /// </summary>
    private void RigSounds(VehicleController t, LevelManager? level)
    {
        var trailer = level?.MyTrailer;
        if (trailer is null || trailer.IsDestroyed || !trailer.IsCoupled) return;
        var kingpin = trailer.Hitch.WorldAnchor;
        if (level!.HandedToPlayer && !rigHanded)
        {
            Post(SoundCue.Coupling, kingpin);
            Post(SoundCue.AirBrake, trailer.Transform.Position);
        }
        rigHanded = level.HandedToPlayer;
        if (rigHanded && t.Handbrake && !handbrake) Post(SoundCue.AirBrake, trailer.Transform.Position);
        int direction = t.ForwardSpeed > 0.4f ? 1 : t.ForwardSpeed < -0.4f ? -1 : rigDirection;
        if (direction != rigDirection && rigDirection != 0) Post(SoundCue.Coupling, kingpin);
        rigDirection = direction;
    }

    private static float Squeal(VehicleController t)
    {
        float slip = 0f;
        for (int i = 0; i < t.Wheels.Count; i++)
        {
            var w = t.GetWheelState(i);
            if (w.IsGrounded) slip = MathF.Max(slip, MathF.Abs(w.SideSlip));
        }
        // Wheels locked by the handbrake slide along the road as well.
        if (t.Handbrake && t.IsGrounded) slip = MathF.Max(slip, MathF.Abs(t.ForwardSpeed));
        return MathUtil.Clamp01((slip - SquealFrom) / SquealRange);
    }

    /// <summary>The truck's knocks as the physics reports them: at the closing speed, where they touched, on what was hit.</summary>
    private void TruckHit(Haulpark.Engine.Physics.Impact impact)
    {
        var t = truck;
        if (t is null || t.IsDestroyed) return;
        var level = MenuHandler.Instance?.CurrentGameplay?.CurrentSpawnedLevel();
        bool byTrailer = level?.MyTrailer is { IsDestroyed: false } towed && ReferenceEquals(impact.Body, towed.Wheels.Body);
        if (!ReferenceEquals(impact.Body, t.Body) && !byTrailer) return;
        if (SoundOf(impact.Material) is { } material) Impact(impact.Speed, impact.Point, material);
    }

    /// <summary>What a collider's stuff sounds like; ground and road (no material) are not heard.</summary>
    private static ImpactMaterial? SoundOf(Haulpark.Engine.Physics.ImpactMaterial material) => material switch
    {
        Haulpark.Engine.Physics.ImpactMaterial.Metal => ImpactMaterial.Metal,
        Haulpark.Engine.Physics.ImpactMaterial.Plastic => ImpactMaterial.Plastic,
        Haulpark.Engine.Physics.ImpactMaterial.Concrete => ImpactMaterial.Concrete,
        Haulpark.Engine.Physics.ImpactMaterial.Wood => ImpactMaterial.Wood,
        _ => null,
    };

    private void Post(SoundCue cue, Vector3 position)
    {
        Place(position, out float gain, out float pan);
        Mixer.Post(new SoundEvent(cue, default, 1f, gain, pan));
    }

    private void UpdateListener(VehicleController t)
    {
        var camera = World.Rendering.MainCamera;
        if (camera is not null && camera.IsActiveAndEnabled)
        {
            listener = camera.Transform.Position;
            listenerRight = camera.Transform.Right;
        }
        else
        {
            listener = t.Transform.Position;
            listenerRight = t.Transform.Right;
        }
    }

    /// <summary>The fall-off and the left-right place of a sound at <paramref name="position"/> for the listener.</summary>
    private void Place(Vector3 position, out float gain, out float pan)
    {
        var offset = position - listener;
        float distance = offset.Length();
        gain = distance <= FullLevelDistance ? 1f : FullLevelDistance / distance;
        // The stage is as wide as the view: a sound at the screen's edge (about 30 degrees off centre) is heard
        // almost wholly on that side, as the eye expects, rather than only a sound level with the camera.
        pan = distance < 0.5f ? 0f : Math.Clamp(Vector3.Dot(offset / distance, listenerRight) * StageWidth, -0.9f, 0.9f);
    }

    private void StopStreaming()
    {
        if (!streaming) return;
        streaming = false;
        World.Audio.Backend.RemoveStream(Mixer);
    }
}
