using System.Globalization;

namespace GeoTower.Data;

/// <summary>Safe readers for stored texts: a value that is missing, not a number or out of range gives the default.</summary>
public static class StoredValue
{
    /// <summary>The integer in <paramref name="pText"/> when it is one and lies in [pMin, pMax], else <paramref name="pDefault"/>.</summary>
    public static int Int(string pText, int pMin, int pMax, int pDefault)
    {
        if (string.IsNullOrWhiteSpace(pText))
            return pDefault;
        if (!int.TryParse(pText.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
            return pDefault;
        return n < pMin || n > pMax ? pDefault : n;
    }

    public static string Text(int pValue) => pValue.ToString(CultureInfo.InvariantCulture);

    /// <summary>The positive IDs of a ","-list in order, each once; anything that is not an ID is dropped.</summary>
    public static List<int> IdList(string pText)
    {
        var ary = new List<int>();
        if (string.IsNullOrEmpty(pText))
            return ary;
        foreach (string sItem in pText.Split(','))
        {
            int n = Int(sItem, 1, short.MaxValue, 0);
            if (n > 0 && !ary.Contains(n))
                ary.Add(n);
        }
        return ary;
    }

    public static string IdText(IEnumerable<int> pIds) => string.Join(",", pIds.Select(Text));
}
