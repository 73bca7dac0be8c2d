/*
 * Builds PNG and JPEG bytes in memory, so tests need no picture files. Png and Jpeg encode the
 * pattern from Pixels with the image library. PngBomb assembles its file by hand, because the size
 * in the header and the amount of inflated data must be free to disagree; Chunk and Crc32 give it
 * valid framing, so a decoder gets past the checksums to the data.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using StbImageWriteSharp;

namespace GeoTower.Tests.Platform;

/// <summary>Pictures made in the test: real PNG and JPEG files, and hand-built PNG bombs.</summary>
static class TestPictures
{
    public static byte[] Png(int pWidth, int pHeight)
    {
        var ms = new MemoryStream();
        new ImageWriter().WritePng(Pixels(pWidth, pHeight), pWidth, pHeight, ColorComponents.RedGreenBlueAlpha, ms);
        return ms.ToArray();
    }

    public static byte[] Jpeg(int pWidth, int pHeight)
    {
        var ms = new MemoryStream();
        new ImageWriter().WriteJpg(Pixels(pWidth, pHeight), pWidth, pHeight, ColorComponents.RedGreenBlueAlpha, ms, 90);
        return ms.ToArray();
    }

    /// <summary>A PNG of 1-bit grey rows of zeros; <paramref name="pRawBytes"/> of inflated data (a bomb when far beyond the size).</summary>
    public static byte[] PngBomb(int pWidth, int pHeight, long pRawBytes)
    {
        var ihdr = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(ihdr, (uint)pWidth);
        BinaryPrimitives.WriteUInt32BigEndian(ihdr.AsSpan(4), (uint)pHeight);
        ihdr[8] = 1; // bit depth
        ihdr[9] = 0; // grey
        var idat = new MemoryStream();
        // The stream stays open for ToArray, but the ZLibStream must be disposed first, as that
        // writes the end of the compressed data.
        using (var z = new ZLibStream(idat, CompressionLevel.SmallestSize, true))
        {
            var zeros = new byte[1 << 20];
            // The last piece is cut to what is left: 2,500,000 bytes go out as 1,048,576 twice and
            // then 402,848.
            for (long left = pRawBytes; left > 0; left -= zeros.Length)
                z.Write(zeros, 0, (int)Math.Min(zeros.Length, left));
        }
        var png = new MemoryStream();
        png.Write(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A });
        Chunk(png, "IHDR", ihdr);
        Chunk(png, "IDAT", idat.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    static void Chunk(Stream pTo, string pType, byte[] pData)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteUInt32BigEndian(head, (uint)pData.Length);
        for (int i = 0; i < 4; i++) head[4 + i] = (byte)pType[i];
        pTo.Write(head);
        pTo.Write(pData);
        var crc = new byte[4];
        // The checksum covers the type and the data but not the length, hence the slice from byte
        // 4.
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32(head.AsSpan(4), pData));
        pTo.Write(crc);
    }

    static uint Crc32(ReadOnlySpan<byte> pType, byte[] pData)
    {
        uint c = 0xFFFFFFFF;
        void Add(byte b)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        }
        foreach (byte b in pType) Add(b);
        foreach (byte b in pData) Add(b);
        return c ^ 0xFFFFFFFF;
    }

    static byte[] Pixels(int pWidth, int pHeight)
    {
        var data = new byte[pWidth * pHeight * 4];
        for (int i = 0; i < data.Length; i += 4)
        {
            // The cast wraps at 256, so red varies from pixel to pixel: pixel 10 has i = 40 and
            // gets 280 - 256 = 24.
            data[i] = (byte)(i * 7);
            data[i + 1] = 120;
            data[i + 2] = (byte)(i / 4 % 255);
            data[i + 3] = 255;
        }
        return data;
    }
}
