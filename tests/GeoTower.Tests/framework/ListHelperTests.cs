/*
 * Checks the helpers in SuperGlobal for delimited string lists, random choice, plane geometry,
 * line breaking and simple tag reading. Lists are plain strings whose items are compared whole, so
 * the rows concentrate on empty items, duplicates and items that are part of another. The tests
 * share no state; only the random one needs a host, because the generator is taken from it.
 */
using GeoTower.Framework;
using GeoTower.Platform;

namespace GeoTower.Tests.Framework;

public class ListHelperTests
{
    /// <summary>
    /// With duplicates refused, the check is on whole items: "a" is still added to "ab" but not to
    /// "a|b".
    /// </summary>
    [Theory]
    [InlineData("", "a", "|", true, "a")]
    [InlineData("a", "b", "|", true, "a|b")]
    [InlineData("a|b", "a", "|", false, "a|b")]
    [InlineData("ab", "a", "|", false, "ab|a")]
    [InlineData("a|b", "a", "|", true, "a|b|a")]
    public void AddToList(string list, string item, string delim, bool dups, string expected)
        => Assert.Equal(expected, SuperGlobal.AddToList(list, item, delim, dups));

    /// <summary>
    /// Empty items count, including the one after a trailing delimiter, so "a|b|" has 3.
    /// </summary>
    [Theory]
    [InlineData("a|b|", 3)]
    [InlineData("", 0)]
    [InlineData("a||b", 3)]
    [InlineData("a", 1)]
    public void ListSize(string list, int expected) => Assert.Equal(expected, SuperGlobal.ListSize(list, "|"));

    /// <summary>
    /// Positions start at 1, and one past the end gives an empty string instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("a|b|c", 2, "b")]
    [InlineData("a|b|c", 4, "")]
    [InlineData("", 1, "")]
    [InlineData("a||c", 2, "")]
    public void GetFromList(string list, int n, string expected) => Assert.Equal(expected, SuperGlobal.GetFromList(list, n, "|"));

    [Theory]
    [InlineData("a|b|a|c", "a", false, "b|a|c")]
    [InlineData("a|b|a|c", "a", true, "b|c")]
    [InlineData("|a|b", "b", true, "a")] // an empty first item is lost when rebuilt
    public void RemoveFromList(string list, string item, bool all, string expected)
        => Assert.Equal(expected, SuperGlobal.RemoveFromList(list, item, "|", all));

    [Fact]
    public void SubtractDupsAndMembership()
    {
        // Subtracting removes both occurrences of 2, while removing duplicates keeps the first of
        // each in its original order.
        Assert.Equal("1,3", SuperGlobal.SubtractList("1,2,3,2", "2", ","));
        Assert.Equal("3,1,2", SuperGlobal.RemoveDupsFromList("3,1,3,2,1", ","));
        Assert.Equal("", SuperGlobal.RemoveDupsFromList("3,1", ""));
        Assert.False(SuperGlobal.ItemInList("10,11", "1", ","));
        Assert.True(SuperGlobal.ItemInList("10,11", "11", ","));
        Assert.Equal(2, SuperGlobal.IndexOf("abcd", "cd"));
        Assert.Equal(-1, SuperGlobal.IndexOf("abcd", "x"));
    }

    [Fact]
    public void RandomIntegersAreUniformAndInclusive()
    {
        using var host = new HeadlessHost();
        // A fixed seed makes the counts repeatable. Each value is expected about 10000 times in
        // 30000 draws, and slots 0 and 4 catch results one outside the range.
        host.Random = new SystemRandomSource(7);
        var counts = new int[5];
        for (int i = 0; i < 30000; i++) counts[(int)SuperGlobal.RandomNumber(1, 3, true)]++;
        Assert.Equal(0, counts[0] + counts[4]);
        for (int v = 1; v <= 3; v++) Assert.InRange(counts[v], 9400, 10600);
        var picks = new HashSet<string>();
        for (int i = 0; i < 200; i++) picks.Add(SuperGlobal.GetRandomFromList("a|b|c", ""));
        Assert.Equal(3, picks.Count);
        Assert.Equal("", SuperGlobal.GetRandomFromList("", "|"));
        float r = SuperGlobal.RandomNumber(2, 4, false);
        Assert.InRange(r, 2f, 4f);
    }

    /// <summary>
    /// Zero points along positive y and angles grow clockwise, unlike the usual mathematical angle
    /// from the x axis.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0f)]
    [InlineData(10, 0, 90f)]
    [InlineData(0, -10, 180f)]
    [InlineData(-10, 0, 270f)]
    public void ComputeAngleIsACompass(float x, float y, float expected)
        => Assert.Equal(expected, SuperGlobal.ComputeAngle(0, 0, x, y), 3);

    [Fact]
    public void GeometryHelpers()
    {
        // Just short of a full turn the result is negative, -0.5 and not 359.5, so callers cannot
        // assume a 0 to 360 range.
        float x = MathF.Sin(359.5f * MathF.PI / 180f), y = MathF.Cos(359.5f * MathF.PI / 180f);
        Assert.Equal(-0.5f, SuperGlobal.ComputeAngle(0, 0, x, y), 2);
        Assert.Equal(5f, SuperGlobal.ComputeDistance(0, 0, 3, 4));
        Assert.Equal(10f, SuperGlobal.FlipAngleVert(190));
        // A half turn from 180 stays at 360 rather than wrapping to 0.
        Assert.Equal(360f, SuperGlobal.FlipAngleVert(180));
        // Touching edges count as overlap, and so does a box wholly inside another.
        Assert.True(SuperGlobal.BoxesOverlap(new float[] { 0, 0, 10, 10 }, new float[] { 10, 0, 10, 10 }));
        Assert.False(SuperGlobal.BoxesOverlap(new float[] { 0, 0, 10, 10 }, new float[] { 10.1f, 0, 10, 10 }));
        Assert.True(SuperGlobal.BoxesOverlap(new float[] { 0, 0, 100, 100 }, new float[] { 1, 1, 2, 2 }));
    }

    [Fact]
    public void LineBreaking()
    {
        // The break goes at a space within the limit, which is dropped; a word with no space is
        // cut at exactly the limit.
        Assert.Equal("the quick\nbrown fox", SuperGlobal.SplitLineInTwo("the quick brown fox", 10));
        Assert.Equal("abcdefghij\nkl", SuperGlobal.SplitLineInTwo("abcdefghijkl", 10));
        Assert.Equal("short", SuperGlobal.SplitLineInTwo("short", 10));
        var wrapped = SuperGlobal.SplitLine(new string('x', 25), 10);
        Assert.Equal(new[] { 10, 10, 5 }, wrapped.Split('\n').Select(l => l.Length));
        // Existing newlines are kept and each line is wrapped on its own.
        Assert.Equal("one two\nthree\nfour", SuperGlobal.SplitLine("one two three\nfour", 9));
    }

    [Fact]
    public void XmlTags()
    {
        Assert.Equal("1", SuperGlobal.GetXMLTag("<A>1</A><A>2</A>", "A"));
        // A closing tag ahead of the opening one does not form a pair.
        Assert.Equal("", SuperGlobal.GetXMLTag("</A><A>1", "A"));
        Assert.Equal("", SuperGlobal.GetXMLTag("no tags", "A"));
        Assert.Equal("Tap", SuperGlobal.UserAction());
    }
}
