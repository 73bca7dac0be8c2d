/*
 * Shows seven pieces on a ring that the player turns by dragging, and stores the tapped one as the
 * current continent. Set creates the scroller and queues the build steps, which Build carries out
 * by name. Touches in the middle band of the screen go to the scroller, which reports back through
 * Command; that calls PlaceRing, which derives place, size and depth of the pieces from one
 * fraction. A tap records the piece, sends the scroller to it and shows Save; Clicked then stores
 * the number and leaves. Exiting blocks further scroller and button input once the screen is
 * leaving.
 */
using GeoTower.Framework;
using GeoTower.Menus;
using GeoTower.Shell;
using GeoTower.Stacking;

namespace GeoTower.Quiz;

/// <summary>
/// The world and the six continents on a turning ring; a tap on one near the front chooses it and
/// "Save" makes it the current player's continent of play.
/// </summary>
public sealed class ChooseContinent : MenuScreen
{
    /// <summary>
    /// The index is the place on the ring and also the number read with "CurrentContinent" and
    /// stored with "SetContinent", so reordering the pieces changes what saved numbers mean.
    /// </summary>
    public Continent[] aryContinent = new Continent[NumContinents];
    public const int NumContinents = 7;
    public const float AngleStep = 360f / NumContinents;
    public float fRadiusX;
    public UlkScroll oScroll;
    /// <summary>
    /// The piece under the latest press, or -1; the release must find the same one to count as a
    /// tap.
    /// </summary>
    public int iContinentSelectedBegin = -1;
    public float OriginX;
    /// <summary>
    /// Stays -1 until a first tap chooses; 0 is a valid choice, so tests must use "less than 0".
    /// </summary>
    public int ContinentSelectedByPlayer = -1;
    public UlkSprite mcContinentSelectedBox;
    /// <summary>
    /// Keeps a piece resting at the front from beeping on each scroll report; it can beep again
    /// after another piece has.
    /// </summary>
    public int iLastContinentThatBeeped = -1;
    // The ring's own leaving flag; the screen change still calls the base Exiting().
    public new bool Exiting;
    /// <summary>
    /// Deselect clears bContinentSelected, while ChoseContinent stays true after the first choice.
    /// </summary>
    public bool ChoseContinent, bContinentSelected;
    public PageHeader mcPageHeader;
    public UlkText lblInstructions;
    public Button mcButtonCancel, mcButtonSave;
    public float fFraction;
    UlkObject mcPhysics;

    public ChooseContinent() : base("ChooseContinent") { }

    /// <summary>
    /// The scroller must exist before the steps run, because "BuildContinents" sets its size and
    /// may move it. The step names have to match the cases in Build.
    /// </summary>
    public override void Set(UlkObject pParent, string pData1, string pData2, UlkObject pPhysics)
    {
        Parent = pParent;
        mcPhysics = pPhysics;
        if (pPhysics is IPhysicsWorld world) world.mcOwner = this;
        fRadiusX = 0.45f * global.GameWidth();
        oScroll = new UlkScroll();
        oScroll.Delegate = this;
        AddChild(oScroll, 0, true);
        oScroll.Loop(true);
        QueueSteps(0.02f, "BuildHeader", "BuildInstructions", "BuildContinents", "BuildButtonCancel", "BuildButtonSave", "BuildContinentSelected");
        AddTarget("ScreenLoaded,0.6,linear", false);
    }

    public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
    {
        switch (pCommand)
        {
            case "Scroll":
                // The number is read with a decimal point whatever the machine's language; text
                // that does not parse leaves the ring where it is. The fraction is reversed
                // because PlaceRing adds the piece's own angle: piece c comes to the front at c/7
                // of the scroll.
                if (float.TryParse(pParam2, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float f))
                    PlaceRing(1 - f);
                return "";
            case "Scroll-TargetReached":
                // The scroller can also come to rest without a choice, for instance after the
                // opening turn to the stored continent; sound and stars are kept for a tapped one.
                if (bContinentSelected && !Exiting)
                {
                    Forward("sound", "CorrectAnswer", ".6", "", "");
                    (mcPhysics as UlkPhysics)?.StarShower(mcContinentSelectedBox?.CurrX ?? global.X(50), mcContinentSelectedBox?.CurrY ?? global.Y(42), 20, 1);
                }
                return "";
        }
        return base.Command(pCommand, pParam1, pParam2, pParam3, pParam4);
    }

