namespace GeoTower.Quiz;

/// <summary>
/// Decides whether a country's language description names a language: by its main words ("Castilian
/// Spanish" and "Spanish" share "spanish", "Bahasa Malaysia" and "Malay" share "malay"), so that a
/// language question never offers a country where the language is spoken as a wrong choice.
/// </summary>
public static class LanguageMatch
{
    // Words that qualify a language name without naming one.
    private static readonly HashSet<string> Qualifiers = new(StringComparer.Ordinal)
    {
        "or", "and", "the", "of", "standard", "castilian", "afghan", "bokmal", "nynorsk", "khalkha", "bahasa",
        "language", "languages", "official", "other", "dialect", "dialects", "local", "national", "widely",
    };

    // Two names of one language: each word stands for its partner as well.
    private static readonly Dictionary<string, string> Aliases = new(StringComparer.Ordinal)
    {
        ["malaysia"] = "malay",
        ["indonesia"] = "indonesian",
        ["swahili"] = "kiswahili",
        ["mandarin"] = "chinese",
        ["tigrigna"] = "tigrinya",
        ["dari"] = "persian",
        ["farsi"] = "persian",
        ["moldovan"] = "romanian",
        ["isindebele"] = "ndebele",
        ["isixhosa"] = "xhosa",
        ["isizulu"] = "zulu",
    };

    /// <summary>The words that name the language ("Standard Chinese or Mandarin": chinese, mandarin).</summary>
    public static HashSet<string> Words(string pLanguageName)
    {
        var words = new HashSet<string>(StringComparer.Ordinal);
        foreach (var w in AllWords(pLanguageName))
            if (w.Length >= 3 && !Qualifiers.Contains(w)) words.Add(w);
        return words;
    }

    /// <summary>True when the description mentions one of the words anywhere (official or not).</summary>
    public static bool Mentions(string pDescription, HashSet<string> pWords)
    {
        if (pWords.Count == 0 || string.IsNullOrEmpty(pDescription)) return false;
        foreach (var w in AllWords(pDescription))
            if (pWords.Contains(w)) return true;
        return false;
    }

    private static IEnumerable<string> AllWords(string pText)
    {
        if (string.IsNullOrEmpty(pText)) yield break;
        int start = -1;
        var text = pText.ToLowerInvariant();
        for (int i = 0; i <= text.Length; i++)
        {
            bool letter = i < text.Length && char.IsLetter(text[i]);
            if (letter && start < 0) start = i;
            if (!letter && start >= 0)
            {
                var w = text.Substring(start, i - start);
                yield return w;
                if (Aliases.TryGetValue(w, out var partner)) yield return partner;
                start = -1;
            }
        }
    }
}
