/*
 * Checks the text lookup in its three languages, numbered 1 for English, 2 for Spanish and 3 for
 * French. Many tests go through AllForms, which asks a fresh table per language and returns the
 * answers in that order, so index 0 is English, 1 Spanish and 2 French. Others read the raw
 * tables, where the three forms of a text are joined with "|". One test searches the game's own
 * source for the codes it asks for, so it needs a source tree with GeoTower.sln somewhere above
 * the test binaries.
 */
using System.Text.RegularExpressions;
using GeoTower.Shell;

namespace GeoTower.Tests.Shell;

public class LocalizationTests
{
    private static Localization Table(int pLanguage, List<string> pLog = null)
    {
        var table = new Localization();
        table.Set(pLanguage);
        // Attached after Set, so only what is logged from here on reaches pLog.
        if (pLog != null) table.Log = pLog.Add;
        return table;
    }

    /// <summary>
    /// A missing code gives empty strings, not an exception. A check for three distinct forms
    /// rejects it as well, because three empty strings count as one.
    /// </summary>
    private static string[] AllForms(string pCode, string p1 = "", string p2 = "") =>
        Enumerable.Range(1, 3).Select(language => Table(language).GetText(pCode, p1, p2)).ToArray();

    [Fact]
    public void Table_holds_every_fixed_and_composed_code_and_every_language_name()
    {
        // 156 fixed codes, plus the Pile Up loss title, the stacking game's overlap warning, "Practice my mistakes"
        // and the six captions of the grown-ups' progress page.
        Assert.Equal(165, Localization.FixedCodes.Count());
        // The counts are exact, so adding or removing a text means changing the number here.
        // Composed codes are counted after Distinct: one listed twice counts once.
        Assert.Equal(41, Localization.ComposedCodes.Distinct().Count());
        Assert.Equal(135, LanguageNames.Table.Count);
        Assert.Empty(Localization.FixedCodes.Intersect(Localization.ComposedCodes));
    }

    [Fact]
    public void Every_fixed_triple_and_language_name_has_three_non_empty_forms()
    {
        foreach (var triple in FixedTexts.Table.Values.Concat(LanguageNames.Table.Values))
        {
            // A "|" inside a wording would show up as a fourth form and fail the length check,
            // just as a forgotten translation leaves too few.
            var forms = triple.Split('|');
            Assert.True(forms.Length == 3, triple);
            Assert.All(forms, form => Assert.False(string.IsNullOrWhiteSpace(form), triple));
        }
        // The key has to be the whole English form: "Dari" needs a triple that begins with
        // "Dari|". With the separator in the prefix, a key that is only the beginning of a longer
        // name fails.
        foreach (var (english, triple) in LanguageNames.Table)
            Assert.StartsWith(english + "|", triple);
    }

    [Fact]
    public void Each_language_has_its_own_wording_except_for_words_spelled_alike()
    {
        // Words that really are the same in two of the languages.
        var alike = new HashSet<string> { "ON", "OFF", "OK", "No", "Instructions", "Europe", "Asia", "Australia", "Capital", "Capitals", "Continents", "Bonus" };
        foreach (var (code, triple) in FixedTexts.Table)
        {
            // The set holds codes, so a new text with two equal forms needs its code added there.
            // "ON" is such a case: its forms are "ON", "Encendido" and "ON", which makes two
            // distinct wordings instead of three.
            if (alike.Contains(code)) continue;
            var forms = triple.Split('|');
            Assert.True(forms.Distinct().Count() == 3, "untranslated form in " + code + ": " + triple);
        }
    }

    [Fact]
    public void Every_code_the_game_asks_for_is_in_the_table()
    {
        var asked = CodesAskedForInSource();
        // The search itself still finds codes, in both forms.
        Assert.Contains("The Pyramids at Giza - Cairo, Egypt", asked);
        Assert.Contains("IAmXAndXIsMyCapital", asked);
        // A composed code passes by being listed; any other code must give a text in all three
        // languages, and one empty form is enough to report it. The missing codes are collected
        // first so that a single failure names them together.
        var missing = asked.Where(code => !Localization.ComposedCodes.Contains(code) && AllForms(code, "X", "Y").Any(string.IsNullOrEmpty)).ToList();
        Assert.True(missing.Count == 0, "Text codes asked for but missing: " + string.Join(", ", missing));
    }

