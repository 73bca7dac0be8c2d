using System.Globalization;

namespace GeoTower.Shell;

/// <summary>The stored date-time texts of the cross-promotion feature: written and read in one fixed form.</summary>
public static class PromoDateTime
{
    const string kFormat = "yyyy-MM-dd HH:mm:ss";

    public static string Format(DateTime pWhen) => pWhen.ToString(kFormat, CultureInfo.InvariantCulture);

    /// <summary>True when the text reads as a date on the same calendar day; an unreadable text is never today.</summary>
    public static bool IsSameDay(string pStored, DateTime pNow)
    {
        if (string.IsNullOrEmpty(pStored)
            || !DateTime.TryParseExact(pStored, kFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime when))
            return false;
        return when.Year == pNow.Year && when.Month == pNow.Month && when.Day == pNow.Day;
    }
}