    protected override void Build(string pStep)
    {
        float s = global.ScreenScale();
        switch (pStep)
        {
            case "BuildHeader":
                mcPageHeader = MakeHeader(Text("Select Continent"), false);
                break;
            case "BuildInstructions":
                lblInstructions = MakeText("Impact", "", "center", "center", 140, 5, true);
                lblInstructions.SetWordWrap(44);
                lblInstructions.SetText(Text("SelectContinentInstructions"));
                lblInstructions.SetColor(1, 1, 1);
                lblInstructions.SetScale(0.3f * s);
                lblInstructions.SetXY(global.X(50), global.Y(87) - 0.8f * SuperGlobal.SafeSpaceMarginTop());
                FadeIn(lblInstructions);
                break;
            case "BuildContinents":
                for (int i = 0; i < NumContinents; i++)
                {
                    var piece = new Continent();
                    piece.Set(this, i, true, true);
                    AddChild(piece, 10, true);
                    piece.SetScale(0.75f * s);
                    aryContinent[i] = piece;
                }
                oScroll.Set(true, (int)(325 * s), (int)(3000 * s));
                PlaceRing(0);
                int c = AskInt("CurrentContinent");
                // Piece 0 is already in front after PlaceRing(0), so 0 needs no move, and a stored
                // number outside the ring is ignored.
                if (c is > 0 and < NumContinents) oScroll.MoveToPercent(c * 100f / NumContinents, true);
                break;
            case "BuildButtonCancel":
                mcButtonCancel = MakeBottomButton("Cancel", "Cancel", true);
                FadeIn(mcButtonCancel);
                break;
            case "BuildButtonSave":
                mcButtonSave = MakeBottomButton("Save", "Save", false);
                mcButtonSave.Hide();
                break;
            case "BuildContinentSelected":
                mcContinentSelectedBox = MakePicture("ContinentSelectedBox", 4);
                mcContinentSelectedBox.SetScale(1.5f * global.GameHeight() / 1024f);
                mcContinentSelectedBox.SetXY(global.X(50), global.Y(42));
                mcContinentSelectedBox.AlphaAdjust = 0.7f;
                mcContinentSelectedBox.SetAlpha(0);
                mcContinentSelectedBox.AddTarget("FadeUp,1,linear,,,,,,,1", true);
                break;
        }
    }

    /// <summary>Puts the ring where a scroll fraction turns it: the front (angle 0) low and large, the back high and small.</summary>
    public void PlaceRing(float pFraction)
    {
        fFraction = pFraction;
        float s = global.ScreenScale();
        for (int i = 0; i < NumContinents; i++)
        {
            var piece = aryContinent[i];
            if (piece == null) continue;
            // Adds the turn of the ring to the piece's fixed angle and wraps the sum into 0 to
            // 360. With fraction 0.9, piece 1 gets 324 + 51.4 = 375.4, which becomes 15.4, just
            // past the front.
            float theta = (360f * pFraction + i * AngleStep) % 360f;
            if (theta < 0) theta += 360f;
            float rad = theta * MathF.PI / 180f, e = MathF.Cos(rad);
            float x = global.X(50) + fRadiusX * MathF.Sin(rad);
            float y = global.Y(60) - global.GameHeight() / 6f * e - 0.8f * SuperGlobal.SafeSpaceMarginTop();
            // The cosine e runs from 1 at the front to -1 at the back, giving a factor of about
            // 1.14 in front, 0.57 at the sides and 0 at the back; the floor of 0.05 keeps the rear
            // piece from shrinking to nothing.
            float factor = Math.Max(0.05f, 2 * (e + 1) / 3.5f);
            piece.SetScale(factor * 0.75f * s);
            // Depth runs from 15 in front to 5 at the back, so nearer pieces get the higher
            // number.
            piece.SetZ((int)(5 * e) + 10);
            piece.SetXY(x, y);
            // A piece crosses the middle of the screen at the back too; the size test (factor
            // above 0.8, so e above 0.4) limits the beep to the front crossing.
            if (Math.Abs(x - global.X(50)) < 20 * s && factor > 0.8f && iLastContinentThatBeeped != i)
            {
                iLastContinentThatBeeped = i;
                Forward("sound", "Beep", ".2", "", "");
            }
        }
    }

