// The ghost's body: the showroom model of the vehicle the best run was driven with, every part in one translucent
// paint, with no collider and no rigidbody, so it is seen and never felt.
using Haulpark.Engine.Core;
using Haulpark.Engine.Rendering;
using Haulpark.Engine.Scenes;
using Haulpark.Game.UI.Garage;

namespace Haulpark.Game.Replays;

public static class GhostModel
{
    public const string ObjectName = "Ghost";

    public static readonly Color Paint = new(0.55f, 0.85f, 1f, 0.38f);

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
            r.Material = glass;
            r.CastShadows = false;
            r.IsStatic = false;
        }
        return root;
    }
}
