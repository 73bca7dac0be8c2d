/*
 * Checks the question generator's rules through QuizRoot, whose number seeds the run so that a
 * case repeats exactly. Tests set the types or the continent, create questions, and read either
 * the bar-separated text or LastQuestion. The generator remembers the answers it has used, so
 * tests of single facts call ResetQuestions before each draw, while tests of repetition leave that
 * list alone.
 */
namespace GeoTower.Tests.Quiz;

/// <summary>The generator's smaller rules: the type list, the used-answer list, fixed cases of the records.</summary>
public class QuestionRulesTests
{
    /// <summary>
    /// Position in the string is the type number: "X X" ticks 1 and 3. Types 1 to 6 are listed
    /// twice, 7 and 8 once; places past 8 add nothing, and missing ones count as unticked.
    /// </summary>
    [Theory]
    [InlineData("XXXXXXXXXXXXXXXXXXXX", "1,1,2,2,3,3,4,4,5,5,6,6,7,8")]
    [InlineData("      XX            ", "7,8")]
    [InlineData("X X", "1,1,3,3")]
    [InlineData("", "")]
    public void TheTypeListWeightsFactTypesDouble(string pChoices, string pList)
    {
        using var quiz = new QuizRoot(1);
        quiz.Questions.SetQuestionTypes(pChoices);
        Assert.Equal(pList, quiz.Questions.QuestionTypeList);
    }

    [Fact]
    public void OnlyFlagsAndShapesAreDrawnAboutHalfAndHalfAndAnEmptyListStillAsks()
    {
        using var quiz = new QuizRoot(2);
        var q = quiz.Questions;
        q.SetQuestionTypes("      XX");
        var types = Enumerable.Range(0, 400).Select(_ => q.CreateQuestion("").Split('|')[5]).ToList();
        Assert.All(types, t => Assert.True(t is "7" or "8"));
        Assert.InRange(types.Count(t => t == "7"), 150, 250);
        // Eight blanks leave no type to draw from, yet a full question of seven fields must come
        // back.
        q.SetQuestionTypes("        ");
        Assert.Equal(7, q.CreateQuestion("0").Split('|').Length);
    }

    [Fact]
    public void OceaniaNeighbourQuestionsAskAboutPapuaNewGuineaWithIndonesiaAsAnswer()
    {
        using var quiz = new QuizRoot(3);
        var q = quiz.Questions;
        q.CurrentContinent = 3;
        for (int i = 0; i < 20; i++)
        {
            var f = q.CreateQuestion("4").Split('|');
            Assert.Equal("78", f[2]);
            Assert.Equal(131, q.LastQuestion.Subject);
            // The right answer lies outside the continent being played, so only the wrong choices
            // are held to continent 3.
            Assert.All(f[1].Split(',').Where(c => c != "78"), c => Assert.Equal(3, quiz.Data.Continent1FromID(int.Parse(c))));
        }
    }

    [Fact]
    public void AnAustralianCityIsOneOfItsFiveLargest()
    {
        using var quiz = new QuizRoot(4);
        var q = quiz.Questions;
        q.CurrentContinent = 3;
        var seen = new HashSet<string>();
        for (int i = 0; i < 300; i++)
        {
            // Clears the used answers, so that country 9 can be asked about again and show more of
            // its cities.
            q.ResetQuestions();
            q.CreateQuestion("5");
            if (q.LastQuestion.Answer == 9) seen.Add(q.LastQuestion.Asked);
        }
        // Every city seen must be among the five, but not all five have to turn up.
        Assert.Subset(new HashSet<string> { "Sydney", "Melbourne", "Brisbane", "Perth", "Adelaide" }, seen);
    }

    [Fact]
    public void SouthAmericaUsesSixAnswersBeforeTheListEmpties()
    {
        using var quiz = new QuizRoot(5);
        var q = quiz.Questions;
        q.CurrentContinent = 6;
        var answers = Enumerable.Range(0, 5).Select(_ => { q.CreateQuestion("1"); return q.LastQuestion.Answer; }).ToList();
        Assert.Equal(5, answers.Distinct().Count());
        Assert.Equal(5, q.CountriesAlreadyPicked.Split(',').Length);
        // The first five answers stay listed; the sixth brings the list to its limit and leaves it
        // empty.
        q.CreateQuestion("1");
        Assert.Equal("", q.CountriesAlreadyPicked);
    }

