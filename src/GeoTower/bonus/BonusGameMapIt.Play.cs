/*
 * Runs a round of the map game from choosing a continent to the last country. StartFromPopup leads
 * to StartGame, which draws the map and starts the countdown; then NextCountry picks a country,
 * ShowCountry works out where it belongs, and MapTap sends the tap to CorrectAnswer or
 * IncorrectAnswer. Those two queue named, timed targets with AddTarget, and these carry the round
 * on to the next question or the end. The steps share CurrentCountry, the Country position and
 * size fields, Strikes and CountriesPlaced, so ShowMap must have set the map's scale and centre
 * before a question is shown.
 */
using System.Globalization;
using GeoTower.Framework;
using GeoTower.Stacking;

namespace GeoTower.Bonus;

// The continent choice, the start, the map, the questions and the taps.
public partial class BonusGameMapIt
{
    /// <summary>How much smaller a placed country sits on each continent's map (1 Africa … 6 South America).</summary>
    static readonly float[] kMapFactor = { 1f, 0.92f, 0.52f, 0.73f, 0.9f, 0.53f, 0.92f };

    void ShowDifficultyPopup()
    {
        if (GameStartedCalled) return;
        ShowingDifficultyPopup = true;
        mcDifficultyPanel = new UlkSprite("MapIt: Panel");
        mcDifficultyPanel.Set("LevelCompleted", 0, 0, 484, 512);
        AddChild(mcDifficultyPanel, 50, true);
        mcDifficultyPanel.SetHeight(0.32f * global.GameHeight(), true);
        mcDifficultyPanel.SetXY(global.X(50), global.Y(70));
        // Comes after the panel is sized, because ChangeContinent fits the continent into the
        // panel's current width and height.
        ChangeContinent(CurrentContinent);

        mcPopup = new Popup();
        mcPopup.Set(this, Text("Play"), false);
        mcPopup.aryButtons[0]?.SetValue("Play");
        AddChild(mcPopup, 45, true);
        mcPopup.SetXY(global.X(50), global.Y(40));
        mcPopup.AddSpeech(Text("Select the continent to play with above."));
    }

    void ChangeContinent(int pContinent)
    {
        // Numbers outside 1 to 6 fall back to 1, which also keeps the later lookup in kMapFactor
        // within its seven entries.
        CurrentContinent = pContinent is >= 1 and <= 6 ? pContinent : 1;
        if (mcContinent != null) RemoveChild(mcContinent, true);
        mcContinent = new Continent();
        mcContinent.Set(this, CurrentContinent, true, true);
        AddChild(mcContinent, 51, true);
        float panelW = mcDifficultyPanel?.CurrWidth() ?? global.X(60);
        float panelH = mcDifficultyPanel?.CurrHeight() ?? global.Y(30);
        float k = mcContinent.ScaleToFitBox(panelW, panelH);
        mcContinent.SetScale(k);
        mcContinent.SetTextScale(global.GameAspectRatio() < 0.5f ? 0.4f : 0.5f);
        mcContinent.SetXY(global.X(50), global.Y(70) + (CurrentContinent == 3 ? 44 * S : 0));
    }

    void StartFromPopup()
    {
        // The flag is cleared at once, so a second press on Play finds nothing to do.
        if (!ShowingDifficultyPopup) return;
        ShowingDifficultyPopup = false;
        if (mcPopup != null) RemoveChild(mcPopup, true);
        mcPopup = null;
        Sound("Crowd", "On");
        if (mcContinent != null)
        {
            // Shrinks the chosen continent and tucks it into the bottom left corner. The scale is
            // set before the position because the position uses the scaled size: half of it plus a
            // margin of 4 * S from each edge.
            mcContinent.SetScale(0.23f * S);
            mcContinent.HideCaption();
            mcContinent.EyesMouth();
            mcContinent.SetAlpha(0.8f);
            mcContinent.SetXY(mcContinent.CurrWidth() / 2 + 4 * S, mcContinent.CurrHeight() / 2 + 4 * S + global.BottomMargin());
        }
        if (mcDifficultyPanel != null) RemoveChild(mcDifficultyPanel, true);
        mcDifficultyPanel = null;
        mcButtonExit?.Show();
        StartGame();
    }

