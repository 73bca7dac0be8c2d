/*
 * Decodes all the screenshots first, because the sheet's width and height depend on the shots
 * together, then draws them row by row and writes one PNG. Exit code 2 means bad arguments, 1 an
 * image that could not be decoded, and 0 a written sheet. The output file is created only at the
 * end, so a decoding failure leaves it untouched.
 */
using SkiaSharp;

// Lays screenshots out in rows with a caption under each, for the docs:
//   ScreenSheet OUT.png HEIGHT "Caption=shot.png" "Caption=shot.png" / "Caption=shot.png" ...
// "/" starts a new row; every shot is scaled to HEIGHT pixels high.
if (args.Length < 3 || !int.TryParse(args[1], out int nHeight) || nHeight < 50 || nHeight > 4000)
{
    Console.Error.WriteLine("usage: ScreenSheet OUT.png HEIGHT \"Caption=file.png\" ... [/ \"Caption=file.png\" ...]");
    return 2;
}
const int kGap = 24, kCaption = 44;
var rows = new List<List<(string Caption, SKBitmap Shot)>> { new() };
foreach (string sArg in args.Skip(2))
{
    if (sArg == "/") { rows.Add(new()); continue; }
    // The first "=" splits the argument, so a path may contain more of them but a caption cannot
    // contain any.
    int nEq = sArg.IndexOf('=');
    string sCaption = nEq < 0 ? Path.GetFileNameWithoutExtension(sArg) : sArg[..nEq];
    string sFile = nEq < 0 ? sArg : sArg[(nEq + 1)..];
    var bitmap = SKBitmap.Decode(sFile);
    if (bitmap == null)
    {
        Console.Error.WriteLine("ScreenSheet: cannot read " + sFile);
        return 1;
    }
    rows[^1].Add((sCaption, bitmap));
}
// A leading, trailing or doubled "/" leaves an empty row, which would add blank height.
rows.RemoveAll(r => r.Count == 0);
int Width((string, SKBitmap Shot) s) => (int)Math.Round(s.Shot.Width * (double)nHeight / s.Shot.Height);
// One gap goes before each shot and one after the last: widths 300 and 500 need 800 + 24 * 3 =
// 872, and the widest row sets the sheet.
int nWidth = rows.Max(r => r.Sum(Width) + kGap * (r.Count + 1));
int nTotal = rows.Count * (nHeight + kCaption) + kGap * (rows.Count + 1);
using var surface = SKSurface.Create(new SKImageInfo(nWidth, nTotal));
var canvas = surface.Canvas;
canvas.Clear(new SKColor(0x2B, 0x2D, 0x42));
using var font = new SKFont(SKTypeface.Default, 26);
using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
int y = kGap;
foreach (var row in rows)
{
    int x = kGap;
    foreach (var shot in row)
    {
        int w = Width(shot);
        canvas.DrawImage(SKImage.FromBitmap(shot.Shot), new SKRect(x, y, x + w, y + nHeight), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
        canvas.DrawText(shot.Caption, x + w / 2f, y + nHeight + 32, SKTextAlign.Center, font, paint);
        x += w + kGap;
    }
    y += nHeight + kCaption + kGap;
}
using var image = surface.Snapshot();
using var data = image.Encode(SKEncodedImageFormat.Png, 100);
using (var file = File.Create(args[0]))
    data.SaveTo(file);
Console.WriteLine($"ScreenSheet: {rows.Sum(r => r.Count)} shots in {rows.Count} rows -> {args[0]} ({nWidth}x{nTotal})");
return 0;
