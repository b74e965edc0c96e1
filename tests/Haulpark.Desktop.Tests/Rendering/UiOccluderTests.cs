// Which part of a widget may hide the 3D view under it: only what the widget is sure to paint fully opaque.
using Haulpark.Desktop.Rendering.UI;
using Haulpark.Engine.Core;
using Haulpark.Engine.UI;
using Image = Haulpark.Engine.UI.Image;

namespace Haulpark.Desktop.Tests.Rendering;

public sealed class UiOccluderTests
{
    private static readonly RectF Button = new(100f, 200f, 160f, 80f);

    /// <summary>
    /// Each case spoils one property of an opaque white image, so a failure points at that property
    /// alone. Even an alpha of 0.99 must count as see-through.
    /// </summary>
    public static TheoryData<string, Action<Image>> SeeThrough => new()
    {
        { "translucent colour", i => i.Color = new Color(0.1f, 0.1f, 0.2f, 0.8f) },
        { "fading out", i => i.Tint = new Color(1f, 1f, 1f, 0.99f) },
        { "gradient to clear", i => i.GradientBottom = Color.Clear },
        { "partly filled bar", i => { i.FillMethod = FillMethod.Horizontal; i.FillAmount = 0.5f; } },
        { "a picture not known to be opaque", i => i.TextureName = "photo" },
    };

    [Theory]
    [MemberData(nameof(SeeThrough))]
    public void AnythingThatMayShowTheViewBehindHidesNothing(string what, Action<Image> make)
    {
        var image = new Image { Color = Color.White };
        make(image);
        Assert.False(UiOccluders.OpaqueInside(image, Button, 1f, opaquePicture: false, out _), what);
    }

    [Fact]
    public void AnOpaqueWidgetHidesWhatLiesInsideItsShape()
    {
        var rounded = new Image { Color = new Color(0.9f, 0.2f, 0.2f, 1f), Shape = ImageShape.Rounded, CornerRadius = 20f };
        Assert.True(UiOccluders.OpaqueInside(rounded, Button, 1f, false, out var inside));
        // The inset is 6 on each side. A corner arc of radius 20 comes within 20 - 20/√2 ≈ 5.86 of
        // both edges, so a rectangle inset by 6 keeps its corners inside the shape.
        Assert.Equal(new RectF(106f, 206f, 148f, 68f), inside);

        // A fill method alone does not rule a widget out: at a FillAmount of 1 the whole rectangle
        // is painted, unlike the half-filled bar above.
        var square = new Image { Shape = ImageShape.Rectangle, FillMethod = FillMethod.Vertical, FillAmount = 1f };
        Assert.True(UiOccluders.OpaqueInside(square, Button, 1f, false, out inside));
        Assert.Equal(Button, inside);

        // A round button: the square inscribed in its circle, whose corners stay on the rim.
        var round = new Image { Shape = ImageShape.Circle };
        Assert.True(UiOccluders.OpaqueInside(round, new RectF(0f, 0f, 100f, 100f), 1f, false, out inside));
        // With radius 50 the inscribed square starts at about 14.64 and is about 70.71 wide.
        Assert.Equal(50f - 50f / MathF.Sqrt(2f), inside.X, 0.01f);
        Assert.Equal(100f / MathF.Sqrt(2f), inside.Width, 0.01f);
    }

    [Fact]
    public void AnOpaquePictureHidesWhatIsUnderIt()
    {
        var map = new Image { TextureName = "minimap", Shape = ImageShape.Rectangle };
        // The caller has to vouch for the texture through opaquePicture; without that, a textured
        // image hides nothing, as the "photo" case shows.
        Assert.True(UiOccluders.OpaqueInside(map, Button, 1f, opaquePicture: true, out var inside));
        Assert.Equal(Button, inside);
    }

    [Fact]
    public void AWidgetTooSmallOnScreenIsNotWorthADraw()
    {
        var image = new Image { Shape = ImageShape.Rectangle };
        Assert.True(UiOccluders.OpaqueInside(image, new RectF(0f, 0f, 30f, 30f), 1f, false, out _));
        // The same 30 by 30 widget covers only 15 by 15 at scale 0.5, so the size limit applies
        // after scaling.
        Assert.False(UiOccluders.OpaqueInside(image, new RectF(0f, 0f, 30f, 30f), 0.5f, false, out _));
    }
}
