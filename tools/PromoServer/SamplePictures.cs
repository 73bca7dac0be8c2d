/*
 * Paints the sample pictures in memory and saves them as PNG files. Write goes through the table
 * and has Draw fill an RGBA buffer for each size, so shapes are drawn anew at each resolution, not
 * rescaled. Files of the same name are overwritten.
 */
using StbImageWriteSharp;

namespace GeoTower.Tools.PromoServer;

/// <summary>Plain generated pictures for the sample data, in the three resolutions the game asks for.</summary>
static class SamplePictures
{
    /// <summary>
    /// Sizes are those of the plain version; colours are 0xRRGGBB.
    /// </summary>
    static readonly (string Name, int Width, int Height, uint Colour)[] kPictures =
    {
        ("AAButton", 360, 140, 0xF2A33A),
        ("App1", 300, 200, 0x4E9BE8), ("App2", 300, 200, 0x3FBF8F), ("App3", 300, 200, 0xE8C84E),
        ("App4", 300, 200, 0xB06BE0), ("App5", 300, 200, 0xE8734E), ("App6", 300, 200, 0x6BC7E0),
        ("News1", 100, 100, 0x8FD14F), ("News2", 100, 100, 0x4F8FD1),
    };

    /// <summary>Writes every picture as Name.png, NameHiRes.png (double) and NameLowRes.png (half); answers the count.</summary>
    public static int Write(string pFolder)
    {
        Directory.CreateDirectory(pFolder);
        int n = 0;
        foreach (var p in kPictures)
        {
            foreach (var (sPostfix, fScale) in new[] { ("", 1f), ("HiRes", 2f), ("LowRes", 0.5f) })
            {
                // The cast cuts off fractions, but the sizes in the table are even, so halves are
                // exact: 360x140 gives 180x70.
                int w = (int)(p.Width * fScale), h = (int)(p.Height * fScale);
                using var file = File.Create(Path.Combine(pFolder, p.Name + sPostfix + ".png"));
                new ImageWriter().WritePng(Draw(w, h, p.Colour), w, h, ColorComponents.RedGreenBlueAlpha, file);
                n++;
            }
        }
        return n;
    }

    /// <summary>A rounded card in the colour with a lighter diagonal band and a white rim.</summary>
    static byte[] Draw(int pWidth, int pHeight, uint pColour)
    {
        // A new array is all zero, so corner pixels skipped below stay fully transparent.
        var data = new byte[pWidth * pHeight * 4];
        int r = (int)(pColour >> 16) & 255, g = (int)(pColour >> 8) & 255, b = (int)pColour & 255;
        float radius = Math.Min(pWidth, pHeight) * 0.18f, rim = Math.Max(2f, Math.Min(pWidth, pHeight) * 0.04f);
        for (int y = 0; y < pHeight; y++)
        {
            for (int x = 0; x < pWidth; x++)
            {
                // Distance past the centre of the nearest corner's arc, 0 between the corners. In
                // a 300x200 picture the radius is 36, so pixel (0, 0) has dx = dy = 36 and inside
                // is about -14.9: outside the card.
                float dx = Math.Max(0, Math.Max(radius - x, x - (pWidth - 1 - radius)));
                float dy = Math.Max(0, Math.Max(radius - y, y - (pHeight - 1 - radius)));
                float inside = radius - MathF.Sqrt(dx * dx + dy * dy);
                int i = (y * pWidth + x) * 4;
                if (inside < 0)
                    continue;
                bool bRim = inside < rim || x < rim || y < rim || x > pWidth - 1 - rim || y > pHeight - 1 - rim;
                // Scaling y by width over height makes the band parallel to the diagonal from top
                // left to bottom right. At width 300 the top row has it where x is within 24 of
                // 90.
                bool bBand = Math.Abs((x - y * pWidth / (float)pHeight) - pWidth * 0.3f) < pWidth * 0.08f;
                float light = bRim ? 1f : bBand ? 0.35f : 0f;
                // Moves the channel towards white by the share in light: 58 at 0.35 becomes 126.
                data[i] = (byte)(r + (255 - r) * light);
                data[i + 1] = (byte)(g + (255 - g) * light);
                data[i + 2] = (byte)(b + (255 - b) * light);
                data[i + 3] = 255;
            }
        }
        return data;
    }
}
