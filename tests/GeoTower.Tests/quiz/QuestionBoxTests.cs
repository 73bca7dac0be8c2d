/*
 * Runs the question box in a host without a window and checks its answers, timing, captions and
 * movements. The constructor makes the holder the host's root, so scripted taps pass through it to
 * the box, and the box's reports collect in the holder's Answers. Most cases call Show, which lets
 * the frames arrive, then tap or type and compare the whole list of reports. Time moves only when
 * a test runs seconds or frames, so the order of those calls is part of each case.
 */
using GeoTower.Framework;

namespace GeoTower.Tests.Quiz;

/// <summary>The question box in the headless host: which presses and keys answer, and what it shows.</summary>
public class QuestionBoxTests : IDisposable
{
    // Asia, a capital question: Afghanistan (1) stands in frame 2.
    const string kCapital = "Kabul is the capital of which country?|36,1,87,128|1|YES|I am Afghanistan, and Kabul is my capital.|1|af";

    /// <summary>
    /// xUnit builds a new instance for each case, so no case sees another's reports or clock.
    /// </summary>
    readonly QuizRoot quiz = new(11);
    readonly BoxHolder holder;

    public QuestionBoxTests()
    {
        holder = new BoxHolder(quiz.Root);
        quiz.Host.Root = holder;
    }

    public void Dispose() => quiz.Dispose();

    void Show(string pQuestion = kCapital)
    {
        // Two seconds are enough for all four frames to arrive; before that, presses are dropped.
        holder.Box.ShowQuestion(pQuestion, 1);
        quiz.Host.RunSeconds(2);
    }

    void Tap(int pFrame, float pDx = 0, float pDy = 0)
    {
        // The offsets count from the frame's centre. The tap is only queued here, and the frames
        // run after it deliver it, which also moves the clock on a little.
        quiz.Host.Script.Tap(global.CountryBoxX(pFrame) + pDx, global.CountryBoxY() + pDy);
        quiz.Host.RunFrames(2);
    }

    /// <summary>
    /// The report holds the verdict, the pressed frame and two values that stay 2,1 whichever frame
    /// is pressed.
    /// </summary>
    [Theory]
    [InlineData(1, "NO,1,2,1")]
    [InlineData(2, "YES,2,2,1")]
    [InlineData(3, "NO,3,2,1")]
    [InlineData(4, "NO,4,2,1")]
    public void APressOnAFrameAnswersWhetherItHoldsTheRightCountry(int pFrame, string pReport)
    {
        Show();
        Tap(pFrame);
        Assert.Equal(new[] { pReport }, holder.Answers);
        var overlay = pFrame == 2 ? holder.Box.mcChoiceBoxCorrect : holder.Box.mcChoiceBoxIncorrect;
        Assert.True(overlay.CurrVisible);
        Assert.Equal((int)global.CountryBoxX(pFrame), overlay.CurrX, 1);
        quiz.Host.RunSeconds(0.8f);
        Assert.False(overlay.CurrVisible);
    }

    [Fact]
    public void PressesDuringTheFeedbackAndAfterItAreIgnoredUntilTheNextQuestion()
    {
        Show();
        Tap(1);
        // Three further taps follow the first answer: at once, during the feedback and after it.
        // Frame 2 is the right one, so a tap let through would add a YES to the list.
        Tap(2);
        quiz.Host.RunSeconds(0.3f);
        Tap(2);
        quiz.Host.RunSeconds(1);
        Tap(3);
        Assert.Equal(new[] { "NO,1,2,1" }, holder.Answers);

        // Showing a question again opens the box for one more answer.
        Show();
        Tap(2);
        Assert.Equal(new[] { "NO,1,2,1", "YES,2,2,1" }, holder.Answers);
    }

    [Fact]
    public void FramesAcceptPressesFromLeftToRightOnceTheyAreInPlace()
    {
        holder.Box.ShowQuestion(kCapital, 1);
        quiz.Host.RunSeconds(0.5f);
        Tap(3);
        Assert.Empty(holder.Answers);
        quiz.Host.RunSeconds(0.95f);       // 1.45 s: frames 1-3 are in place, frame 4 not yet
        // Frame 4 has to be tried before frame 3: once a press is accepted, later ones are ignored
        // whatever their position.
        Tap(4);
        Assert.Empty(holder.Answers);
        Tap(3);
        Assert.Equal(new[] { "NO,3,2,1" }, holder.Answers);
    }

