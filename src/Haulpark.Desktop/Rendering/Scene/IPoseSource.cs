// Where the renderer reads an object's world pose. Objects on a moving rigid body (the body's own object and its
// descendants) are drawn between the body's last two physics steps, by the physics' interpolation alpha; the
// rest are drawn where their transform is.
using System.Numerics;
using Haulpark.Engine.Scenes;

namespace Haulpark.Desktop.Rendering.Scene;

internal interface IPoseSource
{
    /// <summary>Called once per rendered frame before any pose is asked for.</summary>
    void BeginFrame(World world);

    Matrix4x4 WorldMatrix(Transform transform);
}
