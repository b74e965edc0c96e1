// The edge filters on a picture with one stair-stepped edge: each leaves the flat parts exactly as they were and
// puts the in-between shades along the edge that a jagged picture lacks. A filter that blurs everything, or one
// that stopped smoothing (a threshold too high, a direction read the wrong way), fails here; so does a picture that
// wraps round at its border, which blends the far side of the view into the window's edges.
using System.Numerics;
using Haulpark.Desktop.Rendering;
using Haulpark.Desktop.Tests.Smoke;
using Raylib_cs;

namespace Haulpark.Desktop.Tests.Rendering;

[Collection(RaylibWindow.Name)]
public sealed class EdgeFilterTests
{
    private const int Size = 64;

    [DisplayFact]
    public void EachFilter_SmoothsTheEdge_AndKeepsTheFlatParts()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Size, Size, "filters");
        // Made as the game makes the 3D view's texture (filtered, clamped at its border).
        var picture = default(RenderTexture2D);
        RenderTextures.EnsureSize(ref picture, Size, Size);
        var filtered = Raylib.LoadRenderTexture(Size, Size);
        try
        {
            // White above a shallow dark slope: long steps, the hardest edge for a filter to find.
            Raylib.BeginTextureMode(picture);
            Raylib.ClearBackground(Color.White);
            Raylib.DrawTriangle(new Vector2(0, 24), new Vector2(0, Size), new Vector2(Size, 40), new Color(20, 20, 20, 255));
            Raylib.DrawTriangle(new Vector2(Size, 40), new Vector2(0, Size), new Vector2(Size, Size), new Color(20, 20, 20, 255));
            Raylib.EndTextureMode();
            var source = Pixels(picture.Texture);
            Assert.Equal(0, InBetween(source));

            foreach (var filter in new[] { EdgeFilter.Light, EdgeFilter.Full })
            {
                using var pass = new PostPass(PostShaders.Present(filter, grade: false));
                Assert.True(pass.Valid, $"the {filter} filter compiles");
                Raylib.BeginTextureMode(filtered);
                pass.SetTexel(new Vector2(1f / Size));
                Raylib.BeginShaderMode(pass.Shader);
                SceneTarget.Copy(picture.Texture, Size, Size);
                Raylib.EndShaderMode();
                Raylib.EndTextureMode();
                var result = Pixels(filtered.Texture);

                // About one in-between pixel per column of the edge.
                Assert.True(InBetween(result) >= Size / 2, $"{filter}: {InBetween(result)} in-between pixels along the edge");
                for (int y = 0; y < Size; y++)
                    for (int x = 0; x < Size; x++)
                    {
                        int i = y * Size + x;
                        if (NearEdge(source, x, y)) continue;
                        Assert.True(Math.Abs(result[i] - source[i]) <= 1, $"{filter}: the flat pixel ({x}, {y}) went from {source[i]} to {result[i]}");
                    }
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(filtered);
            Raylib.UnloadRenderTexture(picture);
            Raylib.CloseWindow();
        }
    }

    /// <summary>The red channel of every pixel, rows from the top.</summary>
    private static unsafe int[] Pixels(Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        var colours = Raylib.LoadImageColors(image);
        var red = new int[Size * Size];
        for (int i = 0; i < red.Length; i++) red[i] = colours[i].R;
        Raylib.UnloadImageColors(colours);
        Raylib.UnloadImage(image);
        return red;
    }

    private static int InBetween(int[] red) => red.Count(r => r > 45 && r < 230);

    /// <summary>Whether a pixel lies within two pixels of a change of colour in the source.</summary>
    private static bool NearEdge(int[] source, int x, int y)
    {
        int here = source[y * Size + x];
        for (int dy = -2; dy <= 2; dy++)
            for (int dx = -2; dx <= 2; dx++)
            {
                int nx = Math.Clamp(x + dx, 0, Size - 1), ny = Math.Clamp(y + dy, 0, Size - 1);
                if (Math.Abs(source[ny * Size + nx] - here) > 1) return true;
            }
        return false;
    }
}
