// The ghost's body: the showroom model of the vehicle the best run was driven with, every part in one translucent
// paint, with no collider and no rigidbody, so it is seen and never felt. It keeps the model's shape in plain
// boxes and cylinders (a rounded panel becomes the box around it) and leaves out the small parts, so the
// see-through truck costs a few draws a frame and no meshes of its own.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Rendering;
using Haulpark.Engine.Scenes;
using Haulpark.Game.UI.Garage;

namespace Haulpark.Game.Replays;

public static class GhostModel
{
    public const string ObjectName = "Ghost";

    public static readonly Color Paint = new(0.55f, 0.85f, 1f, 0.38f);

    /// <summary>Parts smaller than this (cubic metres) are left out: lamps, grilles, hubs, trim.</summary>
    public const float SmallestPart = 0.05f;

    /// <summary>The ghost of <paramref name="modelId"/> (a showroom model id; the first vehicle's when unknown).</summary>
    public static GameObject Build(string? modelId)
    {
        var root = new GameObject(ObjectName);
        var glass = new Material("GhostPaint", Paint) { Emission = 0.35f, Gloss = 0.6f };
        var kit = new ShowroomKit(glass, glass);
        string id = modelId is not null && ShowroomModels.Has(modelId) ? modelId : ShowroomModels.Ids[0];
        ShowroomModels.Build(id, root, kit);
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        foreach (var r in renderers)
        {
            if (r.Kind == MeshKind.Custom && r.Mesh is { Positions.Length: > 0 } mesh) ToBox(r, mesh);
            r.Material = glass;
            r.CastShadows = false;
            r.IsStatic = false;
            if (r.Size.X * r.Size.Y * r.Size.Z < SmallestPart) r.GameObject.SetActive(false);
        }
        return root;
    }

    private static void ToBox(MeshRenderer r, MeshData mesh)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in mesh.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        r.Mesh = null;
        r.Kind = MeshKind.Box;
        r.Size = max - min;
        r.Offset = (min + max) / 2f;
    }
}
