/*
 * Taps one frame of a fixed question and checks that the tick or the cross appears in that frame,
 * goes out when the feedback ends, and leaves a stored answer. QuizRoot supplies the host and the
 * root, and BoxHolder passes the tap on to the question box.
 */
using GeoTower.Framework;

namespace GeoTower.Tests.Quiz;

/// <summary>Right and wrong told by shape: the tick or the cross blinks with the frame's colour, and the answer is kept in the player's history.</summary>
public class AnswerMarkTests
{
    /// <summary>
    /// The bars part question, country ids in frame order, right id and further fields. Id 1 is
    /// second in the list, so frame 2 is right.
    /// </summary>
    const string kCapital = "Kabul is the capital of which country?|36,1,87,128|1|YES|I am Afghanistan, and Kabul is my capital.|1|af";

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void TheTappedFrameShowsItsMarkUntilTheBlinkingEndsAndTheAnswerIsRecorded(int pFrame, bool pRight)
    {
        using var quiz = new QuizRoot(21);
        // Answers are stored per player: without a current profile the P1- keys would stay empty.
        quiz.Root.Command("SetCurrentProfile", "1", "", "", "");
        var holder = new BoxHolder(quiz.Root);
        quiz.Host.Root = holder;
        holder.Box.ShowQuestion(kCapital, 1);
        quiz.Host.RunSeconds(2);
        Assert.False(holder.Box.mcMarkCorrect.CurrVisible || holder.Box.mcMarkIncorrect.CurrVisible);

        quiz.Host.Script.Tap(global.CountryBoxX(pFrame), global.CountryBoxY());
        quiz.Host.RunFrames(2);
        var shown = pRight ? holder.Box.mcMarkCorrect : holder.Box.mcMarkIncorrect;
        var other = pRight ? holder.Box.mcMarkIncorrect : holder.Box.mcMarkCorrect;
        Assert.True(shown.CurrVisible && shown.FullWidth() > 0);
        Assert.False(other.CurrVisible);
        // Inside the tapped frame, in its top right quarter.
        Assert.InRange(shown.CurrX, global.CountryBoxX(pFrame), global.CountryBoxX(pFrame) + global.ChoiceBoxWidth() / 2);
        Assert.InRange(shown.CurrY, global.CountryBoxY(), global.CountryBoxY() + global.ChoiceBoxHeight() / 2);
        Assert.True(shown.CurrZ > holder.Box.mcChoiceBoxCorrect.CurrZ);

        quiz.Host.RunSeconds(0.8f);
        Assert.False(shown.CurrVisible);
        Assert.Equal("1", quiz.Host.Preferences.GetString("P1-AnswerCount"));
        // Country, question type, result: frame 2 stores 1,1,1 and frame 3 stores 1,1,0.
        Assert.Equal("1,1," + (pRight ? "1" : "0"), quiz.Host.Preferences.GetString("P1-Answer-0"));
    }
}
