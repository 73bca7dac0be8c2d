/*
 * Ends a Map It game and presents its result. GameOver hides the playing display, brings in a dark
 * layer and a panel, adds any completion bonus to Score and queues four timed steps. Each step
 * comes back by name to ResultsStep, which adds the title, the score, the best score and finally
 * the two buttons. The bonus has to be in Score before those steps run, because they display the
 * score and submit it.
 */
using System.Globalization;
using GeoTower.Framework;

namespace GeoTower.Bonus;

// The end of a game: the bonus for a completed continent, the score, the best score, two buttons.
public partial class BonusGameMapIt
{
    public void GameOver()
    {
        // The flag is tested and set before anything else, so a second call cannot add the bonus
        // or build the panel again.
        if (IsGameOver) return;
        IsGameOver = true;
        QuestionShowing = false;
        foreach (var mark in aryStrikes) mark?.SetVisible(false, true);
        HideQuestion();
        foreach (var label in new[] { lblScoreLabel, lblScore, lblHighScoreLabel, lblHighScore }) label?.SetVisible(false, true);
        mcButtonExit?.Hide();
        if (Score > 0) Sound("LevelCompleted", "0.9");

        mcBlack = new UlkSprite("MapIt: Black");
        mcBlack.Set("BlackScreen");
        AddChild(mcBlack, 70, true);
        mcBlack.SetScaleX(global.GameWidth() / 100f);
        mcBlack.SetScaleY(global.GameHeight() / 100f);
        mcBlack.SetXY(global.X(50), global.Y(50));
        mcBlack.SetAlpha(0);
        mcBlack.AddTarget("BlackFadeUp,1,linear,,,,,,,.5", false);

        mcResultsPanel = new UlkSprite("MapIt: Results");
        mcResultsPanel.Set("LevelCompleted", 0, 0, 484, 512);
        AddChild(mcResultsPanel, 71, true);
        // Height comes first and width is checked afterwards, so a narrow screen shrinks the
        // panel; the label positions below then use its final height.
        mcResultsPanel.SetHeight(0.55f * global.GameHeight(), true);
        if (mcResultsPanel.CurrWidth() > global.GameWidth()) mcResultsPanel.SetWidth(global.GameWidth(), true);
        // Y grows upwards, so -50 starts the panel below the screen, and BoxInPlace then carries
        // it up to the middle.
        mcResultsPanel.SetXY(global.X(50), global.Y(-50));
        mcResultsPanel.AddTarget("BoxPause,.1,linear", false);
        mcResultsPanel.AddTarget("BoxInPlace,.7,linear,,," + Num(global.Y(50)), false);

        float top = global.Y(50) + mcResultsPanel.CurrHeight() / 2;
        if (bCompletedContinent)
        {
            // Each strike takes 10 points off the bonus: one strike leaves 2 x 10 = 20, while
            // three or more leave 0 and never a negative amount.
            int b = Math.Max(0, 3 - Strikes);
            lblCompleted = Label(Text("Continent Completed!"), global.X(50), top + 90 * S, 0.6f * S, 0.968f, 0.588f, 0.129f);
            lblCompleted.SetZ(75);
            lblBonus = Label(Text("Bonus") + " " + b + " x 10 = " + 10 * b,
                global.X(50), top + 50 * S, 0.45f * S, 1, 1, 1);
            lblBonus.SetZ(75);
            Score += 10 * b;
        }
        AddTarget("ResultsTitle,1,linear", false);
        AddTarget("ResultsScore,.5,linear", false);
        AddTarget("ResultsHigh,.5,linear", false);
        AddTarget("ResultsButtons,.5,linear", false);
    }

    /// <summary>
    /// Gets the step names that Step has no case for; a name unknown here as well does nothing.
    /// Labels are placed downwards from the panel's top edge, worked out afresh on each call.
    /// </summary>
    void ResultsStep(string pStep)
    {
        float top = global.Y(50) + (mcResultsPanel?.CurrHeight() ?? 0) / 2;
        switch (pStep)
        {
            case "ResultsTitle":
                string title = Text(Score == 0 ? "Map It Completed" : "Map It Completed!");
                lblTitle = Front(Label(title, global.X(50), top - 50 * S, (title.Length < 20 ? 0.6f : 0.46f) * S, 1, 0.996f, 0.5764f));
                break;
            case "ResultsScore":
                Sound("MediumThud");
                lblFinalScoreLabel = Front(Label(Text("Score") + ":", global.X(50), top - 120 * S, 0.45f * S, 1, 1, 1));
                lblFinalScore = Front(Label(Score.ToString(CultureInfo.InvariantCulture), global.X(50), top - 165 * S, 0.55f * S, 1, 1, 1));
                if (Score > 0) mcPhysics?.StarShower(global.X(50), top - 165 * S, 10 * S, 0.5f);
                break;
            case "ResultsHigh":
                lblFinalHighLabel = Front(Label(Text("High Score") + ":", global.X(50), top - 225 * S, 0.45f * S, 1, 1, 1));
                // A score of 0 is submitted too, but a YES is celebrated only above 0. Otherwise
                // the stored best is fetched, and an empty or -1 answer is shown as ---.
                bNewHighScore = Ask("SubmitScoreMapIt", Score.ToString(CultureInfo.InvariantCulture), CurrentContinent.ToString(CultureInfo.InvariantCulture)) == "YES";
                if (bNewHighScore && Score > 0)
                {
                    Sound("Chime");
                    lblFinalHighLabel.SetText(Text("New High Score!"));
                    lblFinalHighLabel.SetColor(0.968f, 0.588f, 0.129f);
                    mcPhysics?.StarShower(global.X(50), top - 225 * S, 10 * S, 0.5f);
                }
                else
                {
                    Sound("MediumThud");
                    string best = Ask("HighScoreMapIt", CurrentContinent.ToString(CultureInfo.InvariantCulture));
                    lblFinalHigh = Front(Label(best is "" or "-1" ? "---" : best, global.X(50), top - 270 * S, 0.55f * S, 1, 1, 1));
                }
                break;
            case "ResultsButtons":
                // Each button is moved off centre by half its own width plus 15 * S, so the gap
                // stays 30 * S however long the texts are. Once mcButtonMyCountries is set,
                // TouchEvent sends ordinary touches to these two buttons alone.
                float w = MathF.Min(0.42f * global.GameWidth(), 300 * S);
                mcButtonMyCountries = ResultButton(Text("My Countries"), "My Countries", w);
                mcButtonMyCountries.SetXY(global.X(50) + 15 * S + mcButtonMyCountries.CurrWidth() / 2, global.Y(17));
                mcButtonPlayAgain = ResultButton(Text("Play Again"), "Play Again", w);
                mcButtonPlayAgain.SetXY(global.X(50) - 15 * S - mcButtonPlayAgain.CurrWidth() / 2, global.Y(17));
                break;
        }
    }

    UlkText Front(UlkText pText)
    {
        // Depth 75 keeps the text above the black layer at 70 and the panel at 71.
        pText.SetZ(75);
        return pText;
    }

    Button ResultButton(string pText, string pValue, float pMaxWidth)
    {
        var button = new Button();
        button.Set(this, pText, 2);
        // The value stays the same in every language, so Clicked can compare it while the player
        // sees the translated text.
        button.SetValue(pValue);
        AddChild(button, 76, true);
        button.SetHeight(72 * S, true);
        if (button.CurrWidth() > pMaxWidth) button.SetWidth(pMaxWidth, true);
        return button;
    }
}
