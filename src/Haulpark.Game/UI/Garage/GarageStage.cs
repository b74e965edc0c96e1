// The garage's display stage, far from the menu city: a dark showroom with a glossy floor, a lit turntable,
// a curved back wall with light strips, spotlights on an overhead truss, the catalogue's models on the
// turntable (only entry 0's shown) and the selection camera that views it. The stage object carries the
// catalogue component and is the object the vehicle screen shows and hides.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Rendering;
using Haulpark.Engine.Scenes;
using Haulpark.Game.UI.Garage.Catalogue;

namespace Haulpark.Game.UI.Garage;

/// <summary>
/// Build makes an inactive root at Position and hangs everything under it in local coordinates, so
/// the whole stage moves with that one value. Room adds the scenery through Part, then come the
/// turntable with its models, the camera, and the SelectedCharacterTraits component that holds the
/// entries and the camera for other code. GarageSetup passes the returned root to the menu handler.
/// The camera and the spotlights aim at the same Focus, so moving it turns them all.
/// </summary>
public static class GarageStage
{
    public static readonly Vector3 Position = new(1000, 0, 0);

    /// <summary>Above the menu's camera (depth 0), so the stage is what shows while the screen is open.</summary>
    public const int CameraDepth = 10;

    /// <summary>
    /// The camera stands 19.5 from the centre, inside this radius, and looks across the stage at
    /// the far side of the wall.
    /// </summary>
    public const float WallRadius = 21f;
    private static readonly Vector3 Focus = new(0, 1.7f, 0);

    public static GameObject Build(VehicleCatalogue catalogue, ShowroomKit kit)
    {
        var root = new GameObject("Showroom");
        root.Transform.LocalPosition = Position;
        root.SetActive(false);

        Room(root);
        var turntable = new GameObject("Turntable", root);
        // Level with the plinth's top: the plinth is 0.3 high and centred at 0.15.
        turntable.Transform.LocalPosition = new Vector3(0, 0.3f, 0);
        turntable.AddComponent(new Turntable());

        // Entries keep the catalogue's order and count, because the stored selection is an index
        // into the catalogue. An entry without a model keeps its slot with a null object
        // reference.
        var entries = new SelectedCharacterTraits.CharacterAttributes[catalogue.Entries.Count];
        for (int i = 0; i < entries.Length; i++)
        {
            var e = catalogue.Entries[i];
            var model = e.Model is null ? null : ShowroomModels.Build(e.Model, turntable, kit);
            model?.SetActive(i == 0);
            entries[i] = new SelectedCharacterTraits.CharacterAttributes { CharacterName = e.Name, CharacterInfo = e.Info, CharacterObjectReference = model, Handling = e.Handling };
        }

        var camera = new GameObject("SelectionCamera", root);
        var eye = new Vector3(0, 4.8f, 19.5f);
        camera.Transform.LocalPosition = eye;
        // The view direction is (0, -3.1, -19.5), about 9 degrees downwards. Local coordinates are
        // enough here because the root is not rotated.
        camera.Transform.LocalRotation = MathUtil.LookRotation(Focus - eye, Vector3.UnitY);
        camera.AddComponent(new Camera { FieldOfView = 38f, Far = 90f, Depth = CameraDepth, Background = Color.FromHex("#0A0E16FF"), ShowsSky = false });
        // Switched off separately from the root, so activating the stage alone does not start this
        // view; SelectionCamera must be activated as well.
        camera.SetActive(false);

        var traits = root.AddComponent(new SelectedCharacterTraits());
        traits.Vehicles = entries;
        traits.SelectionCamera = camera;
        return root;
    }

