// What counts as ground: drawn after everything standing on it, top first, and left out of the shadow map.
using System.Numerics;
using Haulpark.Desktop.Rendering.Scene;

namespace Haulpark.Desktop.Tests.Rendering;

public sealed class GroundSlabTests
{
    [Theory]
    [InlineData(0f, 0.01f, 0f, 0.02f, true)] // road surface
    [InlineData(0f, 0.08f, 0f, 0.16f, true)] // kerb or pavement
    [InlineData(0f, -0.5f, 0f, 1f, true)] // a level's solid base, top at the ground
    [InlineData(0f, -0.52f, 0f, 1f, true)] // the grass base just under it
    [InlineData(0f, 0.25f, 0f, 0.5f, false)] // a planter: it hides the ground behind it and casts a shadow
    [InlineData(0f, 2f, 0f, 0.1f, false)] // a thin sign up on a post
    [InlineData(0f, 10f, 0f, 20f, false)] // a building
    public void GroundIsWhatLiesOnOrIsTheGround(float x, float centreY, float z, float height, bool ground)
    {
        var unitBox = new GpuMesh { Center = Vector3.Zero, HalfExtents = new Vector3(0.5f) };
        var m = Matrix4x4.CreateScale(8f, height, 8f) * Matrix4x4.CreateTranslation(x, centreY, z);
        Assert.Equal(ground, DrawBucket.IsGroundSlab(m, unitBox));
    }
}