    /// <summary>The continent whose picture holds the point, nearest first, among the near half of the ring; −1 for none.</summary>
    public int ContinentFromXY(float pX, float pY)
    {
        float s = global.ScreenScale(), best = float.MaxValue;
        int found = -1;
        for (int i = 0; i < NumContinents; i++)
        {
            var piece = aryContinent[i];
            if (piece == null) continue;
            float w = piece.CurrWidth(), h = piece.CurrHeight();
            // Size stands in for nearness: a piece is passed over when neither side exceeds 100
            // scaled pixels, which is how the small rear pieces stay out of reach of a tap.
            if (w <= 100 * s && h <= 100 * s) continue;
            var c = piece.GamePosition();
            if (!global.TapInBox(pX, pY, c.X, c.Y, w, h)) continue;
            float d = SuperGlobal.ComputeDistance(pX, pY, c.X, c.Y);
            // Boxes of neighbours can overlap, so the one whose centre is closest to the point
            // wins; on a tie the lower index stays.
            if (d < best) { best = d; found = i; }
        }
        return found;
    }

    protected override void Clicked(string pValue)
    {
        if (Exiting) return;
        switch (pValue)
        {
            case "Save":
                if (ContinentSelectedByPlayer < 0) return;
                // Set before leaving, so that a second click cannot store or leave again.
                Exiting = true;
                Ask("SetContinent", Dec(ContinentSelectedByPlayer));
                Leave("Main Menu");
                break;
            case "Cancel":
                Exiting = true;
                Leave("Main Menu");
                break;
        }
    }

    /// <summary>
    /// Withdraws the visible choice after a drag. ContinentSelectedByPlayer keeps its number, so
    /// hiding Save is what takes the choice out of reach until the next tap.
    /// </summary>
    void Deselect()
    {
        bContinentSelected = false;
        mcContinentSelectedBox?.AddTarget("SelectedFadeDown,.3,linear,,,,,,,0", true);
        mcButtonSave?.Hide();
    }

    /// <summary>
    /// Type 1 is handled as the press, 3 as the release and 10 as the back button, which leaves
    /// without storing. The ring is served before the buttons.
    /// </summary>
    public override string TouchEvent(int pTouchID, int pType, float pX, float pY)
    {
        base.TouchEvent(pTouchID, pType, pX, pY);
        if (pType == 10)
        {
            if (Exiting) return "";
            BackButtonPressed = true;
            Exiting = true;
            Leave("Main Menu");
            return "";
        }
        // The header and the bottom buttons lie outside this band, so pressing them does not turn
        // the ring.
        bool inRing = pY > global.Y(12) && pY < global.Y(84);
        if (inRing && !Exiting) oScroll?.TouchEvent(pTouchID, pType, pX, pY);
        float s = global.ScreenScale();
        if (pType == 1)
        {
            iContinentSelectedBegin = ContinentFromXY(pX, pY);
            OriginX = pX;
        }
        else if (pType == 3)
        {
            // Sideways movement of 9 scaled pixels or more makes the gesture a drag and drops the
            // choice. A still tap that hits no piece, such as one on Save, leaves the choice
            // standing.
            if (Exiting || Math.Abs(pX - OriginX) >= 9 * s) Deselect();
            else if (inRing && iContinentSelectedBegin >= 0 && ContinentFromXY(pX, pY) == iContinentSelectedBegin)
            {
                // Only a real continent under both the press and the release counts: empty space chooses nothing.
                int c = iContinentSelectedBegin;
                ContinentSelectedByPlayer = c;
                ChoseContinent = true;
                bContinentSelected = true;
                // Inverse of the reversal in Command: piece 2 goes to 28.57 percent, PlaceRing
                // gets 0.714, and 257.1 + 102.9 = 360 puts it in front.
                oScroll?.MoveToPercent(c * 100f / NumContinents, false);
                mcContinentSelectedBox?.AddTarget("SelectedFadeUp,.3,linear,,,,,,,1", true);
                mcButtonSave?.Show();
            }
        }
        if (!Exiting) mcButtonCancel?.TouchEvent(pTouchID, pType, pX, pY);
        // Exiting is tested anew because the Cancel button just served may have set it through
        // Clicked.
        if (!Exiting) mcButtonSave?.TouchEvent(pTouchID, pType, pX, pY);
        return "";
    }

    public override void Destroy()
    {
        base.Destroy();
        // Late touches find null here, which is why TouchEvent reaches the scroller with a null
        // check.
        oScroll = null;
        mcPhysics = null;
    }
}
