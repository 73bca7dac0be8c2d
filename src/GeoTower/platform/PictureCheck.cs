using StbImageSharp;
using StbImageWriteSharp;

namespace GeoTower.Platform;

/// <summary>
/// Turns downloaded bytes into a PNG we made ourselves, or refuses them: PNG or JPEG only,
/// within the byte and side limits read from the header before anything is decoded, no
/// compression bomb; the stored file never holds the server's bytes.
/// </summary>
public static class PictureCheck
{
    public static CheckedPicture Check(byte[] pBytes, DownloadLimits pLimits, out string pWhy)
    {
        pLimits ??= DownloadLimits.Default;
        pWhy = "";
        if (pBytes == null || pBytes.Length == 0)
        {
            pWhy = "empty picture";
            return null;
        }
        if (pBytes.Length > pLimits.MaxPictureBytes)
        {
            pWhy = "picture of " + pBytes.Length + " bytes is over the limit of " + pLimits.MaxPictureBytes;
            return null;
        }
        bool bPng = IsPng(pBytes), bJpeg = IsJpeg(pBytes);
        if (!bPng && !bJpeg)
        {
            pWhy = "not a PNG or JPEG picture";
            return null;
        }
        try
        {
            var info = StbImageSharp.ImageInfo.FromStream(new MemoryStream(pBytes, false));
            if (info == null)
            {
                pWhy = "picture header not readable";
                return null;
            }
            int w = info.Value.Width, h = info.Value.Height;
            if (w <= 0 || h <= 0 || w > pLimits.MaxPictureSide || h > pLimits.MaxPictureSide)
            {
                pWhy = "picture of " + w + "x" + h + " is over the limit of " + pLimits.MaxPictureSide + "x" + pLimits.MaxPictureSide;
                return null;
            }
            if (bPng && !PngInflateGuard.IsWithinBounds(pBytes, out pWhy))
                return null;
            ImageResult image = ImageResult.FromMemory(pBytes, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            if (image == null || image.Width != w || image.Height != h || image.Data == null || image.Data.Length < (long)w * h * 4)
            {
                pWhy = "picture does not decode";
                return null;
            }
            var png = new MemoryStream();
            new ImageWriter().WritePng(image.Data, w, h, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, png);
            return new CheckedPicture(png.ToArray(), w, h);
        }
        // The decoder reports broken input with plain exceptions of several kinds; all mean "refuse".
        catch (Exception ex)
        {
            pWhy = "picture does not decode: " + ex.Message;
            return null;
        }
    }

    static bool IsPng(byte[] b) =>
        b.Length >= 8 && b[0] == 0x89 && b[1] == (byte)'P' && b[2] == (byte)'N' && b[3] == (byte)'G' && b[4] == 0x0D && b[5] == 0x0A && b[6] == 0x1A && b[7] == 0x0A;

    static bool IsJpeg(byte[] b) => b.Length >= 3 && b[0] == 0xFF && b[1] == 0xD8 && b[2] == 0xFF;
}
