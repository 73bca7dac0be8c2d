/*
 * Ends a running game once and presents the outcome in one of two ways. GameOver sets the flags
 * shared with the rest of the class, then either opens a yes/no popup or slides in a panel and
 * queues the target GameOver1. ResultsStep handles the names GameOver1 to GameOver5; each step but
 * the last queues the next, so the texts appear one by one and the buttons come last. The steps
 * measure from the panel's height, so the panel must have its final size before the first one.
 */
using GeoTower.Framework;

namespace GeoTower.Bonus;

// The end of a game: the lose question, or the win panel with the time and the best time.
public partial class BonusGamePile
{
    public void GameOver(bool pWin)
    {
        // A second call, or one before GameStarted is set, does nothing, so the first result
        // stands and the result steps are queued once.
        if (IsGameOver || !GameStarted) return;
        foreach (var label in new[] { lblTimeLabel, lblTime, lblTimeBestLabel, lblTimeBest, lblDifficulty, lblWarning }) label?.SetVisible(false, true);
        mcButtonExit?.Hide();
        mcCountryToClickBox?.Hide();
        PlayerWins = pWin;
        IsGameOver = true;
        mcPageHeader?.ClearTarget();
        bClickTick = false;
        if (!pWin)
        {
            // PopupChoice tests ShowingExitPopup before ShowingLosePopup, so an exit question left
            // open would take the answer meant for the lose question.
            if (ShowingExitPopup) ClosePopup(ref mcPopupExit, ref ShowingExitPopup);
            ShowingLosePopup = true;
            mcPopupLose = MakePopup(Text("Yes") + "|" + Text("No"), new[] { "Yes", "No" }, Text("CountriesPileUpTooHigh"), global.Y(50));
            return;
        }
        Sound("LevelCompleted", "0.9");
        mcBlackScreen = new UlkSprite("PileUp: Black");
        mcBlackScreen.Set("BlackScreen");
        AddChild(mcBlackScreen, 160, true);
        mcBlackScreen.SetScaleX(global.GameWidth() / 100f);
        mcBlackScreen.SetScaleY(global.GameHeight() / 100f);
        mcBlackScreen.SetXY(global.X(50), global.Y(50));
        mcBlackScreen.AlphaAdjust = 0.5f;
        mcBlackScreen.SetAlpha(0);
        mcBlackScreen.AddTarget("BlackFadeUp,1,linear,,,,,,,1", false);

        mcLevelCompleted = new UlkSprite("PileUp: Results");
        mcLevelCompleted.Set("LevelCompleted" + global.ResPostfix(false, true), 0, 0, 484, 512);
        mcLevelCompleted.ScaleFactor = global.ResScaleFactor(false, true);
        AddChild(mcLevelCompleted, 162, true);
        mcLevelCompleted.SetScale(1);
        mcLevelCompleted.SetHeight(global.GameHeight() * 0.55f, true);
        if (mcLevelCompleted.CurrWidth() > global.GameWidth()) mcLevelCompleted.SetWidth(global.GameWidth(), true);
        // y grows upwards, so the panel starts below the screen. Its moves of 0.1 and 0.7 together
        // are shorter than the 1 of GameOver1, so it is in place before the title is written on
        // it.
        mcLevelCompleted.SetXY(global.X(50), global.Y(-50));
        mcLevelCompleted.AddTarget("BoxPause,.1,linear", true);
        mcLevelCompleted.AddTarget("BoxInPlace,.7,linear,,," + Num(global.Y(50)), false);
        AddTarget("GameOver1,1,linear", true);
    }