    /// <summary>Builds the score display and the map, then lets the start words fall.</summary>
    public void StartGame()
    {
        // Lets the round be set up only once; ShowDifficultyPopup checks the same flag and stays
        // away after the start.
        if (GameStartedCalled) return;
        GameStartedCalled = true;
        string c = CurrentContinent.ToString(CultureInfo.InvariantCulture);
        int.TryParse(Ask("HighScoreMapIt", c), NumberStyles.Integer, CultureInfo.InvariantCulture, out iCurrentHighScore);
        // An empty answer means no score yet and becomes -1, shown below as "---", so that it
        // differs from a real best score of 0.
        if (Ask("HighScoreMapIt", c) == "") iCurrentHighScore = -1;

        // Narrow screens get smaller captions: an aspect ratio of 0.52 gives 0.94, and 0.6 or more
        // gives full size. The numbers under the captions keep their size.
        float ar = global.GameAspectRatio();
        float a = ar < 0.5f ? 0.9f : ar < 0.55f ? 0.94f : ar < 0.6f ? 0.97f : 1f;
        bool topMargin = SuperGlobal.SafeSpaceMarginTop() > 0;
        string scoreText = Text("Score");
        string bestText = Text(topMargin ? "Best" : "High Score");
        float extra = scoreText.Length > 6 && topMargin ? 0.65f : 1f;
        // In the band between the header picture and the map, over both (see Label's depth).
        var (labelY, valueY) = UnderHeader(mcPageHeader);
        lblScoreLabel = Label(scoreText, global.X(14), labelY, 0.4f * S * a * extra, 0.996f, 0.996f, 0.4823f);
        lblScore = Label("0", global.X(14), valueY, 0.4f * S, 1, 1, 1);
        lblHighScoreLabel = Label(bestText, global.X(86), labelY, (bestText.Length < 13 ? 0.4f : 0.336f) * S * a * extra, 0.996f, 0.996f, 0.4823f);
        lblHighScore = Label(iCurrentHighScore < 0 ? "---" : iCurrentHighScore.ToString(CultureInfo.InvariantCulture), global.X(86), valueY, 0.4f * S, 1, 1, 1);

        mcPhysics?.MakeAllCountriesDynamic();
        ShowMap();
        AddTarget("ReadySetGo,0.5,linear", false);
    }

    UlkText Label(string pText, float pX, float pY, float pScale, float r, float g, float b, string pAlignY = "center")
    {
        var t = new UlkText("MapIt: Label");
        t.DropShadow(true);
        t.Set(this, global.FontMain(), pText, "center", pAlignY, 50);
        AddChild(t, 35, true);
        t.SetColor(r, g, b);
        t.SetScale(pScale);
        t.SetXY(pX, pY);
        return t;
    }

    void DropWords()
    {
        // The words are handed to the physics to fall, then three targets count down one after
        // another: 1 + 1.05 + 1, about 3 seconds in all.
        foreach (var word in aryWords)
            if (word != null) mcPhysics?.AddObject(word, false, 0);
        Sound("Crowd", "On");
        AddTarget("Ready,1,linear", false);
        AddTarget("Set,1.05,linear", false);
        AddTarget("Go,1,linear", false);
    }

    /// <summary>The continent's map, as wide as the game, under the header.</summary>
    public void ShowMap()
    {
        int.TryParse(Ask("NumCountriesInContinent", CurrentContinent.ToString(CultureInfo.InvariantCulture)), NumberStyles.Integer, CultureInfo.InvariantCulture, out NumCountriesInContinent);
        mcMap = new UlkSprite("MapIt: Map");
        mcMap.Set("Map" + CurrentContinent + "LowRes");
        AddChild(mcMap, 10, true);
        // A picture that reports no width is taken as 384 wide, which also avoids dividing by
        // zero. With a game width of 768 that gives a scale of 2.
        float full = mcMap.FullWidth() > 0.1f ? mcMap.FullWidth() : 384f;
        fMapScale = global.GameWidth() / full;
        mcMap.SetScale(fMapScale);
        float mapH = MapHeight();
        fMapX = global.X(50);
        // Y grows upwards, so this starts from the top of the screen and takes off the header,
        // half the map, a gap of 60 * S for the scores and the safe margin. The result is the
        // map's centre.
        fMapY = global.Y(100) - (mcPageHeader?.CurrHeight() ?? 0) - mapH / 2 - 60 * S - SuperGlobal.SafeSpaceMarginTop();
        mcMap.SetXY(fMapX, fMapY);
        mcMap.SetAlpha(0);
        mcMap.FadeUp(0.5f, 0, 1);
    }

