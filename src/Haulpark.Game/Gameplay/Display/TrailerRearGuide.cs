// The backing guide of a trailer level: while the rig is in reverse, a row of glowing marks on the ground from
// the trailer's tail shows where the tail goes if the hitch angle is held as it is now, curving as the trailer
// will. Straight marks mean the trailer backs straight; the curve grows as the hitch angle does.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Rendering;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Vehicles;
using Haulpark.Game.Gameplay.Rules;

namespace Haulpark.Game.Gameplay.Display;

public sealed class TrailerRearGuide : Behaviour
{
    public const string ObjectName = "TrailerRearGuide";
    public const int Marks = 8;
    public const float Spacing = 1.6f;

    /// <summary>From the kingpin back to the tail of the standard trailer's box, past its axles.</summary>
    public const float TailPastAxles = 2f;

    public static readonly Color MarkColour = Color.FromHex("#FFD23FFF");

    public LevelManager? Level;
    public TowedVehicle? Trailer;
    public Transform[] MarkTransforms = System.Array.Empty<Transform>();
    public GameObject? Root;

    public static TrailerRearGuide Spawn(GameObject level, LevelManager manager, TowedVehicle trailer)
    {
        var go = new GameObject(ObjectName, level);
        var root = new GameObject("Marks", go);
        var material = new Material("TrailerRearGuide", MarkColour) { Emission = 0.9f };
        var marks = new Transform[Marks];
        for (int i = 0; i < Marks; i++)
        {
            var mark = new GameObject("Mark", root);
            // Shorter and thinner further out, so the row reads as a path going away.
            float scale = 1f - 0.06f * i;
            mark.AddComponent(new MeshRenderer { Kind = MeshKind.Box, Material = material, Size = new Vector3(0.5f * scale, 0.03f, 0.9f * scale), CastShadows = false });
            marks[i] = mark.Transform;
        }
        root.SetActive(false);
        return go.AddComponent(new TrailerRearGuide { Level = manager, Trailer = trailer, MarkTransforms = marks, Root = root });
    }

    /// <summary>The middle of the trailer's tail on the ground.</summary>
    public static Vector3 Tail(TowedVehicle trailer)
    {
        var t = trailer.Transform;
        var forward = MathUtil.FlatDirection(t.Forward);
        var kingpin = t.Position;
        return new Vector3(kingpin.X, kingpin.Y, kingpin.Z) - forward * (trailer.Wheelbase + TailPastAxles);
    }

    protected override void LateUpdate()
    {
        var trailer = Trailer;
        var truck = Level?.MyTruck;
        var gameplay = Core.MenuHandler.Instance?.CurrentGameplay;
        bool show = Level is { HandedToPlayer: true } && trailer is { IsDestroyed: false, IsCoupled: true } && truck is { IsDestroyed: false, IsReversing: true }
            && gameplay is not null && gameplay.Outcome == LevelOutcome.None;
        if (Root is not null && Root.ActiveSelf != show) Root.SetActive(show);
        if (!show) return;

        // Backing with the hitch held, the trailer's heading turns by -sin(hitch) / wheelbase per metre (yaw to the left).
        var forward = MathUtil.FlatDirection(trailer!.Transform.Forward);
        float yaw = MathF.Atan2(forward.X, forward.Z);
        float turn = -MathF.Sin(trailer.HitchAngle * MathUtil.Deg2Rad) / MathF.Max(trailer.Wheelbase, 1f);
        var at = Tail(trailer);
        at.Y += 0.09f;
        for (int i = 0; i < MarkTransforms.Length; i++)
        {
            float step = i == 0 ? 0.8f : Spacing;
            yaw += turn * step;
            var dir = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
            at -= dir * step;
            MarkTransforms[i].SetPositionAndRotation(at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
        }
    }
}