    void ResultsStep(string pStep)
    {
        // Worked from the panel's resting place, Y(50). With S = 1 the title sits 50 below the top
        // edge and the time 210 below it (50 + 160).
        float panelTop = global.Y(50) + (mcLevelCompleted?.CurrHeight() ?? 0) / 2;
        float titleY = panelTop - 50 * S, timeY = titleY - 160 * S;
        switch (pStep)
        {
            case "GameOver1":
                string title = Text("Pile Up Completed!");
                // A title of 20 or more characters gets the smaller scale to limit its width;
                // "Pile Up Completed!" has 18 and gets 0.58.
                lblLevelCompleted = Label(title, global.X(50), titleY, (title.Length >= 20 ? 0.41f : 0.58f) * S, 1, 0.996f, 0.5764f, 164);
                AddTarget("GameOver2,.5,linear", true);
                break;
            case "GameOver2":
                Sound("MediumThud");
                lbCompletedTimeLabel = Label(Text("Time") + ":", global.X(50), titleY - 80 * S, 0.55f * S, 0.5725f, 0.996f, 1, 164);
                lbCompletedTime = Label(global.FormatSeconds(Seconds), global.X(50), timeY, S, 1, 1, 1, 164);
                mcPhysics?.StarShower(global.X(50), timeY, 37, 1);
                AddTarget("GameOver3,.5,linear", true);
                break;
            case "GameOver3":
                lbCompletedHighScoreLabel = Label(Text("High Score") + ":", global.X(50), timeY - 115 * S, 0.55f * S, 0.5725f, 0.996f, 1, 164);
                // The parent judges the time and answers "YES" for a new best. Without a parent
                // Ask returns "", which leads to the branch showing the earlier best.
                if (Ask("SubmitScorePileUp", Int(Seconds), Int(DifficultyLevel)) == "YES")
                {
                    Sound("Chime");
                    // No value follows in this case, so the heading moves down to 138, between the
                    // heading row at 115 and the value row at 167.
                    lbCompletedHighScoreLabel.SetXY(global.X(50), timeY - 138 * S);
                    lbCompletedHighScoreLabel.SetColor(0.9647f, 0.5568f, 0.3372f);
                    lbCompletedHighScoreLabel.SetText(Text("New Best Time!"));
                    mcPhysics?.StarShower(MathF.Truncate(global.X(50)), timeY - 138 * S, 15, 0.5f);
                }
                else
                {
                    Sound("MediumThud");
                    lbCompletedHighScore = Label(global.FormatSeconds(iCurrentHighScore), global.X(50), timeY - 167 * S, 0.55f * S, 1, 1, 1, 164);
                }
                AddTarget("GameOver4,.5,linear", true);
                break;
            case "GameOver4":
                Sound("MediumThud");
                lbCompletedDifficultyLabel = Label(Text("Difficulty") + ":", global.X(50), timeY - 246 * S, 0.55f * S, 0.5725f, 0.996f, 1, 164);
                // Levels count from 1 and the table from 0; level 2 reads entry 1, "Medium".
                lbCompletedDifficulty = Label(Text(kLevels[DifficultyLevel - 1].Label), global.X(50), timeY - 298 * S, 0.55f * S, 1, 1, 1, 164);
                AddTarget("GameOver5,.5,linear", true);
                break;
            case "GameOver5":
                float w = global.GameWidth() * 0.42f;
                mcButtonMyCountries = ResultButton(Text("My Countries"), "My Countries", w);
                mcButtonMyCountries.SetXY(global.X(50) + 15 * S + mcButtonMyCountries.CurrWidth() / 2, global.Y(17));
                mcButtonPlayAgain = ResultButton(Text("Play Again"), "Play Again", w);
                mcButtonPlayAgain.SetXY(global.X(50) - 15 * S - mcButtonPlayAgain.CurrWidth() / 2, global.Y(17));
                break;
        }
    }

    Button ResultButton(string pText, string pValue, float pMaxWidth)
    {
        var button = new Button();
        button.Set(this, pText, 11);
        button.SetValue(pValue);
        AddChild(button, 164, true);
        // The height comes first because the width is then measured and capped; at 42% of the
        // screen each, the two buttons fit side by side.
        button.SetHeight(72 * S, true);
        if (button.CurrWidth() > pMaxWidth) button.SetWidth(pMaxWidth, false);
        return button;
    }
}
