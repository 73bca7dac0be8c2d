/*
 * Builds sentences that contain a name, a number or a language, in English, Spanish and French.
 * Localization.GetText strips the parameters of separator characters, tries the fixed texts, and
 * calls Compose only when the code is not found there. Compose returns the three forms in a fixed
 * order, and GetText picks one by language number minus one. A null result travels back as "not
 * handled", which GetText logs once and answers with an empty string. The code list and the switch
 * are separate, so a new text has to be entered in both.
 */
using GeoTower.Framework;

namespace GeoTower.Shell;

/// <summary>
/// Texts built around their parameters, one sentence per language. All three forms are built on
/// every request so that the capitalisation and the plural test run whatever the language.
/// </summary>
internal static class ComposedTexts
{
    /// <summary>
    /// Localization.ComposedCodes hands this list out; Compose does not consult it. A case missing
    /// here still answers but is absent from the enumeration, while an entry without a case makes
    /// GetText report a miss.
    /// </summary>
    internal static readonly IReadOnlyList<string> Codes = new[]
    {
        "ConfirmDelete", "ThisIsContinent", "ThisIsCountry", "ItsOfficialLanguageIs", "OneOfItsOfficialLanguagesIs",
        "ItsPrimaryLanguagesIs", "ItsCapitalIs", "Famouslandmark", "ItSharesABorderWith", "PlayersCountries",
        "EarnXMoreCountries", "HelloNameThanksForPlaying", "EarnXMoreCountriesToCompleteThisContinent",
        "Earn1MoreCountryToPlayX", "EarnXMoreCountriesToPlayX", "LastCountryEarned", "CongratsYouveEarnedXCountries",
        "XIsTheCapitalOfWhichCountry", "IAmXAndXIsMyCapital", "WhichCountryIsLocatedOnContinent",
        "IAmXAndImLocatedOnContinent", "XIsTheOfficialLanguageOfWhichCountry", "IAmXAndXIsMyOfficialLanguage",
        "XIsOneOfTheOfficialLanguagesOfWhichCountry", "IAmXAndXIsOneOfMyOfficialLanguages",
        "XIsThePrimaryLanguageOfWhichCountry", "IAmXAndXIsMyPrimaryLanguage", "WhichCountrySharesABorderWithX",
        "IAmXAndIShareABorderWithX", "XIsLocatedInWhichCountry", "IAmXAndXIsOneOfMyCities",
        "XIsALandmarkOfWhichCountry", "IAmXAndXIsOneOfMyLandmarks", "TheFlagBelongsToWhichCountry",
        "IAmXAndThisIsMyFlag", "WhichOfTheseCountriesIsX", "IAmX", "TapCountryName", "ClickCountryName",
        "VisitAppInStore", LanguageNameCode,
    };

    /// <summary>
    /// Has to be a compile-time constant because it serves as a case label. GetText also compares
    /// against it to log unknown language names one by one.
    /// </summary>
    internal const string LanguageNameCode = "LanguageName";