    [Fact]
    public void APressExactlyOnAFramesEdgeDoesNotCount()
    {
        Show();
        // The frame's position is its centre, so half its size away is exactly the edge, which
        // counts as outside. Half a unit further in already answers.
        float halfWidth = global.ChoiceBoxWidth() / 2, halfHeight = global.ChoiceBoxHeight() / 2;
        Tap(1, -halfWidth);
        Tap(1, 0, halfHeight);
        Tap(1, 0, -halfHeight);
        Assert.Empty(holder.Answers);
        Tap(1, -halfWidth + 0.5f);
        Assert.Equal(new[] { "NO,1,2,1" }, holder.Answers);
    }

    [Fact]
    public void Keys1To4AnswerLikeAPressOnThatFrame()
    {
        holder.Box.ShowQuestion(kCapital, 1);
        // The key is lost, not kept: no answer appears even after the frames have arrived.
        quiz.Host.Script.Type("2");            // frames not in place yet
        quiz.Host.RunSeconds(2);
        Assert.Empty(holder.Answers);

        // A key typed during the pause is dropped as well. Had it waited, the first report after
        // resuming would be YES,2,2,1.
        quiz.Host.Time.TimeScale = 0;          // paused
        quiz.Host.Script.Type("2");
        quiz.Host.RunFrames(2);
        Assert.Empty(holder.Answers);
        quiz.Host.Time.TimeScale = 1;

        // Neither x nor 5 names a frame, so both are passed over. The 4 answers, and the 2 comes
        // too late.
        quiz.Host.Script.Type("x5");
        quiz.Host.Script.Type("4");
        quiz.Host.Script.Type("2");
        quiz.Host.RunFrames(4);
        Assert.Equal(new[] { "NO,4,2,1" }, holder.Answers);

        for (int key = 1; key <= 4; key++)
        {
            Show();
            quiz.Host.Script.Type(key.ToString());
            quiz.Host.RunFrames(2);
        }
        Assert.Equal(new[] { "NO,4,2,1", "NO,1,2,1", "YES,2,2,1", "NO,3,2,1", "NO,4,2,1" }, holder.Answers);
    }

    [Fact]
    public void NamesShowUnderTheFramesInTheLanguageOfPlayAndNotForShapeQuestions()
    {
        quiz.Language(2);
        // This box is made after the switch to language 2, unlike the one the constructor made.
        var box = new BoxHolder(quiz.Root).Box;
        box.ShowQuestion(kCapital, 1);
        quiz.Host.RunSeconds(2);
        Assert.Equal("Afganistán", box.lblCountry2.GetText());
        Assert.True(box.lblCountry2.CurrVisible);
        // A caption takes 15 scaled units per line, so a name broken over two lines takes 30. A
        // frame number beyond 4 gives 0.
        Assert.Equal(15 * global.ScreenScale() * box.lblCountry2.NumLines(), box.CaptionHeight(2), 3);
        Assert.Equal(0, box.CaptionHeight(5));

        box.ShowQuestion("Which of these countries is China?|36,1,87,128|36|NO|I am China.|8|ch", 1);
        quiz.Host.RunSeconds(2);
        Assert.All(new[] { box.lblCountry1, box.lblCountry2, box.lblCountry3, box.lblCountry4 }, n => Assert.False(n.CurrVisible));
        Assert.Equal(0, box.CaptionHeight(1));
        // With no captions to make room for, the shadow lies 73 scaled units below the frame's
        // centre.
        Assert.Equal(global.CountryBoxY() - 73 * global.ScreenScale(), box.mcChoiceBoxShadow1.CurrY, 2);
    }

