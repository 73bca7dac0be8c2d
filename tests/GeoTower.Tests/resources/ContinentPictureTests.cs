using StbImageSharp;

namespace GeoTower.Tests.Resources;

/// <summary>The continent characters lay their eyes and mouth at fixed offsets from the picture's centre;
/// a picture whose land missed those points would show a face floating in the sea.</summary>
public class ContinentPictureTests
{
    [Theory]
    [InlineData("ContinentWorld", 20, 0, -26, 0)]
    [InlineData("ContinentAfrica", 36, 45, 36, 140)]
    [InlineData("ContinentAsia", 30, -45, -30, 45)]
    [InlineData("ContinentAustralia", 20, 0, -26, 0)]
    [InlineData("ContinentEurope", 20, 65, 38, 165)]
    [InlineData("ContinentNorthAmerica", 24, 20, 24, 170)]
    [InlineData("ContinentSouthAmerica", 38, 10, 11, 180)]
    public void Eyes_and_mouth_sit_on_land(string picture, double eyeDist, double eyeAngle, double mouthDist, double mouthAngle)
    {
        ImageResult img;
        using (var f = File.OpenRead(ResourceFiles.Path("pictures/" + picture + ".png"))) img = ImageResult.FromStream(f, ColorComponents.RedGreenBlueAlpha);
        foreach (var (dist, angle) in new[] { (eyeDist, eyeAngle), (mouthDist, mouthAngle) })
        {
            // distances are halved at set-up; the part goes to (-2 d cos t, 2 d sin t) with t = angle + 90 degrees, y up
            double d = dist * 0.5, t = (angle + 90) * Math.PI / 180;
            int x = (int)Math.Round(img.Width / 2.0 - 2 * d * Math.Cos(t)), y = (int)Math.Round(img.Height / 2.0 - 2 * d * Math.Sin(t));
            Assert.True(img.Data[(y * img.Width + x) * 4 + 3] > 200, $"{picture}: face part at ({x}, {y}) is not on land");
        }
    }
}
