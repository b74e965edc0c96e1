// The interface fonts: DejaVu Sans and DejaVu Sans Bold when the system has them (raylib's built-in font
// otherwise), rasterised at a few pixel sizes on first use, with bilinear filtering. Widths are measured in ems from
// one reference size, so a label lays out the same whichever size draws it.
using Haulpark.Engine.Core;
using Raylib_cs;

namespace Haulpark.Desktop.Rendering.UI;

internal sealed unsafe class FontFace
{
    public const int LookupSize = 0x2300;

    public Font Font;
    public int BaseSize;
    /// <summary>Glyph index of each code point below <see cref="LookupSize"/>; unknown ones map to '?'.</summary>
    public readonly ushort[] Glyph = new ushort[LookupSize];
    /// <summary>Advance of each glyph in ems.</summary>
    public float[] Advance = [];

    public static FontFace From(Font font)
    {
        var f = new FontFace { Font = font, BaseSize = Math.Max(1, font.BaseSize) };
        int count = font.GlyphCount;
        f.Advance = new float[count];
        int question = 0;
        for (int i = 0; i < count; i++)
        {
            var g = font.Glyphs[i];
            float adv = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width;
            f.Advance[i] = adv / f.BaseSize;
            if (g.Value == '?') question = i;
        }
        Array.Fill(f.Glyph, (ushort)question);
        for (int i = 0; i < count; i++)
        {
            int cp = font.Glyphs[i].Value;
            if (cp >= 0 && cp < LookupSize) f.Glyph[cp] = (ushort)i;
        }
        return f;
    }

    public int CodepointOf(char c) => c < LookupSize ? Font.Glyphs[Glyph[c]].Value : '?';

    /// <summary>Control characters take no room; the caller gives tabs their width.</summary>
    public float AdvanceEm(char c) => c < ' ' ? 0f : Advance[Glyph[c < LookupSize ? c : '?']];
}

internal sealed unsafe class FontSet : IDisposable
{
    private static readonly int[] Sizes = [16, 24, 34, 48, 68, 96, 128];
    private const int ReferenceSize = 48;
    private const string DejaVuDir = "/usr/share/fonts/truetype/dejavu";

    private readonly string? _regularPath, _boldPath;
    private readonly FontFace?[] _regular = new FontFace?[Sizes.Length];
    private readonly FontFace?[] _bold = new FontFace?[Sizes.Length];
    private readonly int[] _codepoints;
    private readonly FontFace? _fallback;

    public FontSet(ILog log)
    {
        _regularPath = Existing(Path.Combine(DejaVuDir, "DejaVuSans.ttf"));
        _boldPath = Existing(Path.Combine(DejaVuDir, "DejaVuSans-Bold.ttf")) ?? _regularPath;
        _codepoints = Codepoints();
        if (_regularPath is null)
        {
            log.Info("DejaVu Sans was not found; the interface uses raylib's built-in font.");
            _fallback = FontFace.From(Raylib.GetFontDefault());
        }
    }

    /// <summary>True when labels use a TrueType font (spacing is then part of each glyph's advance).</summary>
    public bool HasTrueType => _fallback is null;

    /// <summary>The face whose widths lay text out.</summary>
    public FontFace Reference(bool bold) => _fallback ?? Load(bold, Array.IndexOf(Sizes, ReferenceSize));

    /// <summary>The face that draws text of this size on screen crisply: the smallest one at least as large.</summary>
    public FontFace ForPixels(bool bold, float pixels)
    {
        if (_fallback is not null) return _fallback;
        int i = 0;
        while (i < Sizes.Length - 1 && Sizes[i] < pixels * 0.95f) i++;
        return Load(bold, i);
    }

    private FontFace Load(bool bold, int index)
    {
        var faces = bold ? _bold : _regular;
        if (faces[index] is { } f) return f;
        var font = Raylib.LoadFontEx(bold ? _boldPath! : _regularPath!, Sizes[index], _codepoints, _codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        f = FontFace.From(font);
        faces[index] = f;
        return f;
    }

    private static string? Existing(string path) => File.Exists(path) ? path : null;

    /// <summary>Printable ASCII, Latin-1, Latin Extended-A, and the punctuation and symbols the game's texts use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        // Capital J with circumflex (U+0134) is taller than the line in DejaVu and makes raylib warn at every start.
        for (int c = 160; c < 384; c++)
            if (c != 0x134) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212]);
        return list.ToArray();
    }

    public void Dispose()
    {
        foreach (var f in _regular) if (f is not null) Raylib.UnloadFont(f.Font);
        foreach (var f in _bold) if (f is not null) Raylib.UnloadFont(f.Font);
    }
}
