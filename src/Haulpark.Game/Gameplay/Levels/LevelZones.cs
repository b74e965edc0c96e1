// The level's volumes: fail zones (striped pits, spikes and water come from FailZone; the drop under a sky
// track is built here), the objective gates that show a secondary objective, and the fly-through rig.
using System.Numerics;
using Haulpark.Engine.Physics;
using Haulpark.Engine.Rendering;
using Haulpark.Engine.Scenes;
using Haulpark.Game.Gameplay.Cameras;
using Haulpark.Game.Gameplay.Rules;
using Haulpark.Game.Gameplay.Zones;
using static Haulpark.Game.Gameplay.Levels.LevelParts;

namespace Haulpark.Game.Gameplay.Levels;

internal static class LevelZones
{
    public const string VehicleTag = "Vehicle";

    public static GameObject FailZoneOf(GameObject root, FailZoneData z)
    {
        // The drop spans the whole level under the decks: it gets no minimap marker, which would paint it all red.
        return z.Kind == LevelFailKind.Drop ? Drop(root, z) : FailZone.Build(root, z);
    }

    /// <summary>
    /// The drop off a sky track: a wide volume under the decks that fails the level as soon as the truck falls
    /// into it. It reads by shape: the decks' striped edges above it and the long fall to the sea or clouds.
    /// </summary>
    private static GameObject Drop(GameObject root, FailZoneData z)
    {
        var zone = Node(root, "DropZone", z.Position, z.Yaw);
        zone.AddComponent(new BoxCollider { IsTrigger = true, Size = z.Size, Center = new Vector3(0, z.Size.Y / 2f, 0) });
        zone.AddComponent(new LevelFailScript { Reason = FailReason.Drop });
        return zone;
    }

    /// <summary>A gate over the road: entering it with an object tagged <see cref="TriggerData.Tag"/> shows that secondary objective.</summary>
    public static void Gate(GameObject root, TriggerData t, LevelManager manager)
    {
        var gate = Node(root, "ObjectiveGate", t.Position, t.Yaw);
        var s = t.Size;
        Paint(gate, LevelPalette.GateFloor, new Vector3(0, 0.03f, 0), new Vector2(s.X, MathF.Min(2f, s.Z)));
        for (int i = 0; i < 2; i++)
        {
            float x = (i == 0 ? -1f : 1f) * (s.X / 2f + 0.35f);
            Mesh(gate, MeshKind.Cylinder, LevelPalette.Steel, new Vector3(x, s.Y / 2f, 0), new Vector3(0.25f, s.Y, 0.25f));
        }
        Box(gate, LevelPalette.GateBanner, new Vector3(0, s.Y - 0.4f, 0), new Vector3(s.X + 0.9f, 0.8f, 0.15f));

        gate.AddComponent(new BoxCollider { IsTrigger = true, Size = s, Center = new Vector3(0, s.Y / 2f, 0) });
        var handler = gate.AddComponent(new GenericTriggerHandler { WithTag = true, CollisionTag = t.Tag });
        int index = t.ObjectiveIndex;
        handler.Entered.AddListener(() => manager.ShowSecondaryObjectives(index));
    }

    /// <summary>
    /// The fly-through: a camera above the truck's camera on a rig that CamChangerScript moves; when the level's
    /// cut-scene delay ends the rig switches off and the truck camera takes over.
    /// </summary>
    /// <summary>How far behind and above the truck at the spawn the fly-through ends: about where the chase camera takes over.</summary>
    public static readonly Vector2 FlyThroughEndBehind = new(13f, 6f);

    public static void FlyThrough(GameObject root, CutSceneData cut, SpawnPoint spawn, LevelManager manager)
    {
        var cutScene = CutSceneRig.Build(root, cut);
        var moves = cutScene.GameObject.GetComponent<CamChangerScript>()!;
        float yaw = spawn.Yaw * Haulpark.Engine.Core.MathUtil.Deg2Rad;
        var forward = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        moves.TargetPosition = spawn.Position - forward * FlyThroughEndBehind.X + Vector3.UnitY * FlyThroughEndBehind.Y;
        float pitch = MathF.Atan2(FlyThroughEndBehind.Y - 1.5f, FlyThroughEndBehind.X) * Haulpark.Engine.Core.MathUtil.Rad2Deg;
        // The shorter way round from the first view's heading, so the camera does not spin on its way down.
        float endYaw = cut.CameraEuler.Y + MathF.IEEERemainder(spawn.Yaw - cut.CameraEuler.Y, 360f);
        moves.TargetRotation = new Vector3(pitch, endYaw, 0f);
        moves.Duration = cut.Delay;
        var rig = cutScene.GameObject.Parent!;
        manager.OnCutSceneEndEvent.AddListener(() => rig.SetActive(false));
    }
}