    /// <summary>
    /// Falls back to 350 units at map scale while the picture has no height, so fMapScale must be
    /// set before this is called.
    /// </summary>
    float MapHeight() => mcMap != null && mcMap.CurrHeight() > 0.1f ? mcMap.CurrHeight() : 350f * fMapScale;

    float MapBottom => fMapY - MapHeight() / 2;

    /// <summary>Asks for the next country and shows it under the map.</summary>
    public void NextCountry()
    {
        if (IsGameOver) return;
        // The third strike ends the game here and not at the tap, so the missed country is still
        // shown to the player first.
        if (Strikes > 2)
        {
            GameOver();
            return;
        }
        // The placed ids go along with the request as a comma-separated list. Only 1 to 199 is
        // accepted, because the id becomes an index into aryCountries.
        if (!int.TryParse(Ask("RandomCountry", CountriesPlaced), NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) || id < 1 || id >= 200)
            return;
        ShowCountry(id);
    }

    /// <summary>Puts the question for one country up; public so that a scripted game can ask any country.</summary>
    public void ShowCountry(int pCountryID)
    {
        CurrentCountry = pCountryID;
        var piece = new Country();
        piece.Set(this, pCountryID);
        AddChild(piece, 30, true);
        float mapx = piece.MapX, mapy = piece.MapY;
        if (pCountryID == kRussia && CurrentContinent == 4) (mapx, mapy) = (625f, 44f);

        // The piece is first scaled as it would lie on the map, only to measure it for the tap
        // test. It is scaled again further down for display in the box.
        piece.SetScale(piece.ScaleRelative(fScaleForCountry * fMapScale));
        float w = piece.CurrWidth(), h = piece.CurrHeight();
        // Small countries count as at least 76 * S wide and high, so that they can still be hit.
        // The unclamped w and h are used for the centre below.
        CountryWidth = MathF.Max(w, 76 * S);
        CountryHeight = MathF.Max(h, 76 * S);
        // MapX and MapY are offsets from the map's centre in half picture units: at map scale 1, a
        // MapX of 100 lies 50 to the right.
        CountryX = fMapX + mapx * fMapScale * 0.5f;
        CountryY = fMapY + mapy * fMapScale * 0.5f;
        CountryRot = 0;
        // Moves from the anchor to the middle of the picture, where the tap test is centred. With
        // a width of 100 and an anchor of 0.3, the middle lies 50 - 30 = 20 to the right of
        // CountryX.
        CountryRealX = CountryX + (w / 2 - piece.fAnchorX * w);
        CountryRealY = CountryY + (h / 2 - piece.fAnchorY * h);

        float bottom = MapBottom;
        // The height limit is the space under the map less 108 * S, held between 20 and 180 * S.
        // With S at 1, a map bottom of 250 allows 142, one of 400 allows 180 and one of 120 allows
        // 20.
        float k = piece.ScaleToFitBox(225 * S, MathF.Max(20 * S, MathF.Min(180 * S, bottom - 108 * S)));
        piece.SetScale(k);
        var (ox, oy) = piece.RealCenterOffset();
        float cy = bottom - piece.CurrHeight() / 2 - 4 * S;
        // The offset makes up for an anchor away from the middle, so the picture itself is centred
        // in the box.
        piece.SetXYRot(global.X(50) + ox, cy + oy, 0);
        aryCountries[pCountryID] = piece;

        mcCountryBox ??= MakeBox();
        // Width and height are stretched separately, so the frame keeps its proportion to the
        // piece: a piece 79 wide gives 0.625 and one 158 wide gives 1.25.
        mcCountryBox.SetScaleX(piece.CurrWidth() / 79f * 0.625f);
        mcCountryBox.SetScaleY(piece.CurrHeight() / 86f * 0.625f);
        mcCountryBox.SetXY(global.X(50), cy);
        mcCountryBox.SetVisible(true, true);

        string name = piece.NameDisplay(CurrentLanguage);
        if (lblCountryName == null) lblCountryName = Label(name, global.X(50), 0, 0.4f * S, 1, 1, 1, "top");
        else lblCountryName.SetText(name);
        lblCountryName.SetXY(global.X(50), cy - mcCountryBox.CurrHeight() / 2 - 8 * S);
        lblCountryName.SetVisible(true, true);

        // Made once and then only shown again, since its text is the same for each country.
        if (lblInstruction == null)
        {
            string instruction = Text(SuperGlobal.UserAction() + "ItsLocationOnTheMap");
            lblInstruction = Label(instruction, global.X(50), global.BottomMargin() + 20 * S, (instruction.Length >= 30 ? 0.31f : 0.38f) * S, 1, 1, 1, "bottom");
        }
        lblInstruction.SetVisible(true, true);
        // Set last, because MapTap ignores taps until the question is complete.
        QuestionShowing = true;
    }

