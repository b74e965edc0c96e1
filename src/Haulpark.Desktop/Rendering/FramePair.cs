// Which of two render textures to draw into and which to show, for pictures that may be shown one frame after
// they are drawn. On a software rasteriser, sampling a texture whose pixels are still being filled makes the driver
// stop the main thread until its threads finish them; showing last frame's picture instead lets the interface be
// recorded while this frame's is filled (see Renderer).
namespace Haulpark.Desktop.Rendering;

internal sealed class FramePair
{
    private readonly long[] drawnIn = [long.MinValue, long.MinValue];
    private int drawing;

    /// <summary>The slot to draw into in this frame: always the first one unless pictures alternate, else the one
    /// not drawn in the last frame.</summary>
    public int BeginDraw(long frame, bool alternate)
    {
        drawing = alternate && drawnIn[1] < drawnIn[0] ? 1 : 0;
        drawnIn[drawing] = frame;
        return drawing;
    }

    /// <summary>
    /// The slot to show in this frame: with <paramref name="previous"/>, the other slot when it was drawn in the
    /// frame just before (a stale picture from an earlier visit is never shown); otherwise this frame's picture.
    /// -1 when nothing was drawn for this frame.
    /// </summary>
    public int Shown(long frame, bool previous)
    {
        int other = 1 - drawing;
        if (previous && drawnIn[other] == frame - 1) return other;
        return drawnIn[drawing] == frame ? drawing : -1;
    }
}
