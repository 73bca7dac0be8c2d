using GeoTower.Framework;

namespace GeoTower.Data;

/// <summary>
/// Turns a country's language description ("Spanish (official) 60.7%, Quechua (official) 21.2%, ...")
/// into its official or primary languages: "1~Spanish|1~Quechua" for official ones, or one
/// "2~Icelandic" when the first language is not marked official.
/// </summary>
public static class LanguageItems
{
    public static string FromDescription(string pLanguage)
    {
        var result = "";
        if (string.IsNullOrEmpty(pLanguage)) return result;
        foreach (var raw in pLanguage.Split(','))
        {
            bool official = raw.ToLowerInvariant().IndexOf("official", StringComparison.Ordinal) > 0;
            var item = raw;
            int paren = item.IndexOf('(');
            if (paren > 0) item = item.Substring(0, paren);
            int percent = item.IndexOf('%');
            if (percent > 0)
            {
                // Drop the figure ("50%", "88.6%") with the space before it.
                for (int i = percent; i >= 1; i--)
                {
                    if (item[i] == ' ') { item = item.Substring(0, i); break; }
                }
            }
            item = item.Trim();
            if (official)
            {
                if (item.Length > 0) result = SuperGlobal.AddToList(result, "1~" + item, "|", false);
                continue;
            }
            if (result.Length == 0 && item.Length > 0) result = "2~" + item;
            break;
        }
        return result;
    }
}
