/*
 * Renders each object of a scene by turning its world matrix, pivot and camera into one affine map
 * from source pixels to screen pixels, then blitting through it. Sprites and texts share that path
 * and differ only in the sampler they pass: decoded picture bytes, or glyph coverage coloured by
 * the tint. The blit walks screen pixels and maps them back through the inverse, so rotated or
 * enlarged pictures leave no holes. The image is new for each call, while the draw-order collector
 * and text cache are reused without a lock, so keep an instance to one thread.
 */
using StbImageWriteSharp;

namespace GeoTower.Platform;

/// <summary>
/// Draws the scene into memory without a GPU, for looking at headless runs: sprites from their
/// decoded pictures, texts from the TTF files, with the same camera and draw order
/// (<see cref="SceneDrawOrder"/>) as the window. Nearest-pixel sampling; good enough for a person to
/// check a layout, not pixel-exact with the window.
/// </summary>
public sealed class SoftwareRenderer
{
    private readonly GlyphRasterizer glyphs = new();
    private readonly SceneDrawOrder order = new();
    /// <summary>
    /// Colour is left out of the key because the bitmap holds only coverage. Anything else that
    /// changes the glyph bitmap must be in it, or a stale picture is drawn.
    /// </summary>
    private readonly Dictionary<(string, float, string, float, int), (byte[] Bitmap, int W, int H)> textCache = new();

    /// <summary>The screen as straight RGBA bytes, top row first, on black.</summary>
    public byte[] Render(SceneGraph scene, Camera camera, int width, int height)
    {
        var image = new byte[width * height * 4];
        // Only alpha needs setting, as new arrays are zeroed. Blit never writes this byte, so the
        // result stays opaque.
        for (int i = 3; i < image.Length; i += 4) image[i] = 255;
        order.Collect(scene);
        float k = camera.PixelsPerUnit(height);
        // Later objects blend over earlier ones, so this order decides what covers what.
        foreach (var o in order.Objects)
        {
            var m = o.WorldMatrix;
            if (o.Sprite is { Enabled: true } s && s.Texture is SizeOnlyTexture tex && tex.Pixels is byte[] px)
            {
                var c = s.DrawColor;
                var src = s.Source;
                int sw = (int)MathF.Round(src.Width), sh = (int)MathF.Round(src.Height);
                // Source rectangles count up from the bottom edge but the pixels start at the top
                // row: with a texture 256 high, Y 0 and height 64 give top 192.
                int left = (int)MathF.Round(src.X), top = (int)MathF.Round(tex.Height - src.Y - src.Height);
                var map = Affine.For(m, s.PixelsPerUnit, s.PivotX * sw, (1 - s.PivotY) * sh, camera, k, width, height);
                Blit(image, width, height, map, sw, sh, c, (u, v) =>
                {
                    // Clamping repeats the edge pixel when rounding or the rectangle reaches past
                    // the texture.
                    int tx = Math.Clamp(left + u, 0, tex.Width - 1), ty = Math.Clamp(top + v, 0, tex.Height - 1);
                    int p = (ty * tex.Width + tx) * 4;
                    return (px[p], px[p + 1], px[p + 2], px[p + 3]);
                });
            }
            if (o.Text is { Enabled: true } t && t.Font is StashFont font && font.FilePath != null)
            {
                var text = t.ShownText;
                // Skipping the rest of the object is fine here because its sprite is already
                // drawn.
                if (text.Length == 0) continue;
                var key = (font.FilePath, font.Size, text, t.LineSpacing, t.AnchorX);
                if (!textCache.TryGetValue(key, out var bmp))
                {
                    var b = glyphs.Render(font.FilePath, font.Size, text, t.LineSpacing, t.AnchorX, out int bw, out int bh);
                    // A null bitmap is cached too, so a text that gave none is not rasterized
                    // again.
                    textCache[key] = bmp = (b, bw, bh);
                }
                if (bmp.Bitmap == null) continue;
                // Anchor on the measured block, as the window does.
                var (mw, mh) = font.Measure(text, t.LineSpacing);
                // For a block 80 wide, a negative, zero or positive anchor gives offset 0, 40 or
                // 80.
                float ox = t.AnchorX < 0 ? 0 : t.AnchorX == 0 ? mw / 2f : mw;
                float oy = t.AnchorY > 0 ? 0 : t.AnchorY == 0 ? mh / 2f : mh;
                var map = Affine.For(m, t.PixelsPerUnit, ox, oy, camera, k, width, height);
                var bitmap = bmp.Bitmap;
                int bwid = bmp.W;
                Blit(image, width, height, map, bmp.W, bmp.H, t.Color, (u, v) => (255, 255, 255, bitmap[v * bwid + u]));
            }
        }
        return image;
    }

