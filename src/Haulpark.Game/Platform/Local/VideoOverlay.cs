// A full-screen video ad: the fake product plays for the configured length with a progress bar and a Skip
// button; once it has run to the end the Skip button gives way to a close button.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;

namespace Haulpark.Game.Platform.Local;

/// <summary>
/// Stands in for a video by deriving everything from the clock: Tick turns the time since OpenedAt
/// into a fraction of the length and drives the bar, the moving art and the countdown from it. At
/// the full length Tick calls Complete, which swaps the buttons and runs onCompleted, so a reward
/// is reported before the player closes the ad. Skip and CloseFinished handle the two buttons, and
/// Completed decides which of them may act. Both remove the overlay first and then report the
/// result through onClosed.
/// </summary>
internal sealed class VideoOverlay : AdOverlay
{
    public const string SkipButtonName = "SkipAdBtn";
    public const string CloseButtonName = "CloseAdBtn";

    private static readonly Vector2 VideoSize = new(960, 540);

    private readonly float length;
    private readonly bool rewarded;
    private readonly Action? onCompleted;
    private readonly Action<ShowResult> onClosed;
    private readonly AdArt art;
    private readonly Image progress;
    private readonly Text timeLeft;
    private readonly GameObject skip;
    private readonly GameObject close;
    /// <summary>
    /// Starts at a value the countdown cannot produce, so the first tick of a running video writes
    /// its text.
    /// </summary>
    private int shownSeconds = -1;
    private string[]? countdownTexts;

    /// <param name="onCompleted">Runs once when the video has played to its end.</param>
    /// <param name="onClosed">Runs once when the player leaves: skipped, or finished and closed.</param>
    public VideoOverlay(LocalAdRuntime runtime, float length, bool rewarded, bool testAd, Action? onCompleted, Action<ShowResult> onClosed)
        : base(runtime, rewarded ? "Rewarded Video Ad" : "Video Ad", LocalAdRuntime.FullScreenSortOrder, fullScreen: true)
    {
        // A negative length becomes zero, which Tick treats as already played, so the video
        // completes on its first tick.
        this.length = Math.Max(0f, length);
        this.rewarded = rewarded;
        this.onCompleted = onCompleted;
        this.onClosed = onClosed;
        AdWidgets.Backdrop(Root, Color.Black);

        art = AdArt.Pick(runtime.Art);
        var screen = AdWidgets.Box(Root, "AdVideo", art.Main, AdWidgets.Centre, new Vector2(0, -40), VideoSize, ImageShape.Rectangle);
        art.Paint(screen.GameObject, VideoSize, runtime.Art);
        AdBadge.Add(screen.GameObject, testAd, AdWidgets.TopLeft, new Vector2(16, 16));
        art.Icon(screen.GameObject, AdWidgets.BottomLeft, new Vector2(20, -24), 72);
        AdWidgets.Label(screen.GameObject, "AdTitle", art.Title, 34, Color.White, AdWidgets.BottomLeft, new Vector2(108, -56), new Vector2(600, 44), bold: true, align: TextAlign.Left)
            .Shadow = true;
        AdWidgets.Label(screen.GameObject, "AdTagline", art.Tagline, 22, new Color(1, 1, 1, 0.9f), AdWidgets.BottomLeft, new Vector2(108, -24), new Vector2(600, 30), align: TextAlign.Left)
            .Shadow = true;

        var track = AdWidgets.Box(Root, "AdProgressTrack", new Color(1, 1, 1, 0.18f), AdWidgets.Centre, new Vector2(0, 248), new Vector2(VideoSize.X, 12), ImageShape.Rounded, 6f);
        progress = AdWidgets.Box(track.GameObject, "AdProgress", new Color(1f, 0.80f, 0.15f), AdWidgets.Left, Vector2.Zero, new Vector2(VideoSize.X, 12), ImageShape.Rounded, 6f);
        progress.FillMethod = FillMethod.Horizontal;
        progress.FillAmount = 0f;
        timeLeft = AdWidgets.Label(Root, "AdTimeLeft", "", 22, new Color(1, 1, 1, 0.85f), AdWidgets.Centre, new Vector2(-330, 284), new Vector2(300, 32), align: TextAlign.Left);

        var ink = new Color(0.1f, 0.1f, 0.12f);
        var skip = AdWidgets.TextButton(Root, SkipButtonName, "Skip", new Color(1, 1, 1, 0.9f), ink, AdWidgets.TopRight, new Vector2(-32, 28), new Vector2(140, 52));
        skip.Clicked.AddListener(Skip);
        // The local variable hides the field of the same name; the field keeps the button's object
        // so that Complete can switch it off.
        this.skip = skip.GameObject;
        var close = AdWidgets.TextButton(Root, CloseButtonName, "X", new Color(1, 1, 1, 0.92f), ink, AdWidgets.TopRight, new Vector2(-32, 28), new Vector2(56, 56), 26);
        close.Clicked.AddListener(CloseFinished);
        this.close = close.GameObject;
        // Both buttons sit in the same corner, so just one of them may be active at a time.
        this.close.SetActive(false);
    }

