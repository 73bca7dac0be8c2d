/*
 * Drives the question generator through a started game root and checks each question against the
 * country records. For one question type, the theory walks three languages and seven continent
 * settings, with 0 for the whole world, and asks 1000 questions in each. CheckQuestion compares
 * the question's text with the generator's LastQuestion and both with the records. The answers are
 * also gathered by level, a level being the stretch between two ResetQuestions calls, and
 * CheckNoEarlyRepeats judges them once the run for that continent is complete.
 */
using System.Text.RegularExpressions;
using GeoTower.Data;
using GeoTower.Quiz;

namespace GeoTower.Tests.Quiz;

/// <summary>
/// Seeded runs of the question generator through the real root: every type, continent and language,
/// each question checked against the records.
/// </summary>
public class QuestionsTests
{
    const int kQuestionsPerRun = 1000;

    [Theory]
    [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)]
    [InlineData(5)] [InlineData(6)] [InlineData(7)] [InlineData(8)]
    public void EveryQuestionHasOneTrueAnswerAmongFourCountriesAndNoEarlyRepeat(int pType)
    {
        // The seed depends on the type alone and each type gets its own root, so a failing type
        // can be rerun by itself with the same seed.
        using var quiz = new QuizRoot(7000 + pType);
        var q = quiz.Questions;
        for (int language = 1; language <= 3; language++)
        {
            quiz.Language(language);
            var db = quiz.Data;
            for (int continent = 0; continent <= 6; continent++)
            {
                q.CurrentContinent = continent;
                int n = continent == 0 ? 193 : db.NumCountriesInContinent(continent);
                var levels = new List<List<int>>();
                for (int i = 0; i < kQuestionsPerRun; i++)
                {
                    // A level lasts n - 6 questions: 187 for the world, so 1000 questions make
                    // five full levels and 65 questions of a sixth. Question 0 opens the first
                    // level, so levels[^1] exists below. n must not be 6, or the remainder divides
                    // by zero.
                    if (i % (n - 6) == 0) { q.ResetQuestions(); levels.Add(new List<int>()); }
                    var text = q.CreateQuestion(pType.ToString());
                    var where = $"type {pType}, language {language}, continent {continent}, question {i}: {text}";
                    CheckQuestion(db, q.LastQuestion, text, pType, continent, where);
                    levels[^1].Add(q.LastQuestion.Answer);
                }
                CheckNoEarlyRepeats(levels, $"type {pType}, language {language}, continent {continent}");
            }
        }
        Assert.DoesNotContain(quiz.Host.Log.Lines, l => l.Contains("NOT HANDLED"));
    }

    /// <summary>Within a level an answer comes again only once every answer the run ever gave has been used.</summary>
    static void CheckNoEarlyRepeats(List<List<int>> pLevels, string pWhere)
    {
        // The answers a run can give are learned from all its levels together, not from the
        // records. With 1, 2 and 3 possible, a level 1, 2, 1 fails because 3 is unused, while 1,
        // 2, 3, 1 passes.
        var possible = pLevels.SelectMany(l => l).ToHashSet();
        foreach (var level in pLevels)
        {
            var used = new HashSet<int>();
            foreach (int answer in level)
            {
                if (!used.Add(answer))
                    Assert.True(used.IsSupersetOf(possible), $"{pWhere}: {answer} repeated while {string.Join(",", possible.Except(used).Take(5))} were unused");
            }
        }
    }

    static void CheckQuestion(CountryData db, QuestionFacts f, string pText, int pType, int pContinent, string pWhere)
    {
        // The text must split into exactly seven parts: question, four choice ids, answer id, YES
        // or NO, a part only checked for not being blank, type, and the subject's abbreviation. A
        // '|' inside the question would break the count.
        var fields = pText.Split('|');
        Assert.True(fields.Length == 7, pWhere);
        var choices = fields[1].Split(',').Select(int.Parse).ToArray();
        int answer = int.Parse(fields[2]);
        Assert.True(choices.Length == 4 && choices.Distinct().Count() == 4 && choices.All(c => c >= 1 && c <= 193), pWhere);
        Assert.True(choices.Count(c => c == answer) == 1, pWhere);
        Assert.Equal(pType == 8 ? "NO" : "YES", fields[3]);
        Assert.Equal(pType.ToString(), fields[5]);
        Assert.Equal(db.AbbrevFromID(f.Subject), fields[6]);
        Assert.True(fields[0].Trim().Length > 0 && fields[4].Trim().Length > 0 && fields[6].Length > 0, pWhere);
        Assert.True(choices.All(c => db.NameDisplayFromID(c).Length > 0), pWhere);
        Assert.Equal(answer, f.Answer);
        Assert.Equal(choices, f.Choices);
        var wrong = choices.Where(c => c != answer).ToArray();
        // A country may belong to two continents, and either one puts it in play; continent 0 lets
        // every country in.
        bool InPlay(int id) => pContinent == 0 || db.Continent1FromID(id) == pContinent || db.Continent2FromID(id) == pContinent;
        // In type 4 the answer is a neighbour of the subject, and a neighbour may lie on another
        // continent.
        if (pType != 4) Assert.True(InPlay(answer), pWhere);

        switch (pType)
        {
            case 1:
                Assert.NotEqual(119, answer);
                Assert.Equal(db.CapitalFromID(answer), f.Asked);
                Assert.Contains(f.Asked, fields[0]);
                // Names are compared by NameKey here, so a wrong choice fails if its capital has
                // the same key as the asked one, even when the two strings differ.
                Assert.True(wrong.All(c => NameKey.Of(db.CapitalFromID(c)) != NameKey.Of(f.Asked)), pWhere);
                Assert.True(choices.All(InPlay), pWhere);
                break;
            case 2:
                Assert.NotEqual(141, answer);
                Assert.True(db.Continent1FromID(answer) == f.AskedContinent || db.Continent2FromID(answer) == f.AskedContinent, pWhere);
                Assert.True(wrong.All(c => db.Continent1FromID(c) != f.AskedContinent && db.Continent2FromID(c) != f.AskedContinent), pWhere);
                // Countries a child may rightly put on either of two continents.
                var bridges = new Dictionary<int, int[]> { [176] = new[] { 2, 4 }, [87] = new[] { 2, 4 }, [11] = new[] { 2, 4 }, [64] = new[] { 2, 4 }, [141] = new[] { 2, 4 }, [53] = new[] { 1, 2 } };
                // Stricter than the records: country 53 fails as a wrong choice when continent 1
                // or 2 is asked, whatever its own record says.
                Assert.True(wrong.All(c => !bridges.TryGetValue(c, out var on) || !on.Contains(f.AskedContinent)), pWhere);
                Assert.Contains(db.ContinentName(f.AskedContinent, db.CurrentLanguage == 1), fields[0]);
                break;
            case 3:
                Assert.True(answer != 187 && answer != 157, pWhere);
                Assert.Contains("~" + f.Asked, "|" + db.LanguageFromID(answer));
                // Takes the last word that doesn't start with "language", so "Swiss German
                // language" would give "german". The whole-word pattern then rejects a wrong
                // choice whose language text has "German" but not one that only has "Germanic".
                var core = f.Asked.Split(' ').Last(w => !w.StartsWith("language")).ToLowerInvariant();
                var word = new Regex(@"\b" + Regex.Escape(core) + @"\b", RegexOptions.IgnoreCase);
                Assert.True(wrong.All(c => !word.IsMatch(db.GetData(c, "language"))), pWhere);
                break;
            case 4:
                // Parsing throws on an empty list, so the subject must have at least one
                // neighbour.
                var borders = db.BorderCountries(f.Subject).Split(',').Select(int.Parse).ToArray();
                Assert.Contains(answer, borders);
                Assert.DoesNotContain(f.Subject, choices);
                // The border is looked up from both sides, so a wrong choice fails even if only
                // one of the two records lists the other.
                Assert.True(wrong.All(c => !borders.Contains(c) && !db.BorderCountries(c).Split(',').Contains(f.Subject.ToString())), pWhere);
                Assert.Contains(db.NameDisplayFromID(f.Subject), fields[0]);
                break;
            case 5:
                // The asked city must be among the answer's first five, but a wrong choice is
                // searched through its whole list.
                var cities = db.CitiesFromID(answer).Split(',').Take(5).ToArray();
                Assert.Contains(f.Asked, cities);
                Assert.True(wrong.All(c => !db.CitiesFromID(c).Split(',').Any(x => NameKey.Of(x) == NameKey.Of(f.Asked))), pWhere);
                break;
            case 6:
                Assert.Contains(f.Asked, db.LandmarksFromID(answer).Split(','));
                Assert.True(wrong.All(c => !db.LandmarksFromID(c).Split(',').Any(x => NameKey.Of(x) == NameKey.Of(f.Asked))), pWhere);
                break;
            case 7:
                Assert.Equal(f.Subject, answer);
                // The pairs include each country with itself, so LookAlike has to be false for two
                // equal ids.
                Assert.True(choices.All(a => choices.All(b => !LookalikeFlags.LookAlike(a, b))), pWhere);
                Assert.True(choices.All(InPlay), pWhere);
                break;
            case 8:
                Assert.Equal(f.Subject, answer);
                Assert.Contains(db.NameDisplayFromID(answer), fields[0]);
                Assert.True(choices.All(InPlay), pWhere);
                break;
        }
    }
}
