// A trailer swap: the level's trailer is to be dropped in its bay, then the other trailer, standing on its legs,
// coupled and taken on. The trailer drops the moment it stands (nearly still) with its middle over the drop bay;
// the other couples the moment the tractor's fifth wheel comes under its kingpin, lined up with it. Each step
// shows its line of the objective.
using System.Numerics;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Vehicles;
using Haulpark.Game.Core;
using Haulpark.Game.Gameplay.Levels;
using Haulpark.Game.Gameplay.Rules;

namespace Haulpark.Game.Gameplay;

public sealed class TrailerSwap : Behaviour
{
    /// <summary>Closer than this (metres, on the ground) the fifth wheel catches the kingpin.</summary>
    public const float CatchDistance = 0.9f;

    /// <summary>At most this many degrees between the tractor's heading and the trailer's for the jaws to close.</summary>
    public const float CatchAngle = 15f;

    /// <summary>The trailer drops only while the rig is this slow, m/s.</summary>
    public const float DropSpeed = 0.3f;

    public const string DroppedText = "Trailer dropped! Now back the tractor under the other trailer to couple it.";
    public const string CoupledText = "Coupled! Take the trailer to the loading dock.";

    public LevelManager? Level;
    public ParkingZoneData? DropZone;
    public TowedVehicle? Spare;
    public Vector3 FifthWheel;

    public bool Dropped { get; private set; }
    public bool Coupled { get; private set; }

    protected override void FixedUpdate()
    {
        var level = Level;
        var tractor = level?.MyTruck;
        if (level is null || tractor is null || tractor.IsDestroyed || !level.HandedToPlayer) return;
        if (MenuHandler.Instance?.CurrentGameplay is { Outcome: not LevelOutcome.None }) return;
        if (!Dropped)
        {
            var trailer = level.MyTrailer;
            if (trailer is null || !trailer.IsCoupled || DropZone is null || MathF.Abs(tractor.ForwardSpeed) > DropSpeed) return;
            var middle = trailer.Transform.TransformPoint(new Vector3(0f, 0f, -trailer.Wheelbase / 2f));
            if (!DropZone.Contains(new Vector2(middle.X, middle.Z), 0.3f)) return;
            TrailerRig.Uncouple(trailer.GameObject);
            Dropped = true;
            Audio.Effects.LevelSounds.Instance?.TrailerSwapped(trailer.Hitch.WorldAnchor);
            GameManager.Instance?.CreateDialog(LevelManager.ObjectiveHeading, DroppedText);
            return;
        }
        if (Coupled || Spare is null || Spare.IsDestroyed) return;
        var kingpin = Spare.Hitch.WorldAnchor;
        var wheel = tractor.Transform.TransformPoint(FifthWheel);
        var gap = new Vector2(kingpin.X - wheel.X, kingpin.Z - wheel.Z);
        if (gap.Length() > CatchDistance) return;
        var a = tractor.Transform.Forward;
        var b = Spare.Transform.Forward;
        float cos = Vector2.Dot(Vector2.Normalize(new Vector2(a.X, a.Z)), Vector2.Normalize(new Vector2(b.X, b.Z)));
        if (cos < MathF.Cos(CatchAngle * MathF.PI / 180f)) return;
        TrailerRig.CoupleWhereItStands(Spare.GameObject, tractor);
        Coupled = true;
        level.TakeTrailer(Spare);
        Audio.Effects.LevelSounds.Instance?.TrailerSwapped(kingpin);
        GameManager.Instance?.CreateDialog(LevelManager.ObjectiveHeading, CoupledText);
    }
}
