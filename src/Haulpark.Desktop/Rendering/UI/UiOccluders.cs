// Opaque widgets hide the 3D view under them. Before the view is drawn, the inside of each one is written to the
// depth buffer at the nearest depth, without colour, so the view's pixels under it fail the depth test and are
// never shaded; the widget is drawn over them afterwards as usual. On a software rasteriser every shaded pixel
// costs, and a level's pedals and buttons cover a tenth of the screen.
using Haulpark.Engine.UI;
using Image = Haulpark.Engine.UI.Image;

namespace Haulpark.Desktop.Rendering.UI;

internal static class UiOccluders
{
    /// <summary>Widgets whose hidden part is smaller than this many screen pixels across are not worth a draw.</summary>
    public const float MinSidePixels = 24f;

    /// <summary>
    /// The part of an image's rectangle that it is sure to paint fully opaque, in its own coordinates; false when
    /// the image may let anything behind it show (any transparency, a partial fill, a picture not known to be
    /// opaque, a tiny widget). Minimap pictures are opaque (MinimapViews keeps their alpha whole).
    /// </summary>
    public static bool OpaqueInside(Image image, RectF r, float pixelScale, bool opaquePicture, out RectF inside)
    {
        inside = default;
        if (r.Width <= 0f || r.Height <= 0f || (image.TextureName is not null && !opaquePicture)) return false;
        if (image.FillMethod != FillMethod.None && image.FillAmount < 1f) return false;
        if (!Opaque(ColorConvert.Mul(image.Color, image.Tint).W)) return false;
        if (image.GradientBottom is { } g && !Opaque(ColorConvert.Mul(g, image.Tint).W)) return false;

        float radius = UiRenderer.Radius(image, r);
        if (image.Shape == ImageShape.Circle)
        {
            // The square inscribed in the circle.
            float half = radius / MathF.Sqrt(2f);
            var c = r.Center;
            inside = new RectF(c.X - half, c.Y - half, half * 2f, half * 2f);
        }
        else
        {
            // Inset until the corners lie on the arcs: 1 - 1/sqrt(2) of the radius (none for a plain rectangle).
            float inset = MathF.Max(0f, radius) * 0.3f;
            inside = new RectF(r.X + inset, r.Y + inset, r.Width - inset * 2f, r.Height - inset * 2f);
        }
        return inside.Width * pixelScale >= MinSidePixels && inside.Height * pixelScale >= MinSidePixels;
    }

    // The interface turns a colour into bytes before drawing: anything that rounds to 255 is opaque.
    private static bool Opaque(float alpha) => alpha >= 1f - 0.5f / 255f;
}