    /// <summary>
    /// A code joined from the verb and a fixed part does not stand whole in a string literal, so
    /// the search in CodesAskedForInSource cannot find it. Such codes are listed here by hand, and
    /// a new one has to be added. For "Tap" the list yields "StackInstruction2Tap" and, as its last
    /// entry, plain "Tap".
    /// </summary>
    [Theory]
    [InlineData("Tap")]
    [InlineData("Click")]
    public void Codes_built_from_the_action_verb_exist_for_both_verbs(string pVerb)
    {
        foreach (var code in new[]
                 {
                     pVerb + "ItsLocationOnTheMap", pVerb + "TheContinentAboveToChange", pVerb + " to Enter Name",
                     pVerb + " the player you wish to remove", "StackInstruction2" + pVerb, "StackInstruction3" + pVerb,
                     "StackInstruction4" + pVerb, "MapItGoal" + pVerb, "MapItInstruction1" + pVerb,
                     "MapItInstruction2" + pVerb, "PileUpInstruction1" + pVerb, pVerb,
                 })
        {
            var forms = AllForms(code);
            Assert.All(forms, form => Assert.False(string.IsNullOrEmpty(form), code));
            Assert.Equal(3, forms.Distinct().Count());
        }
    }

    /// <summary>
    /// Line breaks belong to the expected text: "Earn 1 more country" breaks after the number, and
    /// the Spanish PileUpInstruction3 ends with a break. "Med" and "Medium" are separate codes that
    /// differ only in their English form.
    /// </summary>
    [Theory]
    [InlineData("Play Game", "Play Game", "Jugar", "Jouer")]
    [InlineData("Keep listening to your music?", "Keep listening to\nyour music?", "¿Quieres continuar escuchando tu música?", "Voulez-vous continuer à écouter votre musique?")]
    [InlineData("ON", "ON", "Encendido", "ON")]
    [InlineData("Tap", "Tap", "Toca", "Touchez")]
    [InlineData("Earn 1 more country", "Earn 1\nmore country", "Gana 1\npaís más", "Gagnez 1\npays de plus")]
    [InlineData("Med", "Med", "Avanzado", "Avancé")]
    [InlineData("Medium", "Medium", "Avanzado", "Avancé")]
    [InlineData("PileUpInstruction3", "Try to remove the countries in the\nshortest amount of time.", "Trata de quitar los países rápidamente.\n", "Essayez d'enlever les pays le plus vite\npossible.")]
    [InlineData("Country cannot touch anything", "Country cannot touch anything", "El país no puede tocar nada", "Le pays ne doit rien toucher")]
    public void Fixed_texts_answer_in_each_language(string pCode, string pEnglish, string pSpanish, string pFrench)
    {
        Assert.Equal(new[] { pEnglish, pSpanish, pFrench }, AllForms(pCode));
    }

    [Fact]
    public void Pile_up_loss_title_exists_in_three_languages()
    {
        var forms = AllForms("Pile Up Incomplete");
        Assert.Equal("Pile Up Incomplete", forms[0]);
        Assert.Equal(3, forms.Distinct().Count());
    }

    /// <summary>
    /// Instructions quote button captions, so a caption changed without its instruction would send
    /// the player looking for a button that is not there.
    /// </summary>
    [Fact]
    public void Button_names_in_quotes_match_the_buttons_they_name()
    {
        Assert.Contains("\"" + AllForms("The World")[1] + "\"", AllForms("SelectContinentInstructions")[1]);
        Assert.Contains("\"" + AllForms("Play")[1] + "\"", AllForms("Tap 'Play' to start earning countries!")[1]);
        Assert.Contains("\"" + AllForms("Drop It!")[0] + "\"", AllForms("StackInstruction4Tap")[0]);
        Assert.Contains("\"" + AllForms("Drop It!")[1] + "\"", AllForms("StackInstruction4Tap")[1]);
        Assert.Contains("\"Empilez-le\"", AllForms("Select your difficulty level for Pile Up.")[2]);
        // StartsWith takes the prefix first: the French caption without its exclamation mark must
        // be the beginning of the quoted "Empilez-le".
        Assert.StartsWith(AllForms("Pile Up!")[2].TrimEnd('!'), "Empilez-le");
    }