    /// <summary>The English, Spanish and French forms, or null when the code is not composed.</summary>
    /// <param name="plural">the plural landmark test in the current language</param>
    internal static string[] Compose(string pCode, string p1, string p2, Func<string, bool> plural)
    {
        // The match is exact and case-sensitive: "Famouslandmark" is found with its small l,
        // whereas "FamousLandmark" falls through to null.
        switch (pCode)
        {
            case "ConfirmDelete":
                return F("Are you sure you want to delete " + p1 + "?", "¿Estás seguro de querer borrar a " + p1 + "?", "Êtes-vous sûr de vouloir effacer " + p1 + "?");
            // Two codes share one sentence, so a change of wording here alters the continent text
            // and the country text together.
            case "ThisIsContinent":
            case "ThisIsCountry":
                return F("This is " + p1 + ".", "Éste es " + p1 + ".", "C'est " + p1 + ".");
            case "ItsOfficialLanguageIs":
                return F("Its official language is " + p1 + ".", "Su idioma oficial es el " + p1 + ".", "Sa langue officielle est " + p1 + ".");
            case "OneOfItsOfficialLanguagesIs":
                return F("One of its official languages is " + p1 + ".", "Uno de sus idiomas oficiales es el " + p1 + ".", "Une de ses langues officielles est " + p1 + ".");
            case "ItsPrimaryLanguagesIs":
                return F("Its primary language is " + p1 + ".", "Su idioma principal es el " + p1 + ".", "Sa langue principale est " + p1 + ".");
            case "ItsCapitalIs":
                return F("Its capital is " + p1 + ".", "Su capital es " + p1 + ".", "Sa capitale est " + p1 + ".");
            case "Famouslandmark":
                return F("Famous Landmark: " + p1 + ".", "Monumento histórico: " + p1 + ".", "Monument historique: " + p1 + ".");
            case "ItSharesABorderWith":
                return F("It shares a border with " + p1 + ".", "Él es un país fronterizo con " + p1 + ".", "Il a une frontière commune avec " + p1 + ".");
            case "PlayersCountries":
                return F(p1 + "'s Countries", "Los países de " + p1, "Les pays de " + p1);
            case "EarnXMoreCountries":
                // The line break is part of the text in all three languages. With p1 = "3" the
                // English form is "Earn 3" above "more countries".
                return F("Earn " + p1 + "\nmore countries", "Gana " + p1 + "\npaíses más", "Gagnez " + p1 + "\npays de plus");
            case "HelloNameThanksForPlaying":
                return F("Hello " + p1 + "! Thanks for playing!", "¡Hola " + p1 + "! ¡Gracias por jugar!", "Salut " + p1 + "! Merci d'avoir joué!");
            case "EarnXMoreCountriesToCompleteThisContinent":
                return F("Earn " + p1 + " more countries to complete this continent!", "Gana " + p1 + " países más para completar este continente.", "Gagnez " + p1 + " pays de plus pour terminer ce continent!");
            case "Earn1MoreCountryToPlayX":
                // The number 1 is fixed in the sentence, so p1 is what can be played. In the next
                // code p1 is the count and p2 takes that role, so a caller switching between the
                // two must shift its arguments.
                return F("Earn 1 more country to play " + p1, "Gana 1 país más para jugar " + p1, "Gagnez 1 pays de plus pour pouvoir jouer " + p1);
            case "EarnXMoreCountriesToPlayX":
                return F("Earn " + p1 + " more countries to play " + p2, "Gana " + p1 + " países para jugar " + p2, "Gagnez " + p1 + " pays de plus pour jouer " + p2);
            case "LastCountryEarned":
                return F("Last country earned: " + p1, "Último país ganado: " + p1, "Dernier pays gagné: " + p1);
            case "CongratsYouveEarnedXCountries":
                return F("Congratulations!  You've earned " + p1 + " Countries!", "¡Felicidades! ¡Has ganado " + p1 + " países!", "Félicitations! Vous avez gagné " + p1 + " pays!");
            case "XIsTheCapitalOfWhichCountry":
                return F(p1 + " is the capital of which country?", "¿" + p1 + " es la capital de qué país?", p1 + " est la capitale de quel pays?");
            case "IAmXAndXIsMyCapital":
                return F("I am " + p1 + ", and " + p2 + " is my capital.", "Yo soy " + p1 + " y " + p2 + " es mi capital.", "Je suis " + p1 + ", et " + p2 + " est ma capitale.");
            case "WhichCountryIsLocatedOnContinent":
                // Only the English form goes through Region. With "the continent of Africa" it
                // asks "Which country is located in the region of Africa?", while Spanish and
                // French insert p1 unchanged.
                return F("Which country is located in " + Region(p1) + "?", "¿Qué país se ubica en " + p1 + "?", "Lequel de ces pays se trouve dans " + p1 + "?");
            case "IAmXAndImLocatedOnContinent":
                // Here the place is p2, because p1 names the country that speaks. The "IAmXAnd"
                // answers keep this order: country first, then the fact about it.
                return F("I am " + p1 + ", and I'm located in " + Region(p2) + ".", "Yo soy " + p1 + " y me encuentro en " + p2 + ".", "Je suis " + p1 + " et je me trouve dans " + p2 + ".");
            case "XIsTheOfficialLanguageOfWhichCountry":
                // French begins with the language name, so that name needs a capital: "anglais"
                // becomes "Anglais est la langue officielle de quel pays?". Spanish puts "El" in
                // front and keeps the name as given, and English also uses it unchanged.
                return F(p1 + " is the official language of which country?", "¿El " + p1 + " es el idioma oficial de qué país?", Cap(p1) + " est la langue officielle de quel pays?");
            case "IAmXAndXIsMyOfficialLanguage":
                return F("I am " + p1 + ", and " + p2 + " is my official language.", "Yo soy " + p1 + ", y mi idioma oficial es el " + p2 + ".", "Je suis " + p1 + " et " + p2 + " est ma langue officielle.");
            case "XIsOneOfTheOfficialLanguagesOfWhichCountry":
                return F(p1 + " is one of the official languages of which country?", "¿El " + p1 + " es uno de los idiomas oficiales de qué país?", Cap(p1) + " est une des langues officielles de quel pays?");
            case "IAmXAndXIsOneOfMyOfficialLanguages":
                return F("I am " + p1 + ", and " + p2 + " is one of my official languages.", "Yo soy " + p1 + " y uno de mis idiomas oficiales es el " + p2 + ".", "Je suis " + p1 + " et " + p2 + " est une des mes langues officielles.");
            case "XIsThePrimaryLanguageOfWhichCountry":
                return F(p1 + " is the primary language of which country?", "¿El " + p1 + " es el idioma principal de qué país?", Cap(p1) + " est une des langues officielles de quel pays?");
            case "IAmXAndXIsMyPrimaryLanguage":
                return F("I am " + p1 + ", and " + p2 + " is my primary language.", "Yo soy " + p1 + " y mi idioma principal es el " + p2 + ".", "Je suis " + p1 + " et " + p2 + " est ma langue principale.");
            case "WhichCountrySharesABorderWithX":
                return F("Which country shares a border with " + p1 + "?", "¿Qué país es fronterizo con " + p1 + "?", "Quel pays a une frontière commune avec " + p1 + "?");
            case "IAmXAndIShareABorderWithX":
                return F("I am " + p1 + ", and I share a border with " + p2 + ".", "Yo soy " + p1 + " y soy país fronterizo con " + p2 + ".", "Je suis " + p1 + " et j'ai une frontière commune avec " + p2 + ".");
            case "XIsLocatedInWhichCountry":
                return F(p1 + " is located in which country?", "¿" + p1 + " se ubica en qué país?", p1 + " se trouve dans quel pays?");
            case "IAmXAndXIsOneOfMyCities":
                return F("I am " + p1 + ", and " + p2 + " is one of my cities.", "Yo soy " + p1 + " y una de mis ciudades es " + p2 + ".", "Je suis " + p1 + " et " + p2 + " est une de mes villes.");
            case "XIsALandmarkOfWhichCountry":
            {
                // One test decides the verb for both Spanish and French; the English verb is
                // fixed. The test follows the current language, so it may misjudge a name for the
                // other forms, but GetText returns only the form of the current language.
                bool many = plural(p1);
                return F(p1 + " is a landmark of which country?",
                    "¿" + Cap(p1) + (many ? " son un monumento de qué país?" : " es un monumento de qué país?"),
                    Cap(p1) + (many ? " sont un monument de quel pays?" : " est un monument de quel pays?"));
            }
            case "IAmXAndXIsOneOfMyLandmarks":
            {
                // The landmark is the second parameter here, so the plural test takes p2. Testing
                // p1 would choose the verb from the country name.
                bool many = plural(p2);
                return F("I am " + p1 + ", and " + p2 + " is one of my landmarks.",
                    "Yo soy " + p1 + (many ? " y uno de mis monumentos son " : " y uno de mis monumentos es ") + p2 + ".",
                    "Je suis " + p1 + " et " + p2 + (many ? " sont un de mes monuments." : " est un de mes monuments."));
            }
            case "TheFlagBelongsToWhichCountry":
                // Uses neither parameter; all three sentences are constant.
                return F("The flag below belongs to which country?", "¿La bandera abajo pertenece a qué país?", "Ce drapeau appartient à quel pays?");
            case "IAmXAndThisIsMyFlag":
                return F("I am " + p1 + ", and this is my flag.", "Yo soy " + p1 + " y ésta es mi bandera.", "Je suis " + p1 + " et c'est mon drapeau.");
            case "WhichOfTheseCountriesIsX":
                return F("Which of these countries is " + p1 + "?", "¿Cuál de estos países es " + p1 + "?", "Lequel de ces pays est " + p1 + "?");
            case "IAmX":
                return F("I am " + p1 + ".", "Yo soy " + p1 + ".", "Je suis " + p1 + ".");
            case "TapCountryName":
                return F("Tap " + p1, "Toca a " + p1, "Touchez " + p1);
            case "ClickCountryName":
                return F("Click " + p1, "Haz clic en " + p1, "Cliquez sur " + p1);
            case "VisitAppInStore":
                return F("Visit " + p1 + " in " + p2 + "?", "¿Quieres visitar " + p1 + " en " + p2 + "?", "Visiter " + p1 + " sur " + p2 + "?");
            case LanguageNameCode:
                // The table holds the three names in one string separated by "|", in the same
                // order as the sentences. A stored "a|b|c" splits into three entries, and language
                // 2 receives "b". Fewer than three parts would make the index in GetText fail for
                // the later languages. An unknown name gives null, just like an unknown code.
                return LanguageNames.Table.TryGetValue(p1, out string triple) ? triple.Split('|') : null;
            default:
                return null;
        }
    }

    /// <summary>
    /// The argument order is the contract with GetText, where language 1 reads index 0, 2 reads 1
    /// and 3 reads 2. Swapping two arguments would show the wrong language without any error.
    /// </summary>
    private static string[] F(string pEnglish, string pSpanish, string pFrench) => new[] { pEnglish, pSpanish, pFrench };

    /// <summary>
    /// Replaces the exact lower-case English phrase and returns text without it unchanged, so a
    /// plain "Africa" passes through as it is.
    /// </summary>
    private static string Region(string p) => p.Replace("the continent of", "the region of", StringComparison.Ordinal);

    private static string Cap(string p) => global.CapitalizeFirstLetter(p);
}
