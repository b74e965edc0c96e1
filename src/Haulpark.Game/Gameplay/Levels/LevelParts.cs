// Small builders the level pieces share: a placed node, a primitive mesh on it, a box collider. Level
// geometry is static unless it says otherwise, so the renderer may batch it.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Physics;
using Haulpark.Engine.Rendering;
using Haulpark.Engine.Scenes;

namespace Haulpark.Game.Gameplay.Levels;

internal static class LevelParts
{
    public static readonly Quaternion LyingAlongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);

    /// <summary>A child object at <paramref name="position"/>, turned by <paramref name="yaw"/> degrees about Y.</summary>
    public static GameObject Node(GameObject parent, string name, Vector3 position, float yaw = 0f)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        if (yaw != 0f) go.Transform.LocalRotation = MathUtil.FromEuler(0f, yaw, 0f);
        return go;
    }

    public static MeshRenderer Mesh(GameObject go, MeshKind kind, Material material, Vector3 centre, Vector3 size,
        bool isStatic = true, bool shadows = true, Quaternion? rotation = null) =>
        go.AddComponent(new MeshRenderer
        {
            Kind = kind, Material = material, Offset = centre, Size = size, IsStatic = isStatic, CastShadows = shadows,
            LocalRotation = rotation ?? Quaternion.Identity,
        });

    public static MeshRenderer Box(GameObject go, Material material, Vector3 centre, Vector3 size, bool isStatic = true, bool shadows = true) =>
        Mesh(go, MeshKind.Box, material, centre, size, isStatic, shadows);

    /// <summary>A flat painted mark (lane line, stripe) centred at <paramref name="centre"/>: no collider, no shadow.</summary>
    public static MeshRenderer Paint(GameObject go, Material material, Vector3 centre, Vector2 size) =>
        Mesh(go, MeshKind.Box, material, centre, new Vector3(size.X, 0.02f, size.Y), shadows: false);

    public static BoxCollider Solid(GameObject go, Vector3 centre, Vector3 size) =>
        go.AddComponent(new BoxCollider { Center = centre, Size = size });

    /// <summary>Cheap deterministic variety from a position: the same level always looks the same.</summary>
    public static int Hash(Vector3 p)
    {
        unchecked
        {
            int h = (int)MathF.Round(p.X * 10f) * 73856093 ^ (int)MathF.Round(p.Y * 10f) * 19349663 ^ (int)MathF.Round(p.Z * 10f) * 83492791;
            return h & 0x7FFFFFFF;
        }
    }

    public static T Pick<T>(T[] items, int hash) => items[hash % items.Length];
}
