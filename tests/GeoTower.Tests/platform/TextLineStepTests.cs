using GeoTower.Platform;
using Microsoft.Xna.Framework;

namespace GeoTower.Tests.Platform;

/// <summary>
/// The window draws a centred or right-anchored block line by line, each line one line height plus
/// the extra spacing below the last. Drawn so, every glyph must land on the row the font library
/// gives it in the whole block.
/// </summary>
public class TextLineStepTests
{
    [Theory]
    [InlineData("Impactdata", 0f)]
    [InlineData("Arialdata", -6f)]
    [InlineData("ImpactLowResdata", 12f)]
    public void LinesDrawnOneByOneLandOnTheBlocksRows(string fontName, float spacing)
    {
        using var host = new HeadlessHost();
        var font = ((StashFont)host.Fonts.Get(fontName)).Font;
        const string text = "Ag Wide first line\nshort\n\nmiddle one";
        var whole = font.GetGlyphs(text, Vector2.Zero, Vector2.Zero, null, 0f, spacing).Where(g => g.Codepoint != '\n').ToList();
        var lines = text.Split('\n');
        int at = 0;
        for (int i = 0; i < lines.Length; i++)
        {
            var alone = font.GetGlyphs(lines[i], new Vector2(0, i * (font.LineHeight + spacing)), Vector2.Zero, null, 0f, spacing);
            foreach (var g in alone)
            {
                var w = whole[at++];
                Assert.Equal(w.Codepoint, g.Codepoint);
                Assert.InRange(g.Bounds.Y - w.Bounds.Y, -1, 1);
                Assert.InRange(g.Bounds.X - w.Bounds.X, -1, 1);
            }
        }
        Assert.Equal(whole.Count, at);
    }
}