    public void SavePng(SceneGraph scene, Camera camera, int width, int height, Stream output)
    {
        var rgba = Render(scene, camera, width, height);
        new ImageWriter().WritePng(rgba, width, height, ColorComponents.RedGreenBlueAlpha, output);
    }

    private static void Blit(byte[] image, int width, int height, Affine map, int w, int h, Color4 tint,
        Func<int, int, (byte R, byte G, byte B, byte A)> sample)
    {
        // Callers may pass empty or nearly transparent pictures; they draw nothing.
        if (w <= 0 || h <= 0 || tint.A <= 0.001f) return;
        if (!map.TryInvert(out var inv)) return;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        // All four corners are needed because rotation or mirroring can make any of them the
        // outermost.
        foreach (var (u, v) in new[] { (0f, 0f), (w, 0f), (0f, h), ((float)w, (float)h) })
        {
            var (x, y) = map.Apply(u, v);
            minX = MathF.Min(minX, x); maxX = MathF.Max(maxX, x);
            minY = MathF.Min(minY, y); maxY = MathF.Max(maxY, y);
        }
        // Off-screen pictures end up with start above end, so the loops do not run.
        int x0 = Math.Max(0, (int)MathF.Floor(minX)), x1 = Math.Min(width - 1, (int)MathF.Ceiling(maxX));
        int y0 = Math.Max(0, (int)MathF.Floor(minY)), y1 = Math.Min(height - 1, (int)MathF.Ceiling(maxY));
        float tr = Math.Clamp(tint.R, 0, 1), tg = Math.Clamp(tint.G, 0, 1), tb = Math.Clamp(tint.B, 0, 1), ta = Math.Clamp(tint.A, 0, 1);
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                var (fu, fv) = inv.Apply(x + 0.5f, y + 0.5f);
                // The bounding box of a rotated picture includes pixels outside it. This test also
                // keeps the truncated indices within 0 to w - 1 and h - 1.
                if (fu < 0 || fv < 0 || fu >= w || fv >= h) continue;
                var (r, g, b, a) = sample((int)fu, (int)fv);
                float alpha = a / 255f * ta;
                if (alpha <= 0) continue;
                int p = (y * width + x) * 4;
                image[p] = Mix(image[p], r * tr, alpha);
                image[p + 1] = Mix(image[p + 1], g * tg, alpha);
                image[p + 2] = Mix(image[p + 2], b * tb, alpha);
            }
        }
    }

    /// <summary>
    /// Source-over blend: 200 over 100 at alpha 0.25 gives 50 + 75 = 125.
    /// </summary>
    private static byte Mix(byte dst, float src, float alpha)
        => (byte)Math.Clamp((int)MathF.Round(src * alpha + dst * (1 - alpha)), 0, 255);

    /// <summary>A 2D affine map from source pixels (u right, v down) to screen pixels (x right, y down).</summary>
    private readonly struct Affine
    {
        private readonly float a, b, c, d, e, f;

        private Affine(float a, float b, float c, float d, float e, float f)
        {
            this.a = a; this.b = b; this.c = c; this.d = d; this.e = e; this.f = f;
        }

        public (float X, float Y) Apply(float u, float v) => (a * u + b * v + c, d * u + e * v + f);

        public bool TryInvert(out Affine inverse)
        {
            float det = a * e - b * d;
            // A zero determinant means the picture collapses to a line or point, for example at
            // scale 0, and has no inverse.
            if (MathF.Abs(det) < 1e-12f) { inverse = default; return false; }
            float ia = e / det, ib = -b / det, id = -d / det, ie = a / det;
            inverse = new Affine(ia, ib, -(ia * c + ib * f), id, ie, -(id * c + ie * f));
            return true;
        }

        /// <summary>Source pixel (u, v) sits at local ((u − ox) / ppu, (oy − v) / ppu) of the object.</summary>
        public static Affine For(System.Numerics.Matrix4x4 m, float ppu, float ox, float oy, Camera cam, float k, int width, int height)
        {
            float wxU = m.M11 / ppu, wxV = -m.M21 / ppu, wx0 = m.M41 + (-ox / ppu) * m.M11 + (oy / ppu) * m.M21;
            float wyU = m.M12 / ppu, wyV = -m.M22 / ppu, wy0 = m.M42 + (-ox / ppu) * m.M12 + (oy / ppu) * m.M22;
            // The camera position lands on the screen centre. World y points up and screen y down,
            // hence the opposite signs here and the negated second row below.
            float cx = width / 2f - k * cam.X, cy = height / 2f + k * cam.Y;
            return new Affine(k * wxU, k * wxV, k * wx0 + cx, -k * wyU, -k * wyV, -k * wy0 + cy);
        }
    }
}
