// Draws text labels: lines broken at newlines (and at spaces to fit the width when the label wraps), aligned in
// the label's rectangle, with an optional drop shadow. A tab is drawn as the space of four spaces. Each label's
// line breaks and widths are kept until its text, size or width changes, so an unchanged label costs no measuring
// (TextLayouts keeps them).
using System.Numerics;
using Haulpark.Engine.UI;
using Raylib_cs;

namespace Haulpark.Desktop.Rendering.UI;

/// <summary>
/// Draws a label in two stages: Layout finds or rebuilds its line breaks and widths in ems, then
/// DrawLines places the characters from them, first for any shadow and then for the text. Both
/// measuring and advancing use the reference font, while the glyphs come from the face picked for
/// the size on screen, so line breaks do not depend on the screen scale. BeginFrame has to run each
/// frame because it ages the kept layouts. Nothing here closes the painter's open solid section, so
/// Painter.Flush must come before Draw.
/// </summary>
internal sealed class TextPainter
{
    public const float LineSpacing = 1.18f;
    private const int TabSpaces = 4;

    private readonly FontSet fonts;
    private readonly TextLayouts layouts = new();

    public TextPainter(FontSet fonts) => this.fonts = fonts;

    /// <summary>Call once per frame before the labels are drawn.</summary>
    public void BeginFrame() => layouts.BeginFrame();

    /// <summary>Draws a label in its rectangle; <paramref name="pixelScale"/> is screen pixels per local unit.</summary>
    public void Draw(Text text, RectF rect, Matrix3x2 toScreen, float pixelScale, Vector4 color)
    {
        var value = text.Value;
        // A label skipped here never reaches Layout, so it is not marked as used and its layout
        // can return to the pool.
        if (string.IsNullOrEmpty(value) || color.W <= 0.002f) return;
        float size = MathF.Max(1f, text.FontSize);
        var layout = Layout(text, value, size, rect.Width);
        var face = fonts.ForPixels(text.Bold, size * pixelScale);
        var reference = fonts.Reference(text.Bold);
        float lineHeight = size * LineSpacing;
        float total = layout.Lines * lineHeight;
        // The last term centres the font size within the line height: at size 20 a line is 23.6
        // high and its text starts 1.8 lower.
        float top = text.VAlign switch
        {
            TextVAlign.Top => rect.Y,
            TextVAlign.Bottom => rect.Bottom - total,
            _ => rect.Y + (rect.Height - total) * 0.5f,
        } + (lineHeight - size) * 0.5f;
        // Snapping rounds each axis by itself, which only works when the matrix has no rotation or
        // skew.
        bool snap = MathF.Abs(toScreen.M12) < 1e-5f && MathF.Abs(toScreen.M21) < 1e-5f;
        if (text.Shadow)
        {
            // At least one screen pixel, so the shadow still shows on small text; it is drawn
            // first to lie under the text.
            float off = MathF.Max(1f / pixelScale, size * 0.06f);
            var shadow = new Vector4(0f, 0f, 0f, 0.5f * color.W);
            DrawLines(value, layout, face, reference, rect, text.Align, top + off, off, size, lineHeight, toScreen, snap, ColorConvert.ToRl(shadow));
        }
        DrawLines(value, layout, face, reference, rect, text.Align, top, 0f, size, lineHeight, toScreen, snap, ColorConvert.ToRl(color));
    }

