// The icon the game draws for its window and its desktop entry: a PNG any reader takes, see-through in the
// rounded corners, the orange square inside and the navy truck on it.
using Haulpark.Desktop.Rendering;
using Haulpark.Desktop.Tests.Smoke;

namespace Haulpark.Desktop.Tests.Rendering;

public sealed class GameIconTests
{
    [Fact]
    public void TheIcon_IsAPngWithClearCorners_AnOrangeGround_AndTheTruck()
    {
        var pixels = GameIcon.Pixels(GameIcon.FileSize);
        int Alpha(int x, int y) => pixels[(y * GameIcon.FileSize + x) * 4 + 3];
        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(0, Alpha(GameIcon.FileSize - 1, GameIcon.FileSize - 1));
        Assert.Equal(255, Alpha(GameIcon.FileSize / 2, GameIcon.FileSize / 10));

        var file = Path.Combine(Path.GetTempPath(), "haulpark-icon-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            PngFile.Write(file, GameIcon.FileSize, GameIcon.FileSize, pixels);
            int orange = PngPixels.Count(file, 100, 10, 156, 40, (r, g, b) => r > 200 && g > 120 && g < 200 && b < 80);
            int navy = PngPixels.Count(file, 40, 90, 140, 150, (r, g, b) => r < 40 && g < 50 && b < 80);
            Assert.True(orange > 56 * 30 * 9 / 10, $"{orange} orange pixels at the top");
            Assert.True(navy > 100 * 60 * 9 / 10, $"{navy} navy pixels in the trailer");
        }
        finally
        {
            File.Delete(file);
        }
    }
}
