// The banner: a 320x50 strip at its anchor, drawn in the 1280x720 reference space so it scales with the window.
// A tap on it reports the ad opening and, as the player comes straight back, closing.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;

namespace Haulpark.Game.Platform.Local;

internal sealed class BannerOverlay : AdOverlay
{
    public const string StripName = "AdBanner";

    public BannerOverlay(LocalAdRuntime runtime, AdSize size, AdPosition position, bool testAd, Action onTapped)
        : base(runtime, "Banner Ad", LocalAdRuntime.BannerSortOrder, fullScreen: false)
    {
        var art = AdArt.Pick(runtime.Art);
        var anchor = AnchorOf(position);
        var stripSize = new Vector2(size.Width, size.Height);
        var strip = new GameObject(StripName, Root);
        Strip = strip.AddComponent(new RectTransform()).Place(anchor, Vector2.Zero, stripSize);
        var background = strip.AddComponent(new Image { Color = AdArt.Darker(art.Main, 0.9f), GradientBottom = AdArt.Darker(art.Main, 0.6f), Shape = ImageShape.Rectangle });
        var button = strip.AddComponent(new Button { TargetGraphic = background, Navigable = false });
        button.Clicked.AddListener(onTapped);

        art.Icon(strip, AdWidgets.Left, new Vector2(6, 0), 38);
        AdWidgets.Label(strip, "AdTitle", art.Title, 16, Color.White, AdWidgets.Left, new Vector2(52, -8), new Vector2(190, 22), bold: true, align: TextAlign.Left);
        AdWidgets.Label(strip, "AdTagline", art.Tagline, 11, new Color(1, 1, 1, 0.85f), AdWidgets.Left, new Vector2(52, 10), new Vector2(190, 16), align: TextAlign.Left);
        var open = AdWidgets.Box(strip, "AdOpen", art.Accent, AdWidgets.BottomRight, new Vector2(-8, -5), new Vector2(58, 22), ImageShape.Rounded, 11f);
        AdWidgets.Label(open.GameObject, "Caption", "OPEN", 13, Color.White, AdWidgets.Centre, Vector2.Zero, new Vector2(56, 20), bold: true);
        AdBadge.Add(strip, testAd, AdWidgets.TopRight, new Vector2(-8, 5), 0.6f);
    }

    public RectTransform Strip { get; }

    public void SetVisible(bool visible) => Root.SetActive(visible);

    public void Close() => Remove();

    public override void Tick(double now) { }

    /// <summary>The point of the window a banner at this position is pinned to; the strip's own matching point sits on it.</summary>
    public static Vector2 AnchorOf(AdPosition position) => position switch
    {
        AdPosition.Top => AdWidgets.Top,
        AdPosition.Bottom => AdWidgets.Bottom,
        AdPosition.TopLeft => AdWidgets.TopLeft,
        AdPosition.TopRight => AdWidgets.TopRight,
        AdPosition.BottomLeft => AdWidgets.BottomLeft,
        AdPosition.BottomRight => AdWidgets.BottomRight,
        _ => AdWidgets.Centre,
    };
}