    public bool Completed { get; private set; }

    public override void Tick(double now)
    {
        // Stopping here keeps the closing text in place and lets onCompleted run once.
        if (Completed) return;
        double played = now - OpenedAt;
        // With a length of 15 and 6 seconds played this gives 0.4. A zero length is answered
        // before the division.
        float progress = length <= 0f ? 1f : (float)Math.Clamp(played / length, 0.0, 1.0);
        this.progress.FillAmount = progress;
        // Travels from 10% to 75% of the width: X is 96 at the start, 345.6 at progress 0.4 and
        // 720 at the end.
        if (art.Mover is { } mover)
            mover.AnchoredPosition = new Vector2(VideoSize.X * (0.1f + 0.65f * progress), mover.AnchoredPosition.Y);
        if (progress >= 1f)
        {
            Complete();
            return;
        }
        // Rounds up, so 14.2 seconds into a 15 second video the text still says 1.
        int seconds = (int)Math.Ceiling(length - played);
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        timeLeft.Value = CountdownText(seconds);
    }

    /// <summary>
    /// Completed is set before the callback runs, so code called from there already sees a finished
    /// video.
    /// </summary>
    private void Complete()
    {
        Completed = true;
        progress.FillAmount = 1f;
        timeLeft.Value = rewarded ? "Reward earned" : "Thanks for watching";
        skip.SetActive(false);
        close.SetActive(true);
        onCompleted?.Invoke();
    }

    /// <summary>One text per whole second, made once, so the countdown builds no strings while it runs.</summary>
    private string CountdownText(int seconds)
    {
        // A length of 15 gives 16 texts, for 0 to 15, so that the seconds can serve as the index.
        countdownTexts ??= BuildCountdown((int)Math.Ceiling(length), rewarded);
        // The clamp covers a time before OpenedAt, when more seconds remain than the video has.
        return countdownTexts[Math.Clamp(seconds, 0, countdownTexts.Length - 1)];
    }

    private static string[] BuildCountdown(int max, bool rewarded)
    {
        var texts = new string[max + 1];
        for (int i = 0; i <= max; i++) texts[i] = rewarded ? $"Reward in {i} s" : $"Ad ends in {i} s";
        return texts;
    }

    /// <summary>
    /// A click is ignored once Completed is set, so a video that ran to its end cannot be reported
    /// as skipped.
    /// </summary>
    private void Skip()
    {
        if (!IsOpen || Completed) return;
        Remove();
        onClosed(ShowResult.Skipped);
    }

    private void CloseFinished()
    {
        if (!IsOpen || !Completed) return;
        Remove();
        onClosed(ShowResult.Finished);
    }
}
