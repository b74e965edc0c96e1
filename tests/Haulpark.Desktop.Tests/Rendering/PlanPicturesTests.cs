// A flat picture covers its image's rectangle exactly once, upright although render textures are stored
// upside down.
using System.Numerics;
using Haulpark.Desktop.Rendering;
using Haulpark.Engine.UI;

namespace Haulpark.Desktop.Tests.Rendering;

public sealed class PlanPicturesTests
{
    [Theory]
    [InlineData(10f, 20f, 0f, 1f)]
    [InlineData(110f, 20f, 1f, 1f)]
    [InlineData(10f, 70f, 0f, 0f)]
    [InlineData(60f, 45f, 0.5f, 0.5f)]
    public void UvFromLocal_MapsTheRectangleOntoTheWholeFlippedTexture(float x, float y, float u, float v)
    {
        var uv = Vector2.Transform(new Vector2(x, y), PlanPictures.UvFromLocal(new RectF(10f, 20f, 100f, 50f)));
        Assert.Equal(u, uv.X, 4);
        Assert.Equal(v, uv.Y, 4);
    }
}