    UlkSprite MakeBox()
    {
        var box = new UlkSprite("MapIt: CountryBox");
        box.Set("CountryBox", 0, 0, 171, 188);
        AddChild(box, 25, true);
        box.SetScale(1);
        return box;
    }

    /// <summary>A press on the screen while a question shows: right, wrong, or outside the map.</summary>
    public void MapTap(float pX, float pY)
    {
        if (!QuestionShowing || !GameStarted || IsGameOver || ShowingExitPopup) return;
        // Only the height is checked because the map is as wide as the game. A tap above or below
        // it leaves the question open.
        if (mcMap == null || MathF.Abs(pY - fMapY) > MapHeight() / 2) return;
        // The first tap that counts ends the question: no second score or strike from the same country.
        QuestionShowing = false;
        (fLastTapX, fLastTapY) = (pX, pY);
        if (IsRightTap(pX, pY)) CorrectAnswer();
        else IncorrectAnswer();
    }

    /// <summary>
    /// The box reaches half the buffered size to each side of the picture's centre. If fTapBuffer
    /// were 1.2, a country 100 wide would take taps less than 60 away.
    /// </summary>
    public bool IsRightTap(float pX, float pY) =>
        MathF.Abs(pX - CountryRealX) < CountryWidth * fTapBuffer * 0.5f && MathF.Abs(pY - CountryRealY) < CountryHeight * fTapBuffer * 0.5f;

    /// <summary>
    /// The label, instruction and box are only hidden, so that ShowCountry can use them again.
    /// </summary>
    void HideQuestion()
    {
        lblCountryName?.SetVisible(false, true);
        lblInstruction?.SetVisible(false, true);
        mcCountryBox?.SetVisible(false, true);
    }

    void PlacePiece(Country pPiece)
    {
        // The continent's factor shrinks the drawn piece only. CountryWidth and CountryHeight were
        // measured without it, so on continent 2 the piece is drawn at 0.52 of the size the tap
        // test uses.
        pPiece.SetScale(pPiece.ScaleRelative(fMapScale * fScaleForCountry) * kMapFactor[CurrentContinent]);
        pPiece.SetXYRot(CountryX, CountryY, CountryRot);
        pPiece.Blink();
    }

