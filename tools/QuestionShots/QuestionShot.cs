using GeoTower.Framework;
using GeoTower.Quiz;
using GeoTower.Shell;

namespace QuestionShots;

/// <summary>
/// Plays the stacking game's part around one question box: asks the root for a question, shows it,
/// stands each choice's country picture in its frame and, once the frames are in place, shows the
/// answer bubble under the row.
/// </summary>
public sealed class QuestionShot : UlkObject
{
    private readonly Main mcRoot;
    private readonly int iType, iLanguage;
    private QuestionBox mcBox;
    private float fTime;
    private bool bPiecesPlaced;
    private int iFrames;
    /// <summary>The frame (1-4) pressed at frame <see cref="AnswerAtFrame"/>; 0 for none.</summary>
    public int AnswerFrame;
    public int AnswerAtFrame;

    public QuestionShot(Main pRoot, int pType, int pLanguage) : base("QuestionShot")
    {
        mcRoot = pRoot;
        iType = pType;
        iLanguage = pLanguage;
    }

    public override void FrameStep()
    {
        base.FrameStep();
        if (mcRoot.mcQuestions == null) return;
        if (mcBox == null)
        {
            Start();
            return;
        }
        fTime += Host.Time.DeltaTime;
        if (++iFrames == AnswerAtFrame && AnswerFrame >= 1 && AnswerFrame <= 4)
        {
            mcBox.TouchEvent(-1, 1, global.CountryBoxX(AnswerFrame), global.CountryBoxY());
            // The feedback blinks: held at its first, fully shown moment for the picture.
            Host.Time.TimeScale = 0;
        }
        // The stand-in screen names itself in the middle; the game screen would not.
        if (mcRoot.CurrentScreen is PlaceholderScreen placeholder) placeholder.lblTitle?.SetVisible(false, true);
        if (!bPiecesPlaced && fTime > 1.3f)
        {
            bPiecesPlaced = true;
            PlacePieces();
            mcBox.ShowAnswer(global.X(50), global.CountryBoxY() - global.ChoiceBoxHeight() * 0.5f - 4 * global.ScreenScale());
        }
    }

    private void Start()
    {
        mcRoot.SetLanguage(iLanguage, false);
        mcRoot.mcQuestions.CurrentContinent = 0;
        mcRoot.AddChild(this, 50, true);
        mcBox = new QuestionBox();
        mcBox.Set(this);
        AddChild(mcBox, 0, true);
        mcBox.ShowQuestion(mcRoot.Command("CreateQuestion", iType.ToString(), "", "", ""), 1);
    }

    /// <summary>Each choice's country picture stands in its frame above its name, as the game's pieces do.</summary>
    private void PlacePieces()
    {
        float s = global.ScreenScale();
        for (int i = 1; i <= 4; i++)
        {
            int id = mcBox.aryChoices[i - 1];
            var piece = new UlkSprite("QuestionShot: Piece" + i);
            piece.Set(global.CountryFileName(Command("CountryData", id.ToString(), "name", "", ""), true));
            AddChild(piece, 2.5f, true);
            if (piece.FullWidth() < 0.1f) continue;
            float fit = Math.Min(0.78f * global.ChoiceBoxWidth() / piece.FullWidth(), 0.5f * global.ChoiceBoxHeight() / piece.FullHeight());
            piece.SetScale(fit);
            piece.SetXY(global.CountryBoxX(i), global.CountryBoxY() - 10 * s + mcBox.CaptionHeight(i) * 0.5f);
        }
    }

    public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
        => pCommand == "QuestionAnswered" ? "" : mcRoot.Command(pCommand, pParam1, pParam2, pParam3, pParam4);
}
