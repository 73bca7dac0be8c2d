/*
 * Decodes one picture, passes each pixel through a 3x3 matrix in linear light and saves the result
 * as a PNG. Exit code 2 means bad arguments, 1 an input that could not be decoded.
 */
using SkiaSharp;

// A picture as a child with red-green colour blindness sees it, for the docs:
//   ColourSim IN.png OUT.png protanopia|deuteranopia
// Full-severity matrices of Machado, Oliveira and Fernandes (2009), applied in linear RGB.
if (args.Length != 3 || (args[2] != "protanopia" && args[2] != "deuteranopia"))
{
    Console.Error.WriteLine("usage: ColourSim IN.png OUT.png protanopia|deuteranopia");
    return 2;
}
// Each row sums to about 1, so greys and white keep their colour.
double[,] m = args[2] == "protanopia"
    ? new[,] { { 0.152286, 1.052583, -0.204868 }, { 0.114503, 0.786281, 0.099216 }, { -0.003882, -0.048116, 1.051998 } }
    : new[,] { { 0.367322, 0.860646, -0.227968 }, { 0.280085, 0.672501, 0.047413 }, { -0.011820, 0.042940, 0.968881 } };
using var bitmap = SKBitmap.Decode(args[0]);
if (bitmap == null)
{
    Console.Error.WriteLine("ColourSim: cannot read " + args[0]);
    return 1;
}
var lin = new double[256];
for (int i = 0; i < 256; i++) { double s = i / 255.0; lin[i] = s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4); }
byte Enc(double l)
{
    // The matrices can leave the 0 to 1 range: under protanopia pure green gives red 1.052583 and
    // pure blue gives red -0.204868. Unclamped, the cast to byte could not hold such results.
    l = Math.Clamp(l, 0, 1);
    return (byte)Math.Round(255 * (l <= 0.0031308 ? l * 12.92 : 1.055 * Math.Pow(l, 1 / 2.4) - 0.055));
}
for (int y = 0; y < bitmap.Height; y++)
    for (int x = 0; x < bitmap.Width; x++)
    {
        var c = bitmap.GetPixel(x, y);
        double r = lin[c.Red], g = lin[c.Green], b = lin[c.Blue];
        bitmap.SetPixel(x, y, new SKColor(Enc(m[0, 0] * r + m[0, 1] * g + m[0, 2] * b), Enc(m[1, 0] * r + m[1, 1] * g + m[1, 2] * b),
            Enc(m[2, 0] * r + m[2, 1] * g + m[2, 2] * b), c.Alpha));
    }
using var file = File.Create(args[1]);
bitmap.Encode(file, SKEncodedImageFormat.Png, 100);
Console.WriteLine($"ColourSim: {args[1]} ({bitmap.Width}x{bitmap.Height}, {args[2]})");
return 0;