    /// <summary>
    /// The same parameter is treated differently by language. English turns "the continent of Asia"
    /// into "the region of Asia", while Spanish and French insert it untouched; "el continente
    /// asiático" lacks that phrase and stays as it is in English too. French raises the first
    /// letter of a parameter that opens the sentence, so "l'arabe" becomes "L'arabe", but English
    /// leaves it small.
    /// </summary>
    [Theory]
    [InlineData("EarnXMoreCountriesToPlayX", "3", "Pile Up!", "Earn 3 more countries to play Pile Up!", "Gana 3 países para jugar Pile Up!", "Gagnez 3 pays de plus pour jouer Pile Up!")]
    [InlineData("WhichCountryIsLocatedOnContinent", "the continent of Asia", "", "Which country is located in the region of Asia?", "¿Qué país se ubica en the continent of Asia?", "Lequel de ces pays se trouve dans the continent of Asia?")]
    [InlineData("WhichCountryIsLocatedOnContinent", "el continente asiático", "", "Which country is located in el continente asiático?", "¿Qué país se ubica en el continente asiático?", "Lequel de ces pays se trouve dans el continente asiático?")]
    [InlineData("IAmXAndImLocatedOnContinent", "Chile", "the continent of South America", "I am Chile, and I'm located in the region of South America.", "Yo soy Chile y me encuentro en the continent of South America.", "Je suis Chile et je me trouve dans the continent of South America.")]
    [InlineData("XIsTheOfficialLanguageOfWhichCountry", "l'arabe", "", "l'arabe is the official language of which country?", "¿El l'arabe es el idioma oficial de qué país?", "L'arabe est la langue officielle de quel pays?")]
    [InlineData("PlayersCountries", "Ana", "", "Ana's Countries", "Los países de Ana", "Les pays de Ana")]
    [InlineData("CongratsYouveEarnedXCountries", "5", "", "Congratulations!  You've earned 5 Countries!", "¡Felicidades! ¡Has ganado 5 países!", "Félicitations! Vous avez gagné 5 pays!")]
    [InlineData("TapCountryName", "Peru", "", "Tap Peru", "Toca a Peru", "Touchez Peru")]
    public void Composed_texts_insert_their_parameters(string pCode, string p1, string p2, string pEnglish, string pSpanish, string pFrench)
    {
        Assert.Equal(new[] { pEnglish, pSpanish, pFrench }, AllForms(pCode, p1, p2));
    }

    /// <summary>
    /// The verb agrees with the landmark: "las cataratas" takes "son" and "el Machu Picchu" takes
    /// "es", as "les chutes" takes "sont" and "la tour" takes "est". The landmark's first letter is
    /// raised only where it opens the sentence, in Spanish right after the "¿"; as the second
    /// parameter, later in the sentence, it keeps its small letter.
    /// </summary>
    [Fact]
    public void Landmark_questions_follow_the_plural_and_capitalise_in_each_language()
    {
        Assert.Equal("¿Las cataratas victoria son un monumento de qué país?", Table(2).GetText("XIsALandmarkOfWhichCountry", "las cataratas victoria"));
        Assert.Equal("¿El Machu Picchu es un monumento de qué país?", Table(2).GetText("XIsALandmarkOfWhichCountry", "el Machu Picchu"));
        Assert.Equal("Les chutes Victoria sont un monument de quel pays?", Table(3).GetText("XIsALandmarkOfWhichCountry", "les chutes Victoria"));
        Assert.Equal("La tour Eiffel est un monument de quel pays?", Table(3).GetText("XIsALandmarkOfWhichCountry", "la tour Eiffel"));
        // English has no plural rule: the text is used as it comes.
        Assert.Equal("the Victoria Falls is a landmark of which country?", Table(1).GetText("XIsALandmarkOfWhichCountry", "the Victoria Falls"));
        Assert.Equal("Yo soy China y uno de mis monumentos son los guerreros de terracota.", Table(2).GetText("IAmXAndXIsOneOfMyLandmarks", "China", "los guerreros de terracota"));
        Assert.Equal("Je suis l'Égypte et les pyramides de Gizeh sont un de mes monuments.", Table(3).GetText("IAmXAndXIsOneOfMyLandmarks", "l'Égypte", "les pyramides de Gizeh"));
        Assert.Equal("Je suis la France et la tour Eiffel est un de mes monuments.", Table(3).GetText("IAmXAndXIsOneOfMyLandmarks", "la France", "la tour Eiffel"));
    }

    /// <summary>
    /// The name is looked up in English whatever language the table is set to. "Dari" and "Afghan
    /// Persian" keep their own English forms but share the Spanish and French ones.
    /// </summary>
    [Theory]
    [InlineData("Dari", "Dari", "darí", "le dari")]
    [InlineData("Afghan Persian", "Afghan Persian", "darí", "le dari")]
    [InlineData("Arabic", "Arabic", "árabe", "l'arabe")]
    [InlineData("Persian and Persian dialects", "Persian and Persian dialects", "persa y dialectos persas", "le persan et dialectes persans")]
    [InlineData("Tonga", "Tonga", "tongano", "le tonguien")]
    [InlineData("Urdu", "Urdu", "urdu", "ourdou")]
    public void Language_names_answer_by_their_English_name(string pName, string pEnglish, string pSpanish, string pFrench)
    {
        Assert.Equal(new[] { pEnglish, pSpanish, pFrench }, AllForms("LanguageName", pName));
    }

