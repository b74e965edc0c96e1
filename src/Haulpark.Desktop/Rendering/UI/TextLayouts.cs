// The line breaks and widths of each label, kept from frame to frame. A label that has not been drawn for a short
// while gives its layout back to a pool, and the next new label takes it from there: a screen of fresh labels (a
// menu opening, the level's interface appearing) lays out without allocating once the pool has grown to the most
// labels the game shows at a time.
using Haulpark.Engine.UI;

namespace Haulpark.Desktop.Rendering.UI;

internal sealed class TextLayouts
{
    /// <summary>Frames a label may go undrawn before its layout goes back to the pool (and between two sweeps).</summary>
    public const int KeepFrames = 30;

    /// <summary>Layouts made up front: more labels than any screen of the game shows at once.</summary>
    public const int InitialPool = 256;

    private readonly Dictionary<Text, TextLayout> byText;
    private readonly Stack<TextLayout> free;
    private long frame;

    public TextLayouts(int initialPool = InitialPool)
    {
        byText = new Dictionary<Text, TextLayout>(initialPool * 2, ReferenceEqualityComparer.Instance);
        free = new Stack<TextLayout>(initialPool * 2);
        for (int i = 0; i < initialPool; i++) free.Push(new TextLayout());
    }

    /// <summary>Labels holding a layout now.</summary>
    public int InUse => byText.Count;

    /// <summary>Layouts waiting in the pool.</summary>
    public int Free => free.Count;

    /// <summary>Starts a frame of drawing; now and then returns the layouts of labels no longer drawn.</summary>
    public void BeginFrame()
    {
        frame++;
        if (frame % KeepFrames != 0) return;
        // Removing while enumerating is allowed for a Dictionary, and allocates nothing.
        foreach (var (text, layout) in byText)
        {
            if (frame - layout.LastUsed < KeepFrames) continue;
            byText.Remove(text);
            layout.Value = null;
            free.Push(layout);
        }
    }

    /// <summary>The label's layout, marked as used this frame; a fresh one has a null <see cref="TextLayout.Value"/>.</summary>
    public TextLayout For(Text text)
    {
        if (!byText.TryGetValue(text, out var layout))
        {
            layout = free.Count > 0 ? free.Pop() : new TextLayout();
            byText.Add(text, layout);
        }
        layout.LastUsed = frame;
        return layout;
    }
}
