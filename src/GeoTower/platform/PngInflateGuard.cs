using System.Buffers.Binary;
using System.IO.Compression;

namespace GeoTower.Platform;

/// <summary>
/// Refuses PNG files whose image data inflates to more than their header's size allows. The
/// header check alone misses a bomb that declares a small image and carries gigabytes of
/// compressed zeros, which a decoder would inflate in full. Counts bytes, keeps none.
/// </summary>
public static class PngInflateGuard
{
    public static bool IsWithinBounds(byte[] pPng, out string pWhy)
    {
        pWhy = "";
        if (pPng == null || pPng.Length < 33)
        {
            pWhy = "PNG too short";
            return false;
        }
        long nWidth = 0, nHeight = 0, nBitsPerPixel = 0;
        var idat = new MemoryStream();
        int nPos = 8;
        while (nPos + 12 <= pPng.Length)
        {
            uint nLength = BinaryPrimitives.ReadUInt32BigEndian(pPng.AsSpan(nPos));
            if (nLength > (uint)(pPng.Length - nPos - 12))
            {
                pWhy = "PNG chunk runs past the end";
                return false;
            }
            var type = pPng.AsSpan(nPos + 4, 4);
            var data = pPng.AsSpan(nPos + 8, (int)nLength);
            if (type.SequenceEqual("IHDR"u8) && nLength >= 13)
            {
                nWidth = BinaryPrimitives.ReadUInt32BigEndian(data);
                nHeight = BinaryPrimitives.ReadUInt32BigEndian(data.Slice(4));
                int nChannels = data[9] switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
                nBitsPerPixel = nChannels * (long)data[8];
            }
            else if (type.SequenceEqual("IDAT"u8))
                idat.Write(data);
            else if (type.SequenceEqual("IEND"u8))
                break;
            nPos += 12 + (int)nLength;
        }
        if (nWidth <= 0 || nHeight <= 0 || nBitsPerPixel <= 0)
        {
            pWhy = "PNG header missing or not understood";
            return false;
        }
        // One filter byte per row plus the row's bytes; Adam7 adds a little per pass, doubling covers it.
        long nExpected = nHeight * (1 + (nWidth * nBitsPerPixel + 7) / 8);
        long nAllowed = nExpected * 2 + 64 * 1024;
        idat.Position = 0;
        try
        {
            using var inflate = new ZLibStream(idat, CompressionMode.Decompress);
            var buffer = new byte[64 * 1024];
            long nTotal = 0;
            int n;
            while ((n = inflate.Read(buffer, 0, buffer.Length)) > 0)
            {
                nTotal += n;
                if (nTotal > nAllowed)
                {
                    pWhy = "PNG data inflates past " + nAllowed + " bytes for a " + nWidth + "x" + nHeight + " picture";
                    return false;
                }
            }
        }
        catch (InvalidDataException ex)
        {
            pWhy = "PNG data does not inflate: " + ex.Message;
            return false;
        }
        return true;
    }
}
