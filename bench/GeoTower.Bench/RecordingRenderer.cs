using System.Numerics;
using GeoTower.Platform;

namespace GeoTower.Bench;

/// <summary>
/// The window's drawing pass without a GPU: the same draw order and screen placement as the
/// window's renderer, then each sprite becomes the four corners a sprite batch would send (each
/// character of a text one such quad, after the text is measured as the window measures it).
/// Both sides of a frame benchmark draw through it, so their sprite work is the same.
/// </summary>
internal sealed class RecordingRenderer
{
    private readonly SceneDrawOrder oOrder = new();
    private Vector2[] aryCorners = new Vector2[4096];
    private uint[] aryColours = new uint[1024];

    /// <summary>Quads recorded by the last <see cref="Draw"/>.</summary>
    public int Quads { get; private set; }
    /// <summary>Sprites and texts drawn by the last <see cref="Draw"/>.</summary>
    public int Drawn { get; private set; }

    public void Draw(SceneGraph pScene, Camera pCamera, int pWidth, int pHeight)
    {
        oOrder.Collect(pScene);
        float ppu = pCamera.PixelsPerUnit(pHeight);
        int quads = 0, drawn = 0;
        var objects = oOrder.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            var at = ScreenPlacement.Of(o, pCamera, pWidth, pHeight);
            var s = o.Sprite;
            if (s != null && s.Enabled && s.Texture != null)
            {
                var c = s.DrawColor;
                if (c.A <= 0.001f) continue;
                var src = s.Source;
                float w = MathF.Round(src.Width), h = MathF.Round(src.Height);
                if (w <= 0 || h <= 0) continue;
                float ox = s.PivotX * w, oy = (1f - s.PivotY) * h;
                if (at.Mirrored) ox = w - ox;
                float sx = at.AxisX * ppu / s.PixelsPerUnit, sy = at.AxisY * ppu / s.PixelsPerUnit;
                Quad(ref quads, at, -ox * sx, -oy * sy, w * sx, h * sy, Pack(c));
                drawn++;
            }
            var t = o.Text;
            if (t != null && t.Enabled && t.Font is StashFont font)
            {
                var text = t.ShownText;
                if (text.Length == 0 || t.Color.A <= 0.001f) continue;
                var size = font.Font.MeasureString(text, null, 0f, t.LineSpacing);
                float sx = at.AxisX * ppu / t.PixelsPerUnit, sy = at.AxisY * ppu / t.PixelsPerUnit;
                float advance = text.Length > 0 ? size.X / text.Length : 0f;
                uint colour = Pack(t.Color);
                for (int k = 0; k < text.Length; k++)
                    Quad(ref quads, at, (k * advance - size.X / 2f) * sx, -size.Y / 2f * sy, advance * sx, size.Y * sy, colour);
                drawn++;
            }
        }
        Quads = quads;
        Drawn = drawn;
    }

    // A sprite batch's corner arithmetic: the rectangle turned about the placement point.
    private void Quad(ref int pCount, in ScreenPlacement pAt, float pX, float pY, float pW, float pH, uint pColour)
    {
        if ((pCount + 1) * 4 > aryCorners.Length) Array.Resize(ref aryCorners, aryCorners.Length * 2);
        if (pCount + 1 > aryColours.Length) Array.Resize(ref aryColours, aryColours.Length * 2);
        var (sin, cos) = MathF.SinCos(pAt.Rotation);
        int n = pCount * 4;
        for (int k = 0; k < 4; k++)
        {
            float x = pX + ((k & 1) != 0 ? pW : 0f), y = pY + ((k & 2) != 0 ? pH : 0f);
            aryCorners[n + k] = new Vector2(pAt.X + x * cos - y * sin, pAt.Y + x * sin + y * cos);
        }
        aryColours[pCount] = pColour;
        pCount++;
    }

    private static uint Pack(Color4 c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return (uint)(Math.Clamp(c.R, 0f, 1f) * a * 255f) | (uint)(Math.Clamp(c.G, 0f, 1f) * a * 255f) << 8
            | (uint)(Math.Clamp(c.B, 0f, 1f) * a * 255f) << 16 | (uint)(a * 255f) << 24;
    }
}
