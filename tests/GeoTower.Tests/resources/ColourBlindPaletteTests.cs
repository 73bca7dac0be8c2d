using static GeoTower.Tests.Resources.ColourVision;

namespace GeoTower.Tests.Resources;

/// <summary>
/// The colours that carry meaning stay apart for a child with protanopia or deuteranopia: right and
/// wrong feedback, and the six continents (each continent's colour marks it on every screen).
/// </summary>
public class ColourBlindPaletteTests
{
    // ΔE (CIE76) below about 10 reads as "the same colour" at a glance; right and wrong must be far clearer
    // (the plain green and red gave 6 with deuteranopia). The tick and the cross carry the meaning as well.
    const double kFeedbackApart = 20;
    const double kContinentsApart = 10;

    static readonly string[] kContinents = { "ContinentAfrica", "ContinentAsia", "ContinentAustralia", "ContinentEurope", "ContinentNorthAmerica", "ContinentSouthAmerica" };

    [Theory]
    [InlineData(Vision.Normal)]
    [InlineData(Vision.Protanopia)]
    [InlineData(Vision.Deuteranopia)]
    public void RightAndWrongFeedbackStayApart(Vision pVision)
    {
        foreach (var (right, wrong) in new[] { ("ChoiceBoxCorrect", "ChoiceBoxIncorrect"), ("MarkRight", "MarkWrong") })
        {
            var a = Seen(MainColour(right), pVision);
            var b = Seen(MainColour(wrong), pVision);
            Assert.True(Distance(a, b) >= kFeedbackApart, $"{right} {a} and {wrong} {b} seen with {pVision}: ΔE {Distance(a, b):F1}");
        }
    }

    [Theory]
    [InlineData(Vision.Normal)]
    [InlineData(Vision.Protanopia)]
    [InlineData(Vision.Deuteranopia)]
    public void EveryTwoContinentColoursStayApart(Vision pVision)
    {
        var seen = kContinents.Select(c => Seen(MainColour(c), pVision)).ToArray();
        for (int i = 0; i < seen.Length; i++)
            for (int j = i + 1; j < seen.Length; j++)
                Assert.True(Distance(seen[i], seen[j]) >= kContinentsApart,
                    $"{kContinents[i]} {seen[i]} and {kContinents[j]} {seen[j]} seen with {pVision}: ΔE {Distance(seen[i], seen[j]):F1}");
    }
}
