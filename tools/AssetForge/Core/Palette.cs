using SkiaSharp;

namespace AssetForge.Core;

/// <summary>The one palette every picture draws from, so the sheets look like one family.</summary>
public static class Palette
{
    public static readonly SKColor Ink = new(0x2A, 0x1B, 0x3D);
    public static readonly SKColor Shadow = new(0x1A, 0x10, 0x2A, 0x70);
    public static readonly SKColor White = new(0xFF, 0xFF, 0xFF);
    public static readonly SKColor Cream = new(0xFF, 0xF6, 0xE0);
    public static readonly SKColor Red = new(0xFF, 0x4D, 0x4D);
    public static readonly SKColor Orange = new(0xFF, 0x9A, 0x1F);
    public static readonly SKColor Yellow = new(0xFF, 0xD2, 0x3F);
    public static readonly SKColor Lime = new(0x8C, 0xE0, 0x3C);
    public static readonly SKColor Green = new(0x2E, 0xC4, 0x5A);
    public static readonly SKColor Teal = new(0x1F, 0xC7, 0xC1);
    public static readonly SKColor Sky = new(0x5E, 0xC8, 0xFF);
    public static readonly SKColor Blue = new(0x2F, 0x7B, 0xFF);
    public static readonly SKColor Navy = new(0x1B, 0x3A, 0x8C);
    public static readonly SKColor Purple = new(0x9B, 0x5D, 0xE5);
    public static readonly SKColor Pink = new(0xFF, 0x6F, 0xB5);
    public static readonly SKColor Brown = new(0xA8, 0x62, 0x32);
    public static readonly SKColor Wood = new(0xD8, 0x97, 0x52);
    public static readonly SKColor Sand = new(0xF4, 0xC9, 0x6B);
    public static readonly SKColor Stone = new(0x9A, 0xA3, 0xB5);
    public static readonly SKColor Grey = new(0x6B, 0x6F, 0x80);

    // Right and wrong feedback: a bluish green and a deep red stay apart with protanopia and
    // deuteranopia, where the plain green and red above look nearly the same.
    public static readonly SKColor RightGreen = new(0x22, 0xBE, 0x98);
    public static readonly SKColor WrongRed = new(0xE8, 0x38, 0x4F);
    // Continent colours that stay apart for red-green colour blindness (Europe, North and South America).
    public static readonly SKColor EuropeNavy = new(0x1B, 0x3A, 0x8C);
    public static readonly SKColor AmericaTeal = new(0x22, 0xBE, 0x98);
    public static readonly SKColor BrightYellow = new(0xFF, 0xF0, 0x4F);

    public static SKColor Light(this SKColor c, float amount) => Mix(c, White, amount);
    public static SKColor Dark(this SKColor c, float amount) => Mix(c, new SKColor(0x10, 0x08, 0x20), amount);
    public static SKColor Alpha(this SKColor c, byte a) => c.WithAlpha(a);

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        byte L(byte x, byte y) => (byte)Math.Clamp((int)Math.Round(x + (y - x) * t), 0, 255);
        return new SKColor(L(a.Red, b.Red), L(a.Green, b.Green), L(a.Blue, b.Blue), L(a.Alpha, b.Alpha));
    }
}
