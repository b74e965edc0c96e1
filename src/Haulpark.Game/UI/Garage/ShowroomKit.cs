// The parts the showroom's vehicle models are put together from: rounded body panels (the truck's own
// rounded-box meshes), plain boxes, cylinders along any axis and complete wheels, on shared materials.
// The two body materials are the player's truck's, so a new paint shows on the showroom model at once.
// A kit remembers the axles it was asked for; a kit with its wheels apart leaves them off the model, for the
// level's truck, which hangs its own turning wheels where the axles are. Panels of the same shape share one mesh.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Rendering;
using Haulpark.Engine.Scenes;
using Haulpark.Game.Gameplay.Truck;

namespace Haulpark.Game.UI.Garage;

public sealed class ShowroomKit
{
    public ShowroomKit(Material body, Material body2)
    {
        Body = body;
        Body2 = body2;
    }

    /// <summary>Leave the wheels off the models: <see cref="Axles"/> still lists where they go.</summary>
    public bool WheelsApart { get; init; }

    /// <summary>The axles asked for since the kit was made (or since the last <see cref="Axles"/>.Clear()).</summary>
    public List<DrawnAxle> Axles { get; } = new();

    private readonly Dictionary<(string, Vector3, float, float, float), MeshData> meshes = new();

    public Material Body { get; }
    public Material Body2 { get; }
    /// <summary>The windows; a driven truck's are see-through, for the view from the cab.</summary>
    public Material Glass { get; init; } = new("ShowroomGlass", Color.FromHex("#1B2A3DFF")) { Gloss = 0.95f };
    public Material Chrome { get; } = new("ShowroomChrome", Color.FromHex("#D3DAE3FF")) { Gloss = 1f };
    public Material Trim { get; } = new("ShowroomTrim", Color.FromHex("#2A2E35FF")) { Gloss = 0.25f };
    public Material Tyre { get; } = new("ShowroomTyre", Color.FromHex("#18191CFF")) { Gloss = 0.05f };
    public Material Rim { get; } = new("ShowroomRim", Color.FromHex("#A3ACB8FF")) { Gloss = 0.6f };
    public Material HeadLamp { get; } = new("ShowroomHeadLamp", Color.FromHex("#FFF4D6FF")) { Emission = 1f, Gloss = 0.9f };
    public Material TailLamp { get; } = new("ShowroomTailLamp", Color.FromHex("#FF2E2EFF")) { Emission = 0.8f };
    public Material Amber { get; } = new("ShowroomAmber", Color.FromHex("#FFB020FF")) { Emission = 0.8f };
    public Material Stripe { get; } = new("ShowroomStripe", Color.FromHex("#F5A623FF")) { Gloss = 0.4f };
    public Material Timber { get; } = new("ShowroomTimber", Color.FromHex("#B98A55FF")) { Pattern = SurfacePattern.Stripes, SecondaryColor = Color.FromHex("#9C7143FF"), PatternScale = 3f };
    public Material Gravel { get; } = new("ShowroomGravel", Color.FromHex("#8C8375FF")) { Pattern = SurfacePattern.Asphalt };

    /// <summary>A rounded panel centred at <paramref name="centre"/>; its front (+Z) face may lean back and its top narrow.</summary>
    public void Rounded(GameObject model, string name, Vector3 size, Vector3 centre, Material material, float radius,
        float slant = 0f, float taper = 0f, float leanBackDegrees = 0f)
    {
        var go = Part(model, name, centre, leanBackDegrees);
        var key = (name, size, radius, slant, taper);
        if (!meshes.TryGetValue(key, out var mesh)) meshes[key] = mesh = RoundedBoxMesh.Create(name, size, radius, 6, slant, taper);
        go.AddComponent(new MeshRenderer { Kind = MeshKind.Custom, Mesh = mesh, Material = material });
    }

    public void Box(GameObject model, string name, Vector3 size, Vector3 centre, Material material, float leanBackDegrees = 0f)
    {
        var go = Part(model, name, centre, leanBackDegrees);
        go.AddComponent(new MeshRenderer { Kind = MeshKind.Box, Size = size, Material = material });
    }

    public void Cylinder(GameObject model, string name, float diameter, float length, Vector3 centre, Axis axis, Material material)
    {
        var go = Part(model, name, centre, 0f);
        go.AddComponent(new MeshRenderer { Kind = MeshKind.Cylinder, Size = new Vector3(diameter, length, diameter), LocalRotation = AlongAxis(axis), Material = material });
    }

    /// <summary>A pair of wheels on an axle at this length position: tyre, rim and hub on each side.</summary>
    public void Axle(GameObject model, float z, float diameter = 1.0f, float width = 0.4f, float track = 1.04f)
    {
        Axles.Add(new DrawnAxle(z, diameter, width, track));
        if (WheelsApart) return;
        for (int side = -1; side <= 1; side += 2)
        {
            var centre = new Vector3(side * track, diameter / 2f, z);
            Cylinder(model, "Tyre", diameter, width, centre, Axis.X, Tyre);
            Cylinder(model, "Rim", diameter * 0.62f, width + 0.02f, centre, Axis.X, Rim);
            Cylinder(model, "Hub", diameter * 0.22f, width + 0.08f, centre, Axis.X, Chrome);
        }
    }

    /// <summary>One wheel as <see cref="Axle"/> draws it, on its own object (axle along its local X) so it can turn.</summary>
    public Transform Wheel(GameObject parent, string name, Vector3 centre, float diameter, float width)
    {
        var wheel = new GameObject(name, parent);
        wheel.Transform.LocalPosition = centre;
        Cylinder(wheel, "Tyre", diameter, width, Vector3.Zero, Axis.X, Tyre);
        Cylinder(wheel, "Rim", diameter * 0.62f, width + 0.02f, Vector3.Zero, Axis.X, Rim);
        Cylinder(wheel, "Hub", diameter * 0.22f, width + 0.08f, Vector3.Zero, Axis.X, Chrome);
        // A bar across the rim, so the wheel's turning shows.
        Box(wheel, "Spoke", new Vector3(width + 0.1f, diameter * 0.5f, 0.09f), Vector3.Zero, Trim);
        return wheel.Transform;
    }

    /// <summary>The same part on both sides of the model, mirrored across its length axis.</summary>
    public void BoxPair(GameObject model, string name, Vector3 size, Vector3 centre, Material material)
    {
        Box(model, name, size, centre, material);
        Box(model, name, size, new Vector3(-centre.X, centre.Y, centre.Z), material);
    }

    public void CylinderPair(GameObject model, string name, float diameter, float length, Vector3 centre, Axis axis, Material material)
    {
        Cylinder(model, name, diameter, length, centre, axis, material);
        Cylinder(model, name, diameter, length, new Vector3(-centre.X, centre.Y, centre.Z), axis, material);
    }

    private static GameObject Part(GameObject model, string name, Vector3 centre, float leanBackDegrees)
    {
        var go = new GameObject(name, model);
        go.Transform.LocalPosition = centre;
        // Leaning back turns the top towards -Z, the way a windscreen lies.
        if (leanBackDegrees != 0f) go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -leanBackDegrees * MathUtil.Deg2Rad);
        return go;
    }

    private static Quaternion AlongAxis(Axis axis) => axis switch
    {
        Axis.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
        Axis.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };
}
