// The labels' layout pool: a label keeps its layout while it is drawn, a label no longer drawn gives it back, and a
// screen of new labels then lays out from the pool without allocating.
using Haulpark.Desktop.Rendering.UI;
using Haulpark.Engine.UI;

namespace Haulpark.Desktop.Tests.Rendering;

public sealed class TextLayoutsTests
{
    private static Text[] Labels(int n)
    {
        var labels = new Text[n];
        for (int i = 0; i < n; i++) labels[i] = new Text { Value = "label " + i };
        return labels;
    }

    private static void DrawFrames(TextLayouts layouts, Text[] labels, int frames)
    {
        for (int f = 0; f < frames; f++)
        {
            layouts.BeginFrame();
            foreach (var t in labels) layouts.For(t);
        }
    }

    [Fact]
    public void ALabelDrawnEveryFrame_KeepsItsLayout_AndOneNoLongerDrawn_GivesItBack()
    {
        var layouts = new TextLayouts(initialPool: 8);
        var kept = new Text();
        var dropped = new Text();
        layouts.BeginFrame();
        var keptLayout = layouts.For(kept);
        var droppedLayout = layouts.For(dropped);
        Assert.NotSame(keptLayout, droppedLayout);
        Assert.Null(keptLayout.Value);
        keptLayout.Value = "kept";
        droppedLayout.Value = "dropped";

        DrawFrames(layouts, [kept], TextLayouts.KeepFrames * 3);

        var again = layouts.For(kept);
        Assert.Same(keptLayout, again);
        Assert.Equal("kept", again.Value);
        Assert.Equal(1, layouts.InUse);
        Assert.Equal(7, layouts.Free);
        // Shown again, the dropped label starts from a fresh layout, whichever one the pool hands out.
        Assert.Null(layouts.For(dropped).Value);
    }

    [Fact]
    public void NewScreensOfLabels_OnceThePoolHoldsTwoScreens_LayOutWithoutAllocating()
    {
        // A screen's labels keep their layouts for a moment after it is gone: the pool grows to two screens' worth.
        var layouts = new TextLayouts(initialPool: 16);
        var screens = new[] { Labels(60), Labels(60), Labels(60), Labels(60), Labels(60) };
        DrawFrames(layouts, screens[0], TextLayouts.KeepFrames * 2);
        DrawFrames(layouts, screens[1], TextLayouts.KeepFrames * 2);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int s = 2; s < screens.Length; s++) DrawFrames(layouts, screens[s], TextLayouts.KeepFrames * 2);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(60, layouts.InUse);
        Assert.Equal(60, layouts.Free);
    }

    [Fact]
    public void MoreLabelsThanThePoolHolds_GetLayoutsOfTheirOwn()
    {
        var layouts = new TextLayouts(initialPool: 2);
        var labels = Labels(5);
        layouts.BeginFrame();
        var distinct = new HashSet<TextLayout>(ReferenceEqualityComparer.Instance);
        foreach (var t in labels) distinct.Add(layouts.For(t));
        Assert.Equal(5, distinct.Count);

        DrawFrames(layouts, [], TextLayouts.KeepFrames * 2);
        Assert.Equal(0, layouts.InUse);
        Assert.Equal(5, layouts.Free);
    }
}
