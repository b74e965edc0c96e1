// The small yellow "Ad" mark every fake ad carries ("Test Ad" for test ads).
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;

namespace Haulpark.Game.Platform.Local;

internal static class AdBadge
{
    public static void Add(GameObject parent, bool testAd, Vector2 anchor, Vector2 offset, float scale = 1f)
    {
        var size = new Vector2(testAd ? 96 : 44, 26) * scale;
        var badge = AdWidgets.Box(parent, "AdBadge", new Color(1f, 0.80f, 0.15f), anchor, offset, size, ImageShape.Rounded, 6f * scale);
        AdWidgets.Label(badge.GameObject, "Caption", testAd ? "Test Ad" : "Ad", 18 * scale, new Color(0.1f, 0.1f, 0.1f),
            AdWidgets.Centre, Vector2.Zero, size, bold: true);
    }
}
