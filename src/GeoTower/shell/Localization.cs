using GeoTower.Framework;

namespace GeoTower.Shell;

/// <summary>
/// The text table: answers a text code in the current language. Codes nobody knows answer ""
/// and are reported to the debug log once.
/// </summary>
public class Localization : UlkObject
{
    public int CurrentLanguage = 1;

    /// <summary>Where "not handled" lines go: the platform's debug log.</summary>
    public Action<string> Log;

    private readonly HashSet<string> loggedMisses = new(StringComparer.Ordinal);

    public Localization() : base("Main: Localization")
    {
        Log = line => DebugLog.Log(line);
    }

    public void Set(int pLanguage) => SetLanguage(pLanguage);

    public void SetLanguage(int pLanguage) => CurrentLanguage = pLanguage is >= 1 and <= 3 ? pLanguage : 1;

    public string GetText(string pCode, string pParam1 = "", string pParam2 = "", string pParam3 = "")
    {
        pCode ??= "";
        string[] forms = Forms(pCode, Clean(pParam1), Clean(pParam2));
        if (forms == null)
        {
            // A language name is its own case: each unknown name is reported once.
            string key = pCode == ComposedTexts.LanguageNameCode ? pCode + "\n" + pParam1 : pCode;
            if (loggedMisses.Add(key))
                Log("Localization GetText  TEXT NOT HANDLED!!!!   pCode=" + pCode + ", pParam1=" + pParam1 + ", pParam2=" + pParam2 + ", pParam3=" + pParam3);
            return "";
        }
        int language = CurrentLanguage is >= 1 and <= 3 ? CurrentLanguage : 1;
        return forms[language - 1];
    }

    /// <summary>Every code the table answers without parameters (the fixed ones).</summary>
    internal static IEnumerable<string> FixedCodes => FixedTexts.Table.Keys;

    /// <summary>Every composed code, "LanguageName" among them.</summary>
    internal static IEnumerable<string> ComposedCodes => ComposedTexts.Codes;

    private string[] Forms(string pCode, string p1, string p2)
    {
        if (FixedTexts.Table.TryGetValue(pCode, out string triple))
            return triple.Split('|');
        return ComposedTexts.Compose(pCode, p1, p2, text => global.IsPlural(text, CurrentLanguage));
    }

    // Parameters come from outside the table (player names among them); a "|" or "~" would
    // otherwise split a text or a stored list further down the line.
    private static string Clean(string pParam) =>
        string.IsNullOrEmpty(pParam) ? "" : pParam.Replace("|", "").Replace("~", "");
}