    /// <summary>
    /// Codes must match exactly: one added letter or a small initial makes a code unknown. For
    /// "LanguageName" the code itself is known and the name in the first parameter is what fails.
    /// The second identical request still answers empty but adds no line, and the logged line is
    /// compared character for character.
    /// </summary>
    [Theory]
    [InlineData("Pile Up Incompleted", "", "Localization GetText  TEXT NOT HANDLED!!!!   pCode=Pile Up Incompleted, pParam1=, pParam2=, pParam3=")]
    [InlineData("play game", "", "Localization GetText  TEXT NOT HANDLED!!!!   pCode=play game, pParam1=, pParam2=, pParam3=")]
    [InlineData("LanguageName", "Klingon", "Localization GetText  TEXT NOT HANDLED!!!!   pCode=LanguageName, pParam1=Klingon, pParam2=, pParam3=")]
    public void Unknown_code_answers_empty_and_is_logged_once(string pCode, string p1, string pLine)
    {
        var log = new List<string>();
        var table = Table(2, log);
        Assert.Equal("", table.GetText(pCode, p1, "", ""));
        Assert.Equal("", table.GetText(pCode, p1, "", ""));
        Assert.Equal(new[] { pLine }, log);
    }

    /// <summary>
    /// Both "|" and "~" are dropped from the inserted name, so "Ana|Bea~" becomes "AnaBea" and each
    /// language still answers with one whole sentence.
    /// </summary>
    [Fact]
    public void Separators_in_a_parameter_never_split_the_text()
    {
        var forms = AllForms("HelloNameThanksForPlaying", "Ana|Bea~");
        Assert.Equal(new[] { "Hello AnaBea! Thanks for playing!", "¡Hola AnaBea! ¡Gracias por jugar!", "Salut AnaBea! Merci d'avoir joué!" }, forms);
    }

    [Fact]
    public void A_language_outside_the_three_falls_back_to_English()
    {
        // Numbers on both sides of the range 1 to 3 are tried.
        Assert.Equal("Play Game", Table(7).GetText("Play Game"));
        Assert.Equal("Play Game", Table(0).GetText("Play Game"));
    }

    /// <summary>
    /// Text codes written in the game's source as ("Text", "code" ...), or as Text("code" ...) in a
    /// class whose Text helper forwards to the "Text" command.
    /// </summary>
    internal static IReadOnlyCollection<string> CodesAskedForInSource()
    {
        // The group takes either a plain character or a backslash together with the character
        // after it, so an escaped quote inside a code does not end the match early. The two
        // literals may stand on different lines, because the gaps accept any whitespace.
        var command = new Regex("\"Text\"\\s*,\\s*\"((?:[^\"\\\\]|\\\\.)*)\"");
        // A comma or closing bracket must follow the literal, so Text("A" + b) is not mistaken for
        // the code "A". The word boundary keeps out longer names such as GetText.
        var helperCall = new Regex("\\bText\\(\\s*\"((?:[^\"\\\\]|\\\\.)*)\"\\s*[,)]");
        // Recognises a Text method with a string as its first parameter that mentions the literal
        // "Text" before its first semicolon, such as string Text(string pCode) => Command("Text",
        // pCode).
        var helper = new Regex("string\\s+Text\\s*\\(\\s*string[^)]*\\)\\s*(?:=>|\\{)[^;]*\"Text\"");
        var declared = new Regex("\\bclass\\s+(\\w+)");
        // Sources under obj are produced by the build, so they are left out. The texts are held in
        // memory because two passes go over them.
        var files = Directory.EnumerateFiles(Path.Combine(RepositoryRoot(), "src"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar))
            .ToDictionary(f => f, File.ReadAllText);
        // The names of all classes declared beside such a helper are kept. Matching by name lets
        // helper calls be found in another file that declares the same class.
        var helperClasses = files.Values.Where(text => helper.IsMatch(text))
            .SelectMany(text => declared.Matches(text).Select(m => m.Groups[1].Value)).ToHashSet();

        var codes = new HashSet<string>(StringComparer.Ordinal);
        foreach (var text in files.Values)
        {
            // Unescape turns the escapes of the source into the characters the running game
            // passes, so \n becomes a real line break before the lookup.
            foreach (Match match in command.Matches(text))
                codes.Add(Regex.Unescape(match.Groups[1].Value));
            if (declared.Matches(text).Any(m => helperClasses.Contains(m.Groups[1].Value)))
                foreach (Match match in helperCall.Matches(text))
                    codes.Add(Regex.Unescape(match.Groups[1].Value));
        }
        return codes;
    }

    internal static string RepositoryRoot()
    {
        // Climbs from the folder of the test binaries. Parent is null at the top of the file
        // system, which ends the loop and leads to the exception.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "GeoTower.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("GeoTower.sln not found above " + AppContext.BaseDirectory);
    }
}
