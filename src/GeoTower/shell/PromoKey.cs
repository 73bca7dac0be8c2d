using System.Globalization;
using System.Text;

namespace GeoTower.Shell;

/// <summary>
/// The request key of the daily cross-promotion request and its check values. The server
/// compiles this same file, so both sides always agree on the transform; the constants are
/// a setting shared with the server, never written in code. Self-contained on purpose.
/// </summary>
#if PROMO_SERVER
internal static class PromoKey
#else
public static class PromoKey
#endif
{
    const string kAlphabet = " ABCDEFGHIJKLMNOPQRSTUVWXYZ";
    const int kAppIdLength = 5;
    const long kModulus = 1_000_003;
    public const int kMinRandomDigits = 20;
    public const int kMaxRandomDigits = 50;

    /// <summary>Two digits: the character's place in " ABC…Z" (space 00, A 01 … Z 26), any other character 00.</summary>
    public static string ConvertCharToInt(char pChar)
    {
        int i = kAlphabet.IndexOf(char.ToUpperInvariant(pChar));
        return (i < 0 ? 0 : i).ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>Ten digits for the five-character identifier (capitals, padded with spaces or cut).</summary>
    public static string ConvertAppID(string pAppID)
    {
        string s = (pAppID ?? "").ToUpperInvariant();
        s = s.Length >= kAppIdLength ? s.Substring(0, kAppIdLength) : s.PadRight(kAppIdLength);
        var sb = new StringBuilder(kAppIdLength * 2);
        foreach (char c in s)
            sb.Append(ConvertCharToInt(c));
        return sb.ToString();
    }

    /// <summary>The store code's last two decimal digits, zero-padded.</summary>
    public static string ConvertStoreCode(int pStoreCode) =>
        (Math.Abs((long)pStoreCode) % 100).ToString("00", CultureInfo.InvariantCulture);

    /// <summary>
    /// "|"-list of check numbers for a digit text, one per constant; "" for a text shorter than
    /// ten digits, a text with anything but digits, or no usable constants.
    /// </summary>
    public static string DecodeKey(string pKey, IReadOnlyList<int> pConstants)
    {
        if (pKey == null || pKey.Length < 10 || pConstants == null || pConstants.Count == 0)
            return "";
        foreach (char c in pKey)
            if (c < '0' || c > '9')
                return "";
        var sb = new StringBuilder();
        foreach (int nConst in pConstants)
        {
            if (nConst <= 0)
                return "";
            long h = nConst % kModulus;
            for (int i = 0; i < pKey.Length; i++)
                h = (h * 257 + (pKey[i] - '0' + 1) * (i + 1L + nConst)) % kModulus;
            if (sb.Length > 0)
                sb.Append('|');
            sb.Append(h.ToString(CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    /// <summary>Identifier digits, 20 to 50 random digits, store code, check part (in that order).</summary>
    public static string GenerateRandomKey(string pAppID, int pStoreCode, IReadOnlyList<int> pConstants, Func<int, int, int> pRandomRange)
    {
        string sApp = ConvertAppID(pAppID);
        int nDigits = pRandomRange(kMinRandomDigits, kMaxRandomDigits + 1);
        var sb = new StringBuilder(sApp, 128);
        for (int i = 0; i < nDigits; i++)
            sb.Append((char)('0' + pRandomRange(0, 10)));
        sb.Append(ConvertStoreCode(pStoreCode));
        sb.Append(DecodeKey(sApp, pConstants).Replace("|", ""));
        return sb.ToString();
    }

    /// <summary>True when the key is all digits, long enough, and ends with the check part of its first ten digits.</summary>
    public static bool HasValidCheckPart(string pKey, IReadOnlyList<int> pConstants)
    {
        if (pKey == null || pKey.Length < 10 + kMinRandomDigits + 2)
            return false;
        string sCheck = DecodeKey(pKey.Substring(0, 10), pConstants).Replace("|", "");
        if (sCheck.Length == 0 || pKey.Length < 10 + kMinRandomDigits + 2 + sCheck.Length)
            return false;
        return DecodeKey(pKey, pConstants).Length > 0 && pKey.EndsWith(sCheck, StringComparison.Ordinal);
    }

    /// <summary>Positive integers from a "," list such as "173,619,947"; empty when any item is not one.</summary>
    public static IReadOnlyList<int> ParseConstants(string pText)
    {
        var list = new List<int>();
        if (string.IsNullOrWhiteSpace(pText))
            return list;
        foreach (string sItem in pText.Split(','))
        {
            if (!int.TryParse(sItem.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n <= 0)
                return Array.Empty<int>();
            list.Add(n);
        }
        return list;
    }

    /// <summary>The "DK" + n tags a server answers for a received key.</summary>
    public static string CheckTags(string pKey, IReadOnlyList<int> pConstants)
    {
        string sList = DecodeKey(pKey, pConstants);
        if (sList.Length == 0)
            return "";
        var sb = new StringBuilder();
        string[] items = sList.Split('|');
        for (int i = 0; i < items.Length; i++)
            sb.Append("<DK").Append(i + 1).Append('>').Append(items[i]).Append("</DK").Append(i + 1).Append('>');
        return sb.ToString();
    }
}
