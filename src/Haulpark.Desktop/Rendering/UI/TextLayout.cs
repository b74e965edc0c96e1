// One label's line breaks and widths.
namespace Haulpark.Desktop.Rendering.UI;

internal sealed class TextLayout
{
    /// <summary>The text laid out; null when this layout has not been computed for its label yet.</summary>
    public string? Value;
    public float FontSize, Width;
    public bool Bold, Wrap;
    public int Lines;
    public int[] Start = new int[4];
    public int[] Length = new int[4];
    /// <summary>Width of each line in ems.</summary>
    public float[] Em = new float[4];
    /// <summary>The last frame the label was drawn in.</summary>
    public long LastUsed;

    public void Add(int start, int length, float em)
    {
        if (Lines == Start.Length)
        {
            Array.Resize(ref Start, Lines * 2);
            Array.Resize(ref Length, Lines * 2);
            Array.Resize(ref Em, Lines * 2);
        }
        Start[Lines] = start;
        Length[Lines] = length;
        Em[Lines] = em;
        Lines++;
    }
}
