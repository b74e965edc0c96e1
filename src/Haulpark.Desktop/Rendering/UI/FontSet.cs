// The interface fonts: DejaVu Sans and DejaVu Sans Bold when the system has them (raylib's built-in font
// otherwise), rasterised at a few pixel sizes on first use, with bilinear filtering. Widths are measured in ems from
// one reference size, so a label lays out the same whichever size draws it.
using Haulpark.Engine.Core;
using Raylib_cs;

namespace Haulpark.Desktop.Rendering.UI;

internal sealed unsafe class FontSet : IDisposable
{
    private static readonly int[] Sizes = [16, 24, 34, 48, 68, 96, 128];
    private const int ReferenceSize = 48;
    private const string DejaVuDir = "/usr/share/fonts/truetype/dejavu";

    // Each size is loaded on first use, often as a new screen appears: the paths are kept as raylib reads them and
    // every face's buffers are made here, so that loading one allocates nothing.
    private readonly byte[]? regularPath, boldPath;
    private readonly FontFace[] regular = [], bold = [];
    private readonly int[] codepoints;
    private readonly FontFace? fallback;

    public FontSet(ILog log)
    {
        var regular = Existing(Path.Combine(DejaVuDir, "DejaVuSans.ttf"));
        var bold = Existing(Path.Combine(DejaVuDir, "DejaVuSans-Bold.ttf")) ?? regular;
        codepoints = Codepoints();
        if (regular is null || bold is null)
        {
            log.Info("DejaVu Sans was not found; the interface uses raylib's built-in font.");
            fallback = FontFace.From(Raylib.GetFontDefault());
            return;
        }
        regularPath = ZeroTerminated(regular);
        boldPath = ZeroTerminated(bold);
        var lookup = FontFace.LookupOf(codepoints);
        this.regular = Pending(lookup);
        this.bold = Pending(lookup);
    }

    /// <summary>True when labels use a TrueType font (spacing is then part of each glyph's advance).</summary>
    public bool HasTrueType => fallback is null;

    /// <summary>The face whose widths lay text out.</summary>
    public FontFace Reference(bool bold) => fallback ?? Load(bold, Array.IndexOf(Sizes, ReferenceSize));

    /// <summary>The face that draws text of this size on screen crisply: the smallest one at least as large.</summary>
    public FontFace ForPixels(bool bold, float pixels)
    {
        if (fallback is not null) return fallback;
        int i = 0;
        while (i < Sizes.Length - 1 && Sizes[i] < pixels * 0.95f) i++;
        return Load(bold, i);
    }

    private FontFace Load(bool bold, int index)
    {
        var f = (bold ? this.bold : regular)[index];
        if (f.Loaded) return f;
        Font font;
        fixed (byte* path = bold ? boldPath : regularPath)
        fixed (int* codepoints = this.codepoints)
            font = Raylib.LoadFontEx((sbyte*)path, Sizes[index], codepoints, this.codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        f.Load(font, codepoints);
        return f;
    }

    private FontFace[] Pending(ushort[] lookup)
    {
        var faces = new FontFace[Sizes.Length];
        for (int i = 0; i < faces.Length; i++) faces[i] = FontFace.Pending(lookup, codepoints);
        return faces;
    }

    private static byte[] ZeroTerminated(string path) => System.Text.Encoding.UTF8.GetBytes(path + "\0");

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
        foreach (var f in regular) if (f.Loaded) Raylib.UnloadFont(f.Font);
        foreach (var f in bold) if (f.Loaded) Raylib.UnloadFont(f.Font);
    }
}