    [Fact]
    public void ShufflingKeepsTheFourChoices()
    {
        // Five ids go in and the first four come out in some order; the fifth, 9, is dropped.
        using var quiz = new QuizRoot(6);
        for (int i = 0; i < 50; i++)
            Assert.Equal(new[] { "1", "2", "3", "4" }, quiz.Questions.RandomizeChoices("4,3,2,1,9").Split(',').OrderBy(s => s));
    }

    [Theory]
    [InlineData(1, "Castilian Spanish")]
    [InlineData(2, "Castilian Spanish")]
    [InlineData(1, "Afghan Persian")]
    public void ALanguageSpokenElsewhereUnderAnotherNameIsNeverAWrongChoice(int pLanguage, string pLanguageName)
    {
        using var quiz = new QuizRoot(8);
        quiz.Language(pLanguage);
        var q = quiz.Questions;
        // The last word is what the names share: "Castilian Spanish" gives "spanish", which must
        // not occur in the language of any wrong choice.
        var core = pLanguageName.Split(' ').Last().ToLowerInvariant();
        int asked = 0;
        // Type 3 may ask about any language, so draws go on until the wanted one has come up 20
        // times or 3000 are spent.
        for (int i = 0; i < 3000 && asked < 20; i++)
        {
            q.ResetQuestions();
            q.CreateQuestion("3");
            if (q.LastQuestion.Asked != pLanguageName) continue;
            asked++;
            foreach (int c in q.LastQuestion.Choices.Where(c => c != q.LastQuestion.Answer))
                Assert.DoesNotContain(core, quiz.Data.GetData(c, "language").ToLowerInvariant());
        }
        // Without a single match the loop would have checked nothing and passed.
        Assert.True(asked > 0, "the language was never asked");
    }

    [Fact]
    public void TheRootAnswersCreateQuestionWithTheTypeItIsGiven()
    {
        using var quiz = new QuizRoot(9);
        Assert.Equal("7", quiz.Root.Command("CreateQuestion", "7", "", "", "").Split('|')[5]);
        // An empty type leaves the choice to the generator.
        Assert.Equal(7, quiz.Root.Command("CreateQuestion", "", "", "", "").Split('|').Length);
    }

    /// <summary>
    /// Accents, capitals, hyphens against spaces, and "St." against "Saint" make no difference to
    /// the key.
    /// </summary>
    [Theory]
    [InlineData("San José", "San Jose")]
    [InlineData("León", "LEON")]
    [InlineData("St. John's", "Saint John's")]
    [InlineData("Port-au-Prince", "Port au Prince")]
    public void PlaceNamesAChildReadsAsOneHaveOneKey(string pA, string pB)
        => Assert.Equal(GeoTower.Quiz.NameKey.Of(pA), GeoTower.Quiz.NameKey.Of(pB));

    [Theory]
    [InlineData(12)] [InlineData(13)] [InlineData(14)] [InlineData(15)] [InlineData(16)]
    public void ALevelOfMixedTypesUsesNoAnswerTwice(int pSeed)
    {
        using var quiz = new QuizRoot(pSeed);
        var q = quiz.Questions;
        q.SetQuestionTypes("XXXXXXXX");
        for (int continent = 0; continent <= 6; continent++)
        {
            q.CurrentContinent = continent;
            q.ResetQuestions();
            // Stops six short of the continent's countries: one with 12 gives 6 questions. The
            // whole world is tested with 120.
            int level = continent == 0 ? 120 : quiz.Data.NumCountriesInContinent(continent) - 6;
            var answers = Enumerable.Range(0, level).Select(_ => { q.CreateQuestion(""); return q.LastQuestion.Answer; }).ToList();
            Assert.True(answers.Distinct().Count() == level, $"continent {continent}: {string.Join(",", answers)}");
        }
    }
}
