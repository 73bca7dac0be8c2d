using System.Globalization;
using System.Text;

namespace GeoTower.Quiz;

/// <summary>
/// A place name reduced to what a child reads: no case, no accents, no punctuation, "St." as
/// "Saint". "San José", "San Jose" and "SAN-JOSE" give the same key.
/// </summary>
public static class NameKey
{
    public static string Of(string pName)
    {
        if (string.IsNullOrEmpty(pName)) return "";
        var decomposed = pName.ToLowerInvariant().Normalize(NormalizationForm.FormD);
        var sb = new StringBuilder(decomposed.Length);
        bool space = false;
        foreach (char c in decomposed)
        {
            var kind = CharUnicodeInfo.GetUnicodeCategory(c);
            if (kind == UnicodeCategory.NonSpacingMark) continue;
            if (char.IsLetterOrDigit(c))
            {
                if (space && sb.Length > 0) sb.Append(' ');
                sb.Append(c);
                space = false;
            }
            else space = true;
        }
        var key = " " + sb + " ";
        key = key.Replace(" st ", " saint ", StringComparison.Ordinal).Replace(" ste ", " sainte ", StringComparison.Ordinal);
        return key.Trim();
    }
}
