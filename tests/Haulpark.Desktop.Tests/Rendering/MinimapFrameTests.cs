// A minimap picture drawn in an earlier frame, shown in a later one: every ground point must land where the current
// map has it, and a picture that no longer holds the whole view must be redrawn.
using System.Numerics;
using Haulpark.Desktop.Rendering;
using Haulpark.Engine.UI;

namespace Haulpark.Desktop.Tests.Rendering;

public sealed class MinimapFrameTests
{
    private const float Margin = 0.15f;
    private static readonly RectF Rect = new(20f, 30f, 240f, 200f);

    private static MinimapFrame View(float x, float z, float heading) => new(new Vector3(x, 0f, z), heading, 70f, 70f * 200f / 240f);

    [Theory]
    [InlineData(0f, 0f, 0f)] // the picture was drawn for this very view
    [InlineData(1.5f, -0.8f, 0f)] // the truck drove on
    [InlineData(0.4f, 1.1f, 7f)] // and turned
    public void GroundPointsLandWhereTheCurrentMapHasThem(float dx, float dz, float turn)
    {
        var drawn = View(10f, 20f, 30f).Widened(Margin);
        var now = View(10f + dx, 20f + dz, 30f + turn);
        var uvFromLocal = drawn.UvFromLocal(now, Rect, flipV: true);
        foreach (var place in new[] { new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.3f, 0.8f), new Vector2(1f, 1f) })
        {
            var world = now.FromUv(place);
            var local = new Vector2(Rect.X + place.X * Rect.Width, Rect.Y + place.Y * Rect.Height);
            var expected = drawn.ToUv(world);
            var uv = Vector2.Transform(local, uvFromLocal);
            Assert.Equal(expected.X, uv.X, 4);
            Assert.Equal(1f - expected.Y, uv.Y, 4);
        }
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 70f, true)]
    [InlineData(3f, 2f, 5f, 70f, true)] // within the margin
    [InlineData(12f, 0f, 0f, 70f, false)] // driven past the margin
    [InlineData(0f, 0f, 25f, 70f, false)] // turned past it: the corners leave the picture
    [InlineData(0f, 0f, 0f, 90f, false)] // the map zoomed out: the scale no longer matches
    public void APictureIsReusedOnlyWhileItHoldsTheWholeView(float dx, float dz, float turn, float width, bool covered)
    {
        var drawn = View(0f, 0f, 0f).Widened(Margin);
        var now = View(dx, dz, turn) with { Width = width, Height = width * 200f / 240f };
        Assert.Equal(covered, drawn.Covers(now, Margin));
    }
}
