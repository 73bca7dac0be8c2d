/*
 * Checks how a promo key is built from an identifier, random digits, a store code and check
 * digits, and how the transform behind those check digits treats good and bad input. Keys are made
 * with seeded random sources, so each run sees the same ones.
 */
using GeoTower.Shell;

namespace GeoTower.Tests.Shell;

public class PromoKeyTests
{
    static readonly IReadOnlyList<int> kConstants = PromoKey.ParseConstants("173,619,947");

    /// <summary>
    /// Letters count in either case, other characters are skipped, and only the first five letters
    /// are used; zeros fill up to ten digits, so "AB" gives 0102 and six zeros.
    /// </summary>
    [Theory]
    [InlineData("GEOTW", "0705152023")]
    [InlineData("geotw", "0705152023")]
    [InlineData("AB", "0102000000")]
    [InlineData("ABCDEFGH", "0102030405")]
    [InlineData("Z9 é-", "2600000000")]
    [InlineData("", "0000000000")]
    public void TheIdentifierBecomesTenDigitsOfAlphabetPlaces(string pApp, string pDigits) =>
        Assert.Equal(pDigits, PromoKey.ConvertAppID(pApp));

    [Theory]
    [InlineData(7, "07")]
    [InlineData(1234, "34")]
    [InlineData(-5, "05")]
    public void TheStoreCodeIsItsLastTwoDigits(int pCode, string pDigits) => Assert.Equal(pDigits, PromoKey.ConvertStoreCode(pCode));

    [Theory]
    [InlineData(20)]
    [InlineData(50)]
    public void TheKeyHoldsIdentifierRandomDigitsStoreCodeAndCheckInThatOrder(int pRandomDigits)
    {
        var random = new Random(pRandomDigits);
        // The draw with this upper bound picks how many random digits follow; forcing it fixes the
        // key's length, while other draws stay seeded.
        string sKey = PromoKey.GenerateRandomKey("GEOTW", 1234, kConstants,
            (lo, hi) => hi == PromoKey.kMaxRandomDigits + 1 ? pRandomDigits : random.Next(lo, hi));
        // The check part comes from the ten identifier digits alone, without the separators.
        string sCheck = PromoKey.DecodeKey("0705152023", kConstants).Replace("|", "");
        Assert.StartsWith("0705152023", sKey);
        Assert.Equal(10 + pRandomDigits + 2 + sCheck.Length, sKey.Length);
        Assert.Equal("34" + sCheck, sKey.Substring(10 + pRandomDigits));
        Assert.All(sKey, c => Assert.InRange(c, '0', '9'));
        Assert.True(PromoKey.HasValidCheckPart(sKey, kConstants));
    }

    [Fact]
    public void TheCheckValuesDependOnTheWholeKeySoAnAnswerCannotBeReplayed()
    {
        string a = PromoKey.GenerateRandomKey("GEOTW", 7, kConstants, new Random(1).Next);
        string b = PromoKey.GenerateRandomKey("GEOTW", 7, kConstants, new Random(2).Next);
        Assert.NotEqual(PromoKey.DecodeKey(a, kConstants), PromoKey.DecodeKey(b, kConstants));
        // One value per constant, joined by '|'.
        Assert.Equal(3, PromoKey.DecodeKey(a, kConstants).Split('|').Length);
        Assert.NotEqual(PromoKey.DecodeKey(a, kConstants), PromoKey.DecodeKey(a, PromoKey.ParseConstants("173,619,948")));
    }

    /// <summary>
    /// The first two rows fail on the key, the last three on the constants: one bad entry spoils
    /// the whole list.
    /// </summary>
    [Theory]
    [InlineData("012345678", "173")]
    [InlineData("01234567x9", "173")]
    [InlineData("0123456789", "")]
    [InlineData("0123456789", "173,-4")]
    [InlineData("0123456789", "173,abc")]
    public void TheTransformIsEmptyForShortOrBadInputAndBadConstants(string pKey, string pConstants) =>
        Assert.Equal("", PromoKey.DecodeKey(pKey, PromoKey.ParseConstants(pConstants)));

    [Fact]
    public void AServerRefusesAKeyWhoseCheckPartWasAltered()
    {
        string sKey = PromoKey.GenerateRandomKey("GEOTW", 7, kConstants, new Random(3).Next);
        // A final 9 wraps to 0, so the altered character is still a digit and only the check can
        // fail.
        char last = sKey[^1] == '9' ? '0' : (char)(sKey[^1] + 1);
        Assert.False(PromoKey.HasValidCheckPart(sKey[..^1] + last, kConstants));
        Assert.False(PromoKey.HasValidCheckPart("0705152023", kConstants));
    }
}