    [Fact]
    public void AFlagSlidesInWithTheBannerMovesUnderTheBubbleAndLeavesToTheLeft()
    {
        var box = holder.Box;
        box.ShowQuestion("The flag below belongs to which country?|36,1,87,128|1|YES|I am Afghanistan, and this is my flag.|7|af", 1);
        // Kept in a local because the box lets go of its flag at the next question, while the old
        // object must still be checked as destroyed.
        var first = box.mcFlag;
        Assert.NotNull(first);
        Assert.True(first.CurrX < 0);
        quiz.Host.RunSeconds(2.2f);
        Assert.Equal(global.X(50), first.CurrX, 1);
        box.ShowAnswer(global.X(50), global.Y(60));
        quiz.Host.RunSeconds(1.2f);
        // Y grows upwards: the flag must end more than the bubble's full height below the point
        // where the bubble was placed.
        Assert.True(first.CurrY < global.Y(60) - box.mcAnswerBox.CurrHeight());
        Assert.Equal(1, box.lblAnswer.CurrAlpha, 2);
        box.HideQuestion();
        quiz.Host.RunSeconds(1);
        Assert.True(first.CurrX < 0);

        box.ShowQuestion(kCapital, 1);
        Assert.Null(box.mcFlag);
        Assert.True(first.IsDestroyed);
    }

    [Fact]
    public void TheParentsMovesTakeFramesAwayAndTheRightOneToTheMiddle()
    {
        var box = holder.Box;
        Show();
        Tap(1);
        box.Command("TargetCompleted", "CountryPropel-3", "", "", "");
        // The sign picks the side: frame 3 leaves past the right edge with 1, frame 1 past the
        // left with -1.
        box.HideBox(3, 1);
        box.HideBox(1, -1);
        box.MoveBoxToCenter(2);
        quiz.Host.RunSeconds(1);
        Assert.Equal(0, box.mcChoiceBoxShadow3.CurrAlpha, 2);
        Assert.True(box.mcChoiceBox3.CurrX > global.X(100) && box.mcChoiceBox1.CurrX < 0);
        Assert.Equal(global.X(50), box.mcChoiceBox2.CurrX, 1);
        Assert.Equal(global.X(50), box.lblCountry2.CurrX, 1);
        box.HideAnswer();
        quiz.Host.RunSeconds(1);
        Assert.False(box.mcAnswerBox.CurrVisible);
    }

    /// <summary>
    /// The limit is 14 characters. A hyphen counts and stays at the line's end, so "Saint-Vincent-"
    /// just fits; a space at a break is dropped. "Democrática del" would be 15, so "del" moves
    /// down.
    /// </summary>
    [Theory]
    [InlineData("Saint-Vincent-et-les-Grenadines", "Saint-Vincent-\net-les-\nGrenadines")]
    [InlineData("República Democrática del Congo", "República\nDemocrática\ndel Congo")]
    [InlineData("Bosnia and Herzegovina", "Bosnia and\nHerzegovina")]
    [InlineData("la Papouasie-Nouvelle-Guinée", "la Papouasie-\nNouvelle-\nGuinée")]
    [InlineData("Chad", "Chad")]
    public void NamesBreakAtSpacesAndAfterHyphens(string pName, string pLines)
        => Assert.Equal(pLines, GeoTower.Quiz.NameLines.Wrap(pName, 14));

    [Fact]
    public void EveryNameAndSentenceFitsItsFrameInEveryLanguage()
    {
        for (int language = 1; language <= 3; language++)
        {
            quiz.Language(language);
            var box = new BoxHolder(quiz.Root).Box;
            // Steps of four with four neighbouring ids per question bring every country into a
            // frame once or more.
            for (int id = 1; id <= 193; id += 4)
            {
                // Ids wrap round after 193: the last round shows 193, 1, 2 and 3.
                var choices = string.Join(",", Enumerable.Range(0, 4).Select(k => (id + k - 1) % 193 + 1));
                // Only the question's text comes from the generator, of type 2 or 6 for these ids.
                // The long French sentence is fixed, and its last word must still be shown.
                box.ShowQuestion(quiz.Root.Command("CreateQuestion", (id % 8 + 1).ToString(), "", "", "").Split('|')[0] + "|" + choices + "|" + id + "|YES|" +
                    "Je suis la République démocratique du Congo et j'ai une frontière commune avec la République centrafricaine.|1|af", 1);
                foreach (var name in new[] { box.lblCountry1, box.lblCountry2, box.lblCountry3, box.lblCountry4 })
                {
                    Assert.True(name.CurrWidth() <= global.ChoiceBoxWidth() * 0.92f, name.GetText());
                    Assert.InRange(name.NumLines(), 1, 3);
                }
                Assert.True(box.lblQuestion.CurrWidth() < box.mcQuestionBox.CurrWidth() * 0.9f, box.lblQuestion.GetText());
                Assert.EndsWith("centrafricaine.", box.lblAnswer.lblText.ShownText);
            }
        }
    }
}
