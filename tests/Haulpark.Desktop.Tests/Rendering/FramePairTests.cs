/*
 * Pins the bookkeeping of a two-slot picture pair: BeginDraw returns the slot a frame draws into,
 * and Shown the slot to display, or -1 when there is none. The pair remembers earlier frames, so
 * the calls run in frame order, with BeginDraw before Shown.
 */
using Haulpark.Desktop.Rendering;

namespace Haulpark.Desktop.Tests.Rendering;

public class FramePairTests
{
    [Fact]
    public void AlternatingPicturesShowLastFramesOnceThereIsOne()
    {
        var pair = new FramePair();
        // Nothing from the frame before: this frame's picture is shown rather than nothing.
        Assert.Equal(0, pair.BeginDraw(10, alternate: true));
        Assert.Equal(0, pair.Shown(10, previous: true));
        Assert.Equal(1, pair.BeginDraw(11, alternate: true));
        Assert.Equal(0, pair.Shown(11, previous: true));
        Assert.Equal(0, pair.BeginDraw(12, alternate: true));
        // Frame 12 draws over slot 0, so what is shown is slot 1, drawn in frame 11.
        Assert.Equal(1, pair.Shown(12, previous: true));
    }

    [Fact]
    public void APictureFromAnEarlierVisitIsNeverShown()
    {
        var pair = new FramePair();
        pair.BeginDraw(1, alternate: true);
        pair.BeginDraw(2, alternate: true);
        // Frames 3 to 9 drew nothing (no camera, no minimap on screen): frame 10 shows its own picture.
        int drawn = pair.BeginDraw(10, alternate: true);
        Assert.Equal(drawn, pair.Shown(10, previous: true));
        // Frame 11 began no draw, so nothing is shown, although frame 10 did draw.
        Assert.Equal(-1, pair.Shown(11, previous: true));
    }

    [Fact]
    public void WithoutAlternatingOneSlotIsDrawnAndShownInTheSameFrame()
    {
        var pair = new FramePair();
        for (long frame = 1; frame <= 3; frame++)
        {
            Assert.Equal(0, pair.BeginDraw(frame, alternate: false));
            Assert.Equal(0, pair.Shown(frame, previous: false));
        }
        Assert.Equal(-1, pair.Shown(4, previous: false));
    }
}
