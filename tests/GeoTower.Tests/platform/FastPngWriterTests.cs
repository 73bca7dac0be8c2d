/*
 * Checks the PNG writer by reading its output back with an independent decoder, and checks that a
 * buffer too small for the stated size is refused.
 */
using GeoTower.Platform;
using StbImageSharp;
using Xunit;

namespace GeoTower.Tests.Platform;

public class FastPngWriterTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 3)]
    [InlineData(64, 48)]
    public void ADecoderReadsBackEveryPixel(int pWidth, int pHeight)
    {
        var rgba = new byte[pWidth * pHeight * 4];
        // Random bytes also vary the alpha channel, and a seed taken from the size keeps each case
        // repeatable.
        new Random(pWidth * 31 + pHeight).NextBytes(rgba);
        using var ms = new MemoryStream();
        FastPngWriter.Write(ms, rgba, pWidth, pHeight);
        var image = ImageResult.FromMemory(ms.ToArray(), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((pWidth, pHeight), (image.Width, image.Height));
        Assert.Equal(rgba, image.Data);
    }

    [Fact]
    public void AShortBufferIsRefused()
    {
        using var ms = new MemoryStream();
        // A 2 by 2 picture needs 16 bytes, so 15 is one short. The stream must still be empty
        // after the exception, which means the check comes before any output.
        Assert.Throws<ArgumentException>(() => FastPngWriter.Write(ms, new byte[15], 2, 2));
        Assert.Equal(0, ms.Length);
    }
}