    private static void Room(GameObject root)
    {
        var floor = new Material("ShowroomFloor", Color.FromHex("#121824FF")) { Gloss = 0.75f };
        var plinth = new Material("ShowroomPlinth", Color.FromHex("#2A3243FF")) { Gloss = 0.55f };
        var glow = new Material("ShowroomGlow", Color.FromHex("#E89A1CFF")) { Emission = 0.6f };
        var floorGlow = new Material("ShowroomFloorGlow", Color.FromHex("#7A5219FF")) { Emission = 0.45f };
        var wall = new Material("ShowroomWall", Color.FromHex("#1A2232FF")) { Gloss = 0.1f };
        var strip = new Material("ShowroomStrip", Color.FromHex("#4274C8FF")) { Emission = 0.6f };
        var steel = new Material("ShowroomSteel", Color.FromHex("#2A2E35FF")) { Gloss = 0.3f };
        var lens = new Material("ShowroomLens", Color.FromHex("#FFF8E8FF")) { Emission = 1.2f };
        // The last two hex digits are the alpha: 14 is 20 of 255, about 8% opaque, so the truck
        // stays visible through the beams.
        var beam = new Material("ShowroomBeam", Color.FromHex("#FFF4DC14")) { Emission = 0.5f };

        // The floor is 0.1 thick and lowered by half of that, which puts its surface at y = 0. The
        // rings lie 0.01 above the floor and the plinth, so they do not flicker against those
        // surfaces.
        Part(root, "Floor", new MeshRenderer { Kind = MeshKind.Cylinder, Size = new Vector3(46, 0.1f, 46), Offset = new Vector3(0, -0.05f, 0), Material = floor });
        Part(root, "FloorRing", new MeshRenderer { Kind = MeshKind.Custom, Mesh = ShowroomMeshes.Ring("FloorRing", 7.65f, 7.75f, 96), Offset = new Vector3(0, 0.01f, 0), Material = floorGlow });
        Part(root, "Plinth", new MeshRenderer { Kind = MeshKind.Cylinder, Size = new Vector3(10.4f, 0.3f, 10.4f), Offset = new Vector3(0, 0.15f, 0), Material = plinth });
        Part(root, "PlinthRim", new MeshRenderer { Kind = MeshKind.Custom, Mesh = ShowroomMeshes.Ring("PlinthRim", 5.0f, 5.14f, 96), Offset = new Vector3(0, 0.31f, 0), Material = glow });

        // The wall wraps the back and the sides and stays open towards the camera.
        float from = -200f * MathUtil.Deg2Rad, to = 20f * MathUtil.Deg2Rad;
        // The arc covers 220 degrees centred on -90, which is -Z. The camera is on +Z, in the
        // middle of the 140 degrees left open.
        Part(root, "BackWall", new MeshRenderer { Kind = MeshKind.Custom, Mesh = ShowroomMeshes.ArcWall("BackWall", WallRadius, from, to, 0f, 15f, 64), Material = wall });
        Part(root, "Cove", new MeshRenderer { Kind = MeshKind.Custom, Mesh = ShowroomMeshes.ArcWall("Cove", WallRadius - 0.1f, from, to, 0.25f, 0.45f, 64), Material = glow });
        // Nine strips from -180 to 0 degrees; i = 4 gives -90, straight behind the truck.
        for (int i = 0; i <= 8; i++)
        {
            float a = (-180f + 22.5f * i) * MathUtil.Deg2Rad;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            var go = Part(root, "LightStrip", new MeshRenderer { Kind = MeshKind.Box, Size = new Vector3(0.3f, 13.5f, 0.08f), Material = strip });
            // Just inside the wall, at radius 20.85. With a height of 13.5 the strip runs from 0.5
            // to 14, above the cove's 0.45 and below the wall's top at 15.
            go.Transform.LocalPosition = dir * (WallRadius - 0.15f) + new Vector3(0, 7.25f, 0);
            // Facing the centre turns the thin 0.08 side along the radius, so the strip lies flat
            // against the wall.
            go.Transform.LocalRotation = MathUtil.LookRotation(-dir, Vector3.UnitY);
        }

        Part(root, "Truss", new MeshRenderer { Kind = MeshKind.Box, Size = new Vector3(17f, 0.35f, 0.35f), Offset = new Vector3(0, 10.2f, -1.5f), Material = steel });
        for (int i = -1; i <= 1; i++)
        {
            var at = new Vector3(i * 6.5f, 9.7f, -1.5f);
            var aim = Vector3.Normalize(Focus - at);
            var spot = new GameObject("Spotlight", root);
            spot.Transform.LocalPosition = at;
            // The housing, lens and beam are built along the local Y axis with the light end at
            // -Y, so this one rotation aims them all.
            spot.Transform.LocalRotation = FromDownTo(aim);
            spot.AddComponent(new MeshRenderer { Kind = MeshKind.Cylinder, Size = new Vector3(0.6f, 0.9f, 0.6f), Offset = new Vector3(0, 0.1f, 0), Material = steel });
            // The housing ends at y = -0.35, and the lens fills -0.35 to -0.39, right below it.
            spot.AddComponent(new MeshRenderer { Kind = MeshKind.Cylinder, Size = new Vector3(0.5f, 0.04f, 0.5f), Offset = new Vector3(0, -0.37f, 0), Material = lens, CastShadows = false });
            // The extra 1.5 carries the cone past Focus. For the middle spotlight the distance is
            // about 8.14 and the length 9.64, which ends below the floor instead of in mid-air.
            spot.AddComponent(new MeshRenderer
            {
                Kind = MeshKind.Custom,
                Mesh = ShowroomMeshes.Beam("Beam", 0.25f, 3.2f, Vector3.Distance(at, Focus) + 1.5f, 32),
                Offset = new Vector3(0, -0.4f, 0),
                Material = beam,
                CastShadows = false,
            });
        }
    }

    /// <summary>
    /// The object stays at the stage's origin and the renderer's Offset places the shape, unless
    /// the caller moves the returned object, as the light strips do.
    /// </summary>
    private static GameObject Part(GameObject root, string name, MeshRenderer renderer)
    {
        var go = new GameObject(name, root);
        go.AddComponent(renderer);
        return go;
    }

    /// <summary>The rotation that turns local -Y (where a spotlight shines) towards <paramref name="direction"/>.</summary>
    private static Quaternion FromDownTo(Vector3 direction)
    {
        // Needs a unit-length direction, since the dot product is used as the cosine of the angle.
        // The middle spotlight gets about 10.6 degrees.
        var down = -Vector3.UnitY;
        var axis = Vector3.Cross(down, direction);
        float dot = Vector3.Dot(down, direction);
        // For parallel vectors the cross product is near zero and cannot be normalised: the same
        // direction needs no turn, and the opposite one a half turn about X.
        if (axis.LengthSquared() < 1e-8f) return dot > 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        // Rounding can push the dot product slightly past 1, where Acos returns NaN; the clamp
        // prevents that.
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(dot, -1f, 1f)));
    }
}
