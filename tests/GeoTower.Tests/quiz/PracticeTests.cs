using System.Security.Cryptography;
using System.Text;
using GeoTower.Data;

namespace GeoTower.Tests.Quiz;

/// <summary>
/// "Practice my mistakes" through the real root and generator: seeded runs where one country is
/// missed and then answered as the case says, every other answer right.
/// </summary>
public class PracticeTests
{
    // Without border questions, whose answer is a neighbour rather than the country asked about.
    const string kNoBorders = "XXXOXXXXXXXXXXXXXXXX";

    static QuizRoot Player(int pSeed, bool pPractice)
    {
        var quiz = new QuizRoot(pSeed);
        quiz.Root.Command("SetCurrentProfile", "1", "", "", "");
        quiz.Root.Command("SetQuestionChoices", kNoBorders, "", "", "");
        quiz.Root.Command("SetPracticeMistakes", pPractice ? "YES" : "NO", "", "", "");
        return quiz;
    }

    static int Ask(QuizRoot pQuiz, bool pRight)
    {
        pQuiz.Root.Command("CreateQuestion", "", "", "", "");
        var f = pQuiz.Questions.LastQuestion;
        pQuiz.Root.Command("RecordAnswer", f.Answer.ToString(), f.Type.ToString(), pRight ? "YES" : "NO", "");
        return f.Answer;
    }

    /// <summary>The missed country's later answers ("R" right, "W" wrong) and the question numbers it must come back at.</summary>
    [Theory]
    [InlineData(11, "RR", new[] { 3, 9 })]        // back after 2, then 5; two rights end it
    [InlineData(12, "WRR", new[] { 3, 9, 22 })]   // a second miss: after 12 the next time
    [InlineData(13, "RWRR", new[] { 3, 9, 22, 35 })]
    public void AMissedCountryComesBackAfter2Then5Then12UntilRightTwiceInARow(int pSeed, string pLater, int[] pExpected)
    {
        using var quiz = Player(pSeed, true);
        int missed = Ask(quiz, false);
        var returns = new List<int>();
        for (int i = 1; i < 80; i++)
        {
            quiz.Root.Command("CreateQuestion", "", "", "", "");
            var f = quiz.Questions.LastQuestion;
            bool right = true;
            if (f.Answer == missed)
            {
                returns.Add(i);
                right = returns.Count <= pLater.Length && pLater[returns.Count - 1] == 'R';
            }
            quiz.Root.Command("RecordAnswer", f.Answer.ToString(), f.Type.ToString(), right ? "YES" : "NO", "");
        }
        // After the two rights it is an ordinary country again: 193 countries, no early repeat.
        Assert.Equal(pExpected, returns.ToArray());
    }

    /// <summary>With the setting off a seeded run draws exactly the questions the generator drew before practice existed.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithPracticeOffASeededRunIsUnchanged(bool pWithMisses)
    {
        using var quiz = Player(4242, false);
        var all = new StringBuilder();
        for (int continent = 0; continent <= 6; continent += 3)
        {
            quiz.Root.Command("SetContinent", continent.ToString(), "", "", "");
            quiz.Questions.ResetQuestions();
            for (int i = 0; i < 150; i++)
            {
                all.Append(quiz.Root.Command("CreateQuestion", "", "", "", "")).Append('\n');
                var f = quiz.Questions.LastQuestion;
                // Misses are recorded but, with the setting off, change nothing.
                quiz.Root.Command("RecordAnswer", f.Answer.ToString(), f.Type.ToString(), pWithMisses && i % 3 == 0 ? "NO" : "YES", "");
            }
        }
        var digest = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(all.ToString())))[..24];
        Assert.Equal(kDigestBeforePractice, digest);
    }

    // The same run made by the generator as it was before "Practice my mistakes" was added.
    const string kDigestBeforePractice = "09993293E1FCB512191370BF";

    [Fact]
    public void HistoryIsThePlayersOwnAndGoesWithThePlayer()
    {
        using var quiz = Player(5, true);
        Ask(quiz, false);
        Ask(quiz, true);
        quiz.Root.Command("SetCurrentProfile", "2", "", "", "");
        Ask(quiz, false);
        var store = quiz.Host.Preferences;
        Assert.Equal("2", store.GetString("P1-AnswerCount"));
        Assert.True(store.HasKey("P1-Answer-1") && store.HasKey("P1-PracticeMistakes"));

        quiz.Root.Command("DeleteProfile", "1", "", "", "");
        Assert.False(store.HasKey("P1-AnswerCount") || store.HasKey("P1-Answer-0") || store.HasKey("P1-Answer-1") || store.HasKey("P1-PracticeMistakes"));
        Assert.Equal("1", store.GetString("P2-AnswerCount"));
        quiz.Root.Command("SetCurrentProfile", "1", "", "", "");
        Assert.Equal("NO", quiz.Root.Command("GetPracticeMistakes", "", "", "", ""));
        Assert.Equal("", quiz.Root.Command("PracticeCountries", "", "", "", ""));
    }

    [Fact]
    public void DamagedHistoryEntriesAreLeftOutAndNoPlayerRecordsNothing()
    {
        using var quiz = Player(6, true);
        Ask(quiz, false);
        var store = quiz.Host.Preferences;
        store.SetString("P1-Answer-1", "12,x,1");
        store.SetString("P1-Answer-2", "999999,3,1");
        store.SetString("P1-AnswerCount", "3");
        var records = (PlayerData)quiz.Root.oPlayerData;
        Assert.Single(records.AnswerHistory());
        quiz.Root.Command("SetCurrentProfile", "-1", "", "", "");
        quiz.Root.Command("RecordAnswer", "5", "1", "NO", "");
        Assert.False(store.HasKey("P-1-AnswerCount"));
    }
}