    private void DrawLines(string value, TextLayout layout, FontFace face, FontFace reference, RectF rect, TextAlign align,
        float top, float dx, float size, float lineHeight, Matrix3x2 m, bool snap, Color tint)
    {
        // Must equal Break's spacingEm times the size, or centred and right-aligned lines shift.
        float spacing = fonts.HasTrueType ? 0f : size * 0.1f;
        for (int l = 0; l < layout.Lines; l++)
        {
            float width = layout.Em[l] * size;
            float x = align switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.Right - width,
                _ => rect.X + (rect.Width - width) * 0.5f,
            } + dx;
            float y = top + l * lineHeight;
            if (snap) y = SnapY(y, m);
            int start = layout.Start[l], end = start + layout.Length[l];
            for (int i = start; i < end; i++)
            {
                char c = value[i];
                if (c == '\t')
                {
                    x += reference.AdvanceEm(' ') * size * TabSpaces;
                    continue;
                }
                if (c > ' ')
                {
                    // Only the drawn position is rounded; x stays exact, so rounding errors do not
                    // add up along the line.
                    float gx = snap ? SnapX(x, m) : x;
                    Raylib.DrawTextCodepoint(face.Font, face.CodepointOf(c), new Vector2(gx, y), size, tint);
                }
                x += reference.AdvanceEm(c) * size + spacing;
            }
        }
    }

    /// <summary>
    /// Rounds on screen, then maps back to local units: with M11 = 2 and M31 = 0.5, x = 3.1 lands
    /// on 6.7, rounds to 7 and returns 3.25.
    /// </summary>
    private static float SnapX(float x, Matrix3x2 m) => m.M11 > 1e-6f ? (MathF.Round(m.M11 * x + m.M31) - m.M31) / m.M11 : x;

    private static float SnapY(float y, Matrix3x2 m) => m.M22 > 1e-6f ? (MathF.Round(m.M22 * y + m.M32) - m.M32) / m.M22 : y;

    private TextLayout Layout(Text text, string value, float size, float width)
    {
        var layout = layouts.For(text);
        bool same = ReferenceEquals(layout.Value, value) || string.Equals(layout.Value, value, StringComparison.Ordinal);
        // The width counts only for wrapping labels; a layout fresh from the pool has a null Value
        // and so never matches.
        if (same && layout.FontSize == size && layout.Bold == text.Bold && layout.Wrap == text.Wrap && (!text.Wrap || layout.Width == width))
        {
            // Keeps the newest string instance, so the next call can match by reference without
            // comparing characters.
            layout.Value = value;
            return layout;
        }
        layout.Value = value;
        layout.FontSize = size;
        layout.Bold = text.Bold;
        layout.Wrap = text.Wrap;
        layout.Width = width;
        layout.Lines = 0;
        // The limit is in ems, like the font's advances; infinity means only newlines break the
        // text.
        Break(value, layout, fonts.Reference(text.Bold), text.Wrap ? MathF.Max(0f, width / size) : float.PositiveInfinity);
        return layout;
    }

    /// <summary>Splits at newlines, and at spaces (or inside a word longer than the line) to keep lines within maxEm.</summary>
    private void Break(string s, TextLayout layout, FontFace f, float maxEm)
    {
        float spacingEm = fonts.HasTrueType ? 0f : 0.1f;
        int lineStart = 0;
        float lineEm = 0f;
        // Index of the current line's latest space, or -1; emAtSpace is the line's width before
        // that space.
        int lastSpace = -1;
        float emAtSpace = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (c == '\r') continue;
            if (c == '\n')
            {
                layout.Add(lineStart, i - lineStart, TrimmedEm(s, lineStart, i, f, spacingEm));
                lineStart = i + 1;
                lineEm = 0f;
                lastSpace = -1;
                continue;
            }
            float adv = (c == '\t' ? f.AdvanceEm(' ') * TabSpaces : f.AdvanceEm(c)) + spacingEm;
            if (c == ' ')
            {
                lastSpace = i;
                emAtSpace = lineEm;
            }
            // A space never starts a new line, and i > lineStart leaves at least one character on
            // each wrapped line, even at a limit of 0.
            if (lineEm + adv > maxEm && i > lineStart && c != ' ')
            {
                if (lastSpace > lineStart)
                {
                    layout.Add(lineStart, lastSpace - lineStart, emAtSpace);
                    lineStart = lastSpace + 1;
                    // The characters since the space move down and are measured again: with 0.5 em
                    // advances and a limit of 2, "aa bb" breaks at the last b, giving "aa" and
                    // "bb", 1 em each.
                    lineEm = Em(s, lineStart, i, f, spacingEm);
                }
                else
                {
                    layout.Add(lineStart, i - lineStart, lineEm);
                    lineStart = i;
                    lineEm = 0f;
                }
                lastSpace = -1;
            }
            lineEm += adv;
        }
        // Runs even when nothing follows the last newline, so "a\n" has two lines.
        layout.Add(lineStart, s.Length - lineStart, TrimmedEm(s, lineStart, s.Length, f, spacingEm));
    }

    private static float Em(string s, int from, int to, FontFace f, float spacingEm)
    {
        float w = 0f;
        for (int i = from; i < to; i++) w += (s[i] == '\t' ? f.AdvanceEm(' ') * TabSpaces : f.AdvanceEm(s[i])) + spacingEm;
        return w;
    }

    /// <summary>
    /// Trailing spaces and carriage returns stay in the line's length but not in its width, so
    /// alignment follows the visible text.
    /// </summary>
    private static float TrimmedEm(string s, int from, int to, FontFace f, float spacingEm)
    {
        while (to > from && (s[to - 1] == ' ' || s[to - 1] == '\r')) to--;
        return Em(s, from, to, f, spacingEm);
    }
}
