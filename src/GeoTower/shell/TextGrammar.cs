/*
 * Capitalizes a text's first letter, and tells plural names by looking them up in fixed Spanish
 * and French lists.
 */
namespace GeoTower.Shell;

/// <summary>The two grammar helpers the composed texts need.</summary>
internal static class TextGrammar
{
    /// <summary>
    /// Entries must be lower case and include the article, because IsPlural lowers its input and
    /// then matches exactly: "Las Torres Petronas" is found, "Torres Petronas" is not.
    /// </summary>
    private static readonly HashSet<string> PluralSpanish = new(StringComparer.Ordinal)
    {
        "las cataratas victoria", "los guerreros de terracota", "las torres petronas",
        "las cataratas del niágara", "las estatuas de la isla de pascua",
    };

    private static readonly HashSet<string> PluralFrench = new(StringComparer.Ordinal)
    {
        "les pyramides de gizeh", "les chutes victoria", "les tours petronas",
        "les chambres du parlement", "les chutes niagara", "les statues de l'île de pâques",
    };

    internal static string CapitalizeFirstLetter(string pText) =>
        string.IsNullOrEmpty(pText) ? "" : char.ToUpperInvariant(pText[0]) + pText.Substring(1);

    /// <summary>
    /// Language 2 is Spanish and 3 French; other numbers and null text give false.
    /// </summary>
    internal static bool IsPlural(string pText, int pLanguage)
    {
        string lower = (pText ?? "").ToLowerInvariant();
        return pLanguage switch
        {
            2 => PluralSpanish.Contains(lower),
            3 => PluralFrench.Contains(lower),
            _ => false,
        };
    }
}
