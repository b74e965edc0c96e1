// One interface font at one pixel size: its glyphs and their widths.
using Raylib_cs;

namespace Haulpark.Desktop.Rendering.UI;

internal sealed unsafe class FontFace
{
    public const int LookupSize = 0x2300;

    public Font Font;
    public int BaseSize;
    /// <summary>Glyph index of each code point below <see cref="LookupSize"/>; unknown ones map to '?'.</summary>
    public ushort[] Glyph;
    /// <summary>Advance of each glyph in ems.</summary>
    public float[] Advance;
    public bool Loaded;

    private FontFace(ushort[] glyph, float[] advance)
    {
        Glyph = glyph;
        Advance = advance;
    }

    /// <summary>A face with a lookup of its own, read from the font's glyphs.</summary>
    public static FontFace From(Font font)
    {
        var f = new FontFace(new ushort[LookupSize], new float[font.GlyphCount]);
        f.Read(font);
        f.Loaded = true;
        return f;
    }

    /// <summary>
    /// A face still to be loaded, for a font made from <paramref name="codepoints"/>: its glyphs will come in that
    /// order, so it uses <paramref name="lookup"/> (made by <see cref="LookupOf"/>) and its advances are sized now.
    /// </summary>
    public static FontFace Pending(ushort[] lookup, int[] codepoints) => new(lookup, new float[codepoints.Length]);

    /// <summary>The lookup of a font whose glyphs are these code points in this order.</summary>
    public static ushort[] LookupOf(int[] codepoints)
    {
        var lookup = new ushort[LookupSize];
        Array.Fill(lookup, (ushort)Math.Max(0, Array.IndexOf(codepoints, '?')));
        for (int i = 0; i < codepoints.Length; i++)
            if (codepoints[i] >= 0 && codepoints[i] < LookupSize) lookup[codepoints[i]] = (ushort)i;
        return lookup;
    }

    /// <summary>Takes the loaded font; its own lookup is only made when its glyphs are not the expected ones.</summary>
    public void Load(Font font, int[] codepoints)
    {
        bool expected = font.GlyphCount == codepoints.Length && Advance.Length == codepoints.Length;
        for (int i = 0; expected && i < codepoints.Length; i++) expected = font.Glyphs[i].Value == codepoints[i];
        if (expected) ReadAdvances(font);
        else
        {
            Glyph = new ushort[LookupSize];
            Advance = new float[font.GlyphCount];
            Read(font);
        }
        Loaded = true;
    }

    private void Read(Font font)
    {
        ReadAdvances(font);
        int question = 0;
        for (int i = 0; i < font.GlyphCount; i++)
            if (font.Glyphs[i].Value == '?') question = i;
        Array.Fill(Glyph, (ushort)question);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int cp = font.Glyphs[i].Value;
            if (cp >= 0 && cp < LookupSize) Glyph[cp] = (ushort)i;
        }
    }

    private void ReadAdvances(Font font)
    {
        Font = font;
        BaseSize = Math.Max(1, font.BaseSize);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            float adv = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width;
            Advance[i] = adv / BaseSize;
        }
    }

    public int CodepointOf(char c) => c < LookupSize ? Font.Glyphs[Glyph[c]].Value : '?';

    /// <summary>Control characters take no room; the caller gives tabs their width.</summary>
    public float AdvanceEm(char c) => c < ' ' ? 0f : Advance[Glyph[c < LookupSize ? c : '?']];
}