    void CorrectAnswer()
    {
        HideQuestion();
        Sound("CorrectAnswer", "0.6");
        Score++;
        lblScore?.SetText(Score.ToString(CultureInfo.InvariantCulture));
        var piece = aryCountries[CurrentCountryOrZero];
        if (piece != null)
        {
            PlacePiece(piece);
            mcPhysics?.StarShower(CountryX, CountryY, 12 * S, 0.5f);
        }
        ShowMark(true, CountryX, CountryY);
        string id = CurrentCountry.ToString(CultureInfo.InvariantCulture);
        // Whole ids are compared, so 1 is not mistaken for part of 12. Adding 7 to "12,45" gives
        // "12,45,7", and an id already there is not added twice.
        if (!CountriesPlaced.Split(',').Contains(id)) CountriesPlaced = CountriesPlaced == "" ? id : CountriesPlaced + "," + id;
        int placed = CountriesPlaced.Split(',', StringSplitOptions.RemoveEmptyEntries).Length;
        if (placed < NumCountriesInContinent)
        {
            AddTarget("NextCountry,.1,linear", false);
            return;
        }
        // Set before the deletions run, because DeleteCountry adds a click and a star to each
        // removal only when the continent is complete.
        bCompletedContinent = true;
        var ids = CountriesPlaced.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).OrderBy(i => i).ToList();
        CountriesPlaced = "";
        AddTarget("BigStarShower,.25,linear", false);
        for (int i = 0; i < 5; i++) AddTarget("Fireworks,.7,linear", false);
        // The pieces vanish in order of id, one short target each: "12,3,7" goes as 3, 7, 12. The
        // ids were copied before the list was emptied, and GameOver is queued last so that it
        // follows the show.
        foreach (int placedId in ids) AddTarget("DeleteCountry-" + placedId + ",.03,linear", false);
        AddTarget("CrowdOff,.1,linear", false);
        AddTarget("GameOver,.1,linear", false);
    }

    void IncorrectAnswer()
    {
        // Strikes is still the old count here, so it serves as the index and places the marks at
        // -46, 0 and +46 * S from the middle.
        if (Strikes < 3)
        {
            var mark = new UlkSprite("MapIt: Strike");
            mark.Set("Strike");
            AddChild(mark, 36, true);
            mark.SetHeight(54 * S, true);
            float y = global.Y(100) - (mcPageHeader?.CurrHeight() ?? 0) - SuperGlobal.SafeSpaceMarginTop() - mark.CurrHeight() / 2 - 2 * S;
            mark.SetXY(global.X(50) + 46 * S * (Strikes - 1), y);
            aryStrikes[Strikes] = mark;
        }
        Strikes++;
        ShowMark(false, fLastTapX, fLastTapY);
        Sound("IncorrectAnswer", "0.55");
        HideQuestion();
        var piece = aryCountries[CurrentCountryOrZero];
        // The missed piece is put in its right place to show the answer. Its id is not added to
        // CountriesPlaced.
        if (piece != null) PlacePiece(piece);
        mcCircle ??= MakeCircle();
        mcCircle.SetScaleX(1);
        mcCircle.SetScaleY(1);
        float cw = mcCircle.FullWidth() > 0.1f ? mcCircle.FullWidth() : 1f, ch = mcCircle.FullHeight() > 0.1f ? mcCircle.FullHeight() : 1f;
        // Stretches the circle to the same width and height that IsRightTap accepts. The fallback
        // of 1 above keeps a picture without a size from causing a division by zero.
        mcCircle.SetScaleX(fTapBuffer * CountryWidth / cw);
        mcCircle.SetScaleY(fTapBuffer * CountryHeight / ch);
        mcCircle.SetXY(CountryRealX, CountryRealY);
        mcCircle.SetVisible(true, true);
        // Three rounds of hiding and showing take 3 seconds, then 0.5 until removal and 1 until
        // the next question. The removal has to come before that question, since
        // DestroyMissedCountry goes by CurrentCountry, which ShowCountry replaces.
        for (int i = 0; i < 3; i++)
        {
            AddTarget("CountryHide,.5,linear", false);
            AddTarget("Countrieshow,.5,linear", false);
        }
        AddTarget("CountryDestroy,.5,linear", false);
        AddTarget("NextCountry,1,linear", false);
    }

    UlkSprite MakeCircle()
    {
        var circle = new UlkSprite("MapIt: Circle");
        circle.Set("Circle");
        AddChild(circle, 32, true);
        circle.SetScale(1);
        return circle;
    }

    void DestroyMissedCountry()
    {
        mcCircle?.SetVisible(false, true);
        DeleteCountry(CurrentCountry);
    }

    void DeleteCountry(int pCountryID)
    {
        // An id out of range or an empty slot is passed over, so deleting the same country twice
        // does no harm.
        if (pCountryID < 1 || pCountryID >= 200 || aryCountries[pCountryID] == null) return;
        if (bCompletedContinent)
        {
            Sound("SoftClick", ".22");
            // The star takes the piece's position, so this must happen before the piece is removed
            // and its slot cleared.
            mcPhysics?.StarSingle(aryCountries[pCountryID].CurrX, aryCountries[pCountryID].CurrY, 6 * S, 0.5f);
        }
        RemoveChild(aryCountries[pCountryID], true);
        aryCountries[pCountryID] = null;
    }
}
