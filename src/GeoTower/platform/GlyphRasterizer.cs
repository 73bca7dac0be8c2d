using StbTrueTypeSharp;

namespace GeoTower.Platform;

/// <summary>
/// Renders a text block into an alpha bitmap straight from a TTF file, for the off-screen capture of
/// the headless host (the desktop draws text through the GPU instead). Lines are laid out at the
/// font's line height plus the extra spacing, aligned like the text's anchor, baseline at the ascent.
/// </summary>
public sealed class GlyphRasterizer
{
    private readonly Dictionary<string, StbTrueType.stbtt_fontinfo> fonts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, byte[]> fontData = new(StringComparer.Ordinal);

    /// <summary>
    /// Alpha coverage (one byte a pixel, top row first) of the text, each line of a block aligned by
    /// <paramref name="alignX"/> (-1 left, 0 centred, 1 right); null when the font cannot be read.
    /// </summary>
    public unsafe byte[] Render(string fontFile, float pixelHeight, string text, float lineSpacing, int alignX, out int width, out int height)
    {
        width = height = 0;
        var info = Font(fontFile);
        if (info == null || string.IsNullOrEmpty(text)) return null;
        float scale = StbTrueType.stbtt_ScaleForPixelHeight(info, pixelHeight);
        int ascent, descent, gap;
        StbTrueType.stbtt_GetFontVMetrics(info, &ascent, &descent, &gap);
        float lineHeight = (ascent - descent + gap) * scale + lineSpacing;
        var lines = text.Split('\n');

        // First pass: the width of the widest line.
        float maxWidth = 0;
        foreach (var line in lines) maxWidth = MathF.Max(maxWidth, LineWidth(info, line, scale));
        width = Math.Max(1, (int)MathF.Ceiling(maxWidth) + 2);
        height = Math.Max(1, (int)MathF.Ceiling(lineHeight * lines.Length) + 2);
        if ((long)width * height > 16_000_000) { width = height = 0; return null; }
        var bitmap = new byte[width * height];

        float shiftFactor = TextDrawable.LineShift(alignX);
        for (int li = 0; li < lines.Length; li++)
        {
            float x = lines.Length > 1 && shiftFactor > 0 ? MathF.Round((maxWidth - LineWidth(info, lines[li], scale)) * shiftFactor) : 0;
            int baseline = (int)MathF.Round(li * lineHeight + ascent * scale);
            var line = lines[li];
            for (int i = 0; i < line.Length; i++)
            {
                int cp = line[i];
                int advance, lsb;
                StbTrueType.stbtt_GetCodepointHMetrics(info, cp, &advance, &lsb);
                int x0, y0, x1, y1;
                StbTrueType.stbtt_GetCodepointBitmapBox(info, cp, scale, scale, &x0, &y0, &x1, &y1);
                int gw = x1 - x0, gh = y1 - y0;
                if (gw > 0 && gh > 0)
                {
                    var glyph = new byte[gw * gh];
                    fixed (byte* g = glyph) StbTrueType.stbtt_MakeCodepointBitmap(info, g, gw, gh, gw, scale, scale, cp);
                    int ox = (int)MathF.Round(x) + x0, oy = baseline + y0;
                    for (int gy = 0; gy < gh; gy++)
                    {
                        int ty = oy + gy;
                        if (ty < 0 || ty >= height) continue;
                        for (int gx = 0; gx < gw; gx++)
                        {
                            int tx = ox + gx;
                            if (tx < 0 || tx >= width) continue;
                            byte v = glyph[gy * gw + gx];
                            ref byte d = ref bitmap[ty * width + tx];
                            if (v > d) d = v;
                        }
                    }
                }
                x += advance * scale;
                if (i + 1 < line.Length) x += StbTrueType.stbtt_GetCodepointKernAdvance(info, cp, line[i + 1]) * scale;
            }
        }
        return bitmap;
    }

    private static unsafe float LineWidth(StbTrueType.stbtt_fontinfo info, string line, float scale)
    {
        float x = 0;
        for (int i = 0; i < line.Length; i++)
        {
            int advance, lsb;
            StbTrueType.stbtt_GetCodepointHMetrics(info, line[i], &advance, &lsb);
            x += advance * scale;
            if (i + 1 < line.Length) x += StbTrueType.stbtt_GetCodepointKernAdvance(info, line[i], line[i + 1]) * scale;
        }
        return x;
    }

    private StbTrueType.stbtt_fontinfo Font(string file)
    {
        if (file == null) return null;
        if (fonts.TryGetValue(file, out var f)) return f;
        try
        {
            var data = File.ReadAllBytes(file);
            fontData[file] = data; // the font info points into these bytes
            f = StbTrueType.CreateFont(data, 0);
        }
        catch (IOException) { f = null; }
        catch (UnauthorizedAccessException) { f = null; }
        fonts[file] = f;
        return f;
    }
}
