using StbImageSharp;

namespace GeoTower.Tests.Resources;

/// <summary>
/// Colours as a child with red-green colour blindness sees them: the full-severity protanopia and
/// deuteranopia matrices of Machado, Oliveira and Fernandes (2009), applied in linear RGB, and the
/// CIE76 difference in Lab to say how far apart two colours still look.
/// </summary>
public static class ColourVision
{
    static readonly double[,] Protanopia =
    {
        { 0.152286, 1.052583, -0.204868 },
        { 0.114503, 0.786281, 0.099216 },
        { -0.003882, -0.048116, 1.051998 },
    };

    static readonly double[,] Deuteranopia =
    {
        { 0.367322, 0.860646, -0.227968 },
        { 0.280085, 0.672501, 0.047413 },
        { -0.011820, 0.042940, 0.968881 },
    };

    public enum Vision { Normal, Protanopia, Deuteranopia }

    /// <summary>The sRGB colour (0-255) as seen with the vision.</summary>
    public static (int R, int G, int B) Seen((int R, int G, int B) c, Vision v)
    {
        if (v == Vision.Normal) return c;
        var m = v == Vision.Protanopia ? Protanopia : Deuteranopia;
        double r = Lin(c.R), g = Lin(c.G), b = Lin(c.B);
        int Out(int row) => Enc(m[row, 0] * r + m[row, 1] * g + m[row, 2] * b);
        return (Out(0), Out(1), Out(2));
    }

    /// <summary>CIE76 ΔE between two sRGB colours.</summary>
    public static double Distance((int R, int G, int B) a, (int R, int G, int B) b)
    {
        var (l1, a1, b1) = Lab(a);
        var (l2, a2, b2) = Lab(b);
        return Math.Sqrt((l1 - l2) * (l1 - l2) + (a1 - a2) * (a1 - a2) + (b1 - b2) * (b1 - b2));
    }

    /// <summary>The mean of a picture's opaque, clearly coloured pixels (outline, white and shading left out).</summary>
    public static (int R, int G, int B) MainColour(string pPicture)
    {
        using var f = File.OpenRead(ResourceFiles.Path("pictures/" + pPicture + ".png"));
        var img = ImageResult.FromStream(f, ColorComponents.RedGreenBlueAlpha);
        long r = 0, g = 0, b = 0, n = 0;
        for (int i = 0; i < img.Data.Length; i += 4)
        {
            int pr = img.Data[i], pg = img.Data[i + 1], pb = img.Data[i + 2], pa = img.Data[i + 3];
            int max = Math.Max(pr, Math.Max(pg, pb)), min = Math.Min(pr, Math.Min(pg, pb));
            if (pa < 250 || max - min < 90 || max < 120) continue;
            r += pr; g += pg; b += pb; n++;
        }
        return n == 0 ? (0, 0, 0) : ((int)(r / n), (int)(g / n), (int)(b / n));
    }

    static double Lin(int c)
    {
        double s = c / 255.0;
        return s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
    }

    static int Enc(double l)
    {
        l = Math.Clamp(l, 0, 1);
        double s = l <= 0.0031308 ? l * 12.92 : 1.055 * Math.Pow(l, 1 / 2.4) - 0.055;
        return (int)Math.Round(s * 255);
    }

    static (double L, double A, double B) Lab((int R, int G, int B) c)
    {
        double r = Lin(c.R), g = Lin(c.G), b = Lin(c.B);
        double x = (0.4124 * r + 0.3576 * g + 0.1805 * b) / 0.95047;
        double y = 0.2126 * r + 0.7152 * g + 0.0722 * b;
        double z = (0.0193 * r + 0.1192 * g + 0.9505 * b) / 1.08883;
        static double F(double t) => t > 0.008856 ? Math.Cbrt(t) : 7.787 * t + 16.0 / 116;
        return (116 * F(y) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }
}
