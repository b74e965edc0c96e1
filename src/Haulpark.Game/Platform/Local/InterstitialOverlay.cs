// A full-screen interstitial: a product card over a dark backdrop, and a close button after three seconds.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;

namespace Haulpark.Game.Platform.Local;

/// <summary>
/// The constructor builds the whole layout at once, with the close button inactive in the same
/// corner as the countdown. The runtime's pump calls Tick on each frame while the overlay is open,
/// and Tick swaps the countdown for the button.
/// </summary>
internal sealed class InterstitialOverlay : AdOverlay
{
    public const double CloseDelay = 3.0;
    public const string CloseButtonName = "CloseAdBtn";

    /// <summary>
    /// Indexed by whole seconds left. Tick clamps to 1 and up, so the empty entry only makes the
    /// index equal the number shown. The length also caps the count, so a CloseDelay above 3 needs
    /// more entries.
    /// </summary>
    private static readonly string[] Countdown = { "", "1", "2", "3" };

    private readonly Action onClosed;
    private readonly GameObject close;
    private readonly Text timer;
    /// <summary>
    /// No countdown value equals -1, so the first Tick that counts down writes the label.
    /// </summary>
    private int shownSeconds = -1;

    public InterstitialOverlay(LocalAdRuntime runtime, bool testAd, Action onClosed)
        : base(runtime, "Interstitial Ad", LocalAdRuntime.FullScreenSortOrder, fullScreen: true)
    {
        this.onClosed = onClosed;
        AdWidgets.Backdrop(Root, new Color(0.03f, 0.04f, 0.07f, 0.94f));

        var art = AdArt.Pick(runtime.Art);
        var cardSize = new Vector2(540, 600);
        var card = AdWidgets.Box(Root, "AdCard", Color.White, AdWidgets.Centre, Vector2.Zero, cardSize, ImageShape.Rounded, 22f);
        card.Shadow = true;
        var cardGo = card.GameObject;

        var pictureSize = new Vector2(cardSize.X - 32, 300);
        var picture = AdWidgets.Box(cardGo, "AdPicture", art.Main, AdWidgets.Top, new Vector2(0, 16), pictureSize, ImageShape.Rounded, 16f);
        art.Paint(picture.GameObject, pictureSize, runtime.Art);
        AdBadge.Add(cardGo, testAd, AdWidgets.TopLeft, new Vector2(26, 26));

        art.Icon(cardGo, AdWidgets.TopLeft, new Vector2(24, 336), 96);
        var ink = new Color(0.12f, 0.13f, 0.18f);
        AdWidgets.Label(cardGo, "AdTitle", art.Title, 30, ink, AdWidgets.TopLeft, new Vector2(136, 340), new Vector2(380, 40), bold: true, align: TextAlign.Left);
        // The invariant culture keeps a point as the decimal separator, whatever the player's
        // locale.
        AdWidgets.Label(cardGo, "AdRating", "Rated " + art.Rating.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " - Free",
            20, new Color(0.45f, 0.47f, 0.52f), AdWidgets.TopLeft, new Vector2(136, 384), new Vector2(380, 28), align: TextAlign.Left);
        var tagline = AdWidgets.Label(cardGo, "AdTagline", art.Tagline, 24, ink, AdWidgets.Top, new Vector2(0, 450), new Vector2(cardSize.X - 48, 60));
        tagline.Wrap = true;
        var pill = AdWidgets.Box(cardGo, "AdFree", art.Accent, AdWidgets.Bottom, new Vector2(0, -24), new Vector2(260, 56), ImageShape.Rounded, 28f);
        AdWidgets.Label(pill.GameObject, "Caption", "FREE", 26, Color.White, AdWidgets.Centre, Vector2.Zero, new Vector2(240, 50), bold: true);

        timer = AdWidgets.Label(Root, "AdCloseTimer", "3", 26, new Color(1, 1, 1, 0.8f), AdWidgets.TopRight, new Vector2(-40, 40), new Vector2(56, 56), bold: true);
        var close = AdWidgets.TextButton(Root, CloseButtonName, "X", new Color(1, 1, 1, 0.92f), ink, AdWidgets.TopRight, new Vector2(-40, 40), new Vector2(56, 56), 26);
        close.Clicked.AddListener(Close);
        this.close = close.GameObject;
        this.close.SetActive(false);
    }

    public override void Tick(double now)
    {
        // An active button means the countdown is over, so later frames have nothing left to do.
        if (close.ActiveSelf) return;
        double left = CloseDelay - (now - OpenedAt);
        // The small tolerance lets a frame that lands on three seconds count as done when rounding
        // leaves a tiny remainder.
        if (left <= 1e-9)
        {
            timer.GameObject.SetActive(false);
            close.SetActive(true);
            return;
        }
        // Rounding up shows started seconds: 0.5 s after opening, 2.5 s are left and the label
        // reads 3; at 2.2 s, 0.8 s are left and it reads 1.
        int seconds = Math.Clamp((int)Math.Ceiling(left), 1, Countdown.Length - 1);
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        timer.Value = Countdown[seconds];
    }

    private void Close()
    {
        // A click that comes once the overlay is no longer open is dropped, so the close is not
        // reported twice.
        if (!IsOpen) return;
        Remove();
        onClosed();
    }
}
