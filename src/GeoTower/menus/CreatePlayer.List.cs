/*
 * Lets the player choose a continent and then one of its countries from a scrolling drum.
 * ContinentChosen closes the pop-up and, for a new continent, calls LoadCountries, which lays out
 * the box and queues one build step per country. BuildCountry fills two arrays that share a row
 * index, one for pieces and one for names, and ShowCountries places the rows for a scroll
 * position. Scrolled turns the scroller's fraction into that position, while ListTouch and PickRow
 * handle the selection. Code that changes what should be seen sets LastPercentShown to −1, which
 * is no valid position, to mark the drawn rows as out of date.
 */
using GeoTower.Framework;
using GeoTower.Quiz;

namespace GeoTower.Menus;

// The continent pop-up and the drum of countries.
public sealed partial class CreatePlayer
{
    public void ShowContinentChoose()
    {
        if (mcButtonContinent == null) return;
        ShowingContinentPopup = true;
        mcContinentChoose = new ContinentChoose();
        mcContinentChoose.Set(this, this, mcButtonContinent.CurrY - 1.5f * mcButtonContinent.CurrHeight());
        AddChild(mcContinentChoose, 5, true);
        mcContinentChoose.SetXY(0, 0);
        SetListVisible(false);
    }

    /// <summary>
    /// Hiding covers everything, but showing brings back just the box and its title. Rows and
    /// highlight stay hidden until ShowCountries works out which of them lie on the visible part of
    /// the drum.
    /// </summary>
    void SetListVisible(bool pVisible)
    {
        mcCountryBox?.SetVisible(pVisible, true);
        lblChooseCountry?.SetVisible(pVisible, true);
        if (!pVisible)
        {
            foreach (var piece in aryCountries) piece?.SetVisible(false, true);
            foreach (var name in aryCountryNames) name?.SetVisible(false, true);
            mcCountryHighlight?.SetVisible(false, true);
        }
        LastPercentShown = -1;
    }

    public void ContinentChosen(int pContinentID)
    {
        Drop(mcContinentChoose);
        mcContinentChoose = null;
        ShowingContinentPopup = false;
        SetListVisible(true);
        // The pop-up is closed whatever was chosen, but a number outside 1..6 or the continent
        // already loaded keeps the present rows and selection.
        if (pContinentID >= 1 && pContinentID <= 6 && pContinentID != CurrentContinentChosen)
        {
            CurrentContinentChosen = pContinentID;
            CountrySelected = -1;
            ChoseAvatar = false;
            float s = global.ScreenScale();
            mcButtonContinent.SetText(global.ContinentName(pContinentID, false, CurrentLanguage));
            Drop(mcContinentIcon);
            mcContinentIcon = MakePicture("ContinentIcon" + global.ContinentAbbreviation(pContinentID), 10, false, false);
            mcContinentIcon.SetHeight(0.9f * mcButtonContinent.CurrHeight(), true);
            mcContinentIcon.SetXY(global.X(50) - mcButtonContinent.CurrWidth() / 2 + 44 * s, mcButtonContinent.CurrY);
            LoadCountries(pContinentID);
        }
        ShowHideDoneButton();
        LastPercentShown = -1;
    }

    public void LoadCountries(int pContinentID)
    {
        // Steps still queued for an earlier continent must go first, since they would write that
        // continent's countries into the arrays shared with this one.
        ClearTarget();
        CountrySelected = -1;
        ChoseAvatar = false;
        oScroll?.Stop();
        float s = global.ScreenScale();
        float continentBottom = mcButtonContinent.CurrY - mcButtonContinent.CurrHeight() / 2;
        float cancelTop = (mcButtonCancel?.CurrY ?? 0) + (mcButtonCancel?.CurrHeight() ?? 0) / 2;
        // The free height between the two buttons, less 50 * s. With the continent button's bottom
        // at 800, the cancel button's top at 200 and s = 1, g is 550: the box is 495 high, centred
        // on 475, and runs from 227.5 to 722.5.
        float g = continentBottom - cancelTop - 50 * s;
        CountryBoxHeight = 0.9f * g;
        CountryBoxY = CountryCenterY = cancelTop + g / 2;
        CountryBoxTop = CountryBoxY + 0.45f * g;
        CountryBoxBottom = CountryBoxY - 0.45f * g;
        // Box and title are made on the first load and kept for later continents; only the rows
        // are replaced.
        if (mcCountryBox == null)
        {
            mcCountryBox = MakePicture("CreatePlayerBox", 5, false, true, 0, 0, 574, 654);
            mcCountryBox.SetScaleX(mcPlayerName.CurrWidth() / Math.Max(1f, mcCountryBox.FullWidth()));
            mcCountryBox.SetScaleY(CountryBoxHeight / Math.Max(1f, mcCountryBox.FullHeight()));
            mcCountryBox.SetXY(global.X(50), CountryBoxY);
            lblChooseCountry = MakeText("Impact", Text("Choose a Country"), "center", "center", 50, 20, true);
            lblChooseCountry.SetColor(1, 1, 1);
            lblChooseCountry.SetScale(0.42f * s);
            lblChooseCountry.SetXY(global.X(50), CountryBoxY + CountryBoxHeight / 2 + 30 * s);
        }
        float frameWidth = mcCountryBox.CurrWidth();
        CountryCenterX = global.X(50) - 0.3f * frameWidth;
        CountryNameCenterX = global.X(50) - 0.2f * frameWidth;
        for (int i = 0; i < aryCountries.Length; i++)
        {
            Drop(aryCountries[i]); aryCountries[i] = null;
            Drop(aryCountryNames[i]); aryCountryNames[i] = null;
        }
        sCountriesInContinent = Ask("CountriesInContinent", Dec(pContinentID), "YES");
        // Countries beyond the length of the row arrays are left out.
        NumCountries = Math.Min(SuperGlobal.ListSize(sCountriesInContinent, ","), aryCountries.Length);
        // Percent of scroll per row: 20 countries give 5, so 37.5% is row position 7.5. An empty
        // list uses 1 to avoid dividing by zero.
        ScrollAdjust = NumCountries > 0 ? 100f / NumCountries : 1;
        TargetDelegate = this;
        // Each step carries its row and country in its name, such as "BuildCountry-3-61". The list
        // is read from 1, the rows count from 0.
        for (int i = 0; i < NumCountries; i++)
            AddTarget("BuildCountry-" + i + "-" + SuperGlobal.GetFromList(sCountriesInContinent, i + 1, ",") + ",0.08,linear", false);
        oScroll?.Set(false, 325, Math.Max(1, (int)(NumCountries * 60 * s)));
        bLoaded = true;
        fPercent = 0;
        LastPercentShown = -1;
        bFirstTime = true;
    }

    /// <summary>
    /// Reads row and country back out of the step's name. A name with fewer than three parts, or a
    /// row outside the arrays, is ignored.
    /// </summary>
    void BuildCountry(string pStep)
    {
        var parts = pStep.Split('-');
        if (parts.Length < 3) return;
        int row = ToInt(parts[1], -1), country = ToInt(parts[2], 0);
        if (row < 0 || row >= aryCountries.Length) return;
        var piece = new CountryPiece();
        piece.Set(this, country);
        AddChild(piece, 10, true);
        piece.SetVisible(false, true);
        aryCountries[row] = piece;

        string name = Ask("CountryData", Dec(country), CurrentLanguage == 2 ? "namespanish" : CurrentLanguage == 3 ? "namefrench" : "name");
        // Shortens long names to suit the narrow list: "Democratic Republic" becomes "Dem.
        // Republic".
        name = name.Replace("Democratic ", "Dem. ").Replace("and the ", "+ ");
        var label = MakeText("Impact", name, "left", "center", 40, 11, false);
        // Dark on the list's light frame: white names would vanish there.
        label.SetColor(0.12f, 0.2f, 0.42f);
        label.SetScale(0.42f * global.ScreenScale());
        label.SetXY(global.X(50), (int)global.YFlip(93));
        label.SetVisible(false, true);
        aryCountryNames[row] = label;
        CountryNameOffsetY = -2;
        LastPercentShown = -1;
    }

    /// <summary>Draws the thirteen rows around the position as a turning drum.</summary>
    public void ShowCountries(float pPercent)
    {
        LastPercentShown = pPercent;
        mcCountryHighlight?.SetVisible(false, true);
        foreach (var piece in aryCountries) piece?.SetVisible(false, true);
        foreach (var name in aryCountryNames) name?.SetVisible(false, true);
        if (NumCountries == 0) return;
        float s = global.ScreenScale();
        float R = CountryBoxHeight / 1.9f;
        // Splits the position into a whole row and the fraction moved past it: 7.5 gives row 7 and
        // 0.5.
        float pos = pPercent / ScrollAdjust;
        int b = (int)MathF.Floor(pos);
        float f = pos - b;
        float ar = global.GameAspectRatio();
        float nameScale = ar < 0.5f ? 0.34f : ar < 0.57f ? 0.38f : 0.42f;
        for (int i = 0; i <= 12; i++)
        {
            int row = b - 6 + i;
            if (row < 0 || row >= NumCountries) continue;
            var piece = aryCountries[row];
            var name = aryCountryNames[row];
            if (piece == null) continue;
            // Rows sit 15 degrees apart, and i = 6 is the row at the centre. At position 7.5, row
            // 7 is at −7.5 degrees, just above the centre, and row 8 at +7.5, just below. The
            // clamp stops rows at the drum's edge, where their size is zero.
            float theta = Math.Clamp(-90f + 15f * i - 15f * f, -90f, 90f) * MathF.PI / 180f;
            float y = CountryCenterY - R * MathF.Sin(theta);
            // Size falls from s at the centre to 0 at the edges; at 30 degrees it is half.
            float k = (R - Math.Abs(R * MathF.Sin(theta))) / R * s;
            piece.ScaleToFit((int)(187 * k), (int)(107 * k));
            var (ox, oy) = piece.RealCenterOffset();
            // Pieces drift left as they turn away, up to 100 * s at the edge, while the names
            // below drift right by the same amount.
            piece.SetXY(CountryCenterX - 100 * s + 100 * s * MathF.Cos(theta) + ox, y + oy);
            // Rows within 30 degrees of the centre keep full strength; beyond that they fade to
            // nothing at 90.
            float alpha = Math.Min(1f, (R - Math.Abs(R * MathF.Sin(theta))) / (R / 2)) * CurrAlpha;
            bool visible = piece.CurrScale >= 0.1f * s && k > 0.05f;
            piece.SetAlpha(alpha);
            piece.SetVisible(visible, true);
            if (name != null)
            {
                name.SetScale(k * nameScale);
                name.SetXY(CountryNameCenterX + 100 * s - 100 * s * MathF.Cos(theta), y + CountryNameOffsetY);
                name.SetAlpha(alpha);
                name.SetVisible(visible, true);
            }
            if (row == CountrySelected)
            {
                if (mcCountryHighlight == null)
                {
                    mcCountryHighlight = MakePicture("CountryHighlight", 8, false, false);
                    mcCountryHighlight.AlphaAdjust = 0.5f;
                    mcCountryHighlight.SetAlpha(1);
                }
                mcCountryHighlight.SetScaleX(0.99f * mcCountryBox.CurrWidth() / Math.Max(1f, mcCountryHighlight.FullWidth()));
                mcCountryHighlight.SetScaleY(110 * k / Math.Max(1f, mcCountryHighlight.FullHeight()));
                mcCountryHighlight.SetXY(global.X(50), y);
                // The drum is slightly taller than the box, so the highlight is hidden once its
                // centre comes near or passes the frame's edge.
                mcCountryHighlight.SetVisible(Math.Abs(y - CountryBoxY) < 0.49f * CountryBoxHeight, true);
            }
        }
    }

    void Scrolled(string pFraction)
    {
        if (bExiting || !bLoaded) return;
        if (!float.TryParse(pFraction, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float q)) return;
        // The fraction runs the other way from the list: 1 is the start (0%), 0.25 is 75%.
        fPercent = (1 - q) * 100;
        // The saved value moves only when a click is due, so slow scrolling adds up until it
        // exceeds 0.02. The first such move after a load is silent.
        if (Math.Abs(q - fScrollPercentSave) > 0.02f)
        {
            if (!bFirstTime) Forward("sound", "SoftClick", ".25", "", "");
            bFirstTime = false;
            fScrollPercentSave = q;
        }
    }

    void ListTouch(int pTouchID, int pType, float pX, float pY)
    {
        // The scroller gets the touch before the row logic, so a press can start a drag as well as
        // a pick. Moving more than 12 * s up or down by the release cancels the pick.
        oScroll?.TouchEvent(pTouchID, pType, pX, pY);
        if (pType == 1)
        {
            OriginY = pY;
            iCountryBegan = CountryFromX(pX, pY);
        }
        else if (pType == 3)
        {
            // Only a release on the row that was pressed picks it: empty space picks nothing.
            if (iCountryBegan >= 0 && Math.Abs(pY - OriginY) <= 12 * global.ScreenScale() && CountryFromX(pX, pY) == iCountryBegan)
                PickRow(iCountryBegan);
            iCountryBegan = -1;
        }
    }

    public void PickRow(int pRow)
    {
        if (pRow < 0 || pRow >= NumCountries) return;
        Forward("sound", "Chime", "", "", "");
        CountrySelected = pRow;
        ChoseAvatar = true;
        ShowHideDoneButton();
        // Spreads the rows over 0 to 98: with 50 rows, row 49 goes to 98. A single row needs no
        // move, and the test also avoids dividing by zero.
        if (NumCountries > 1) oScroll?.MoveToPercent(98f / (NumCountries - 1) * pRow, false);
        LastPercentShown = -1;
    }

    /// <summary>The visible row whose piece is nearest the point's height, or −1.</summary>
    public int CountryFromX(float pX, float pY)
    {
        if (pX < global.X(5) || pX > global.X(95)) return -1;
        int found = -1, best = int.MaxValue;
        float half = 107 * global.ScreenScale() / 2;
        for (int i = 0; i < NumCountries; i++)
        {
            var piece = aryCountries[i];
            if (piece == null || !piece.CurrVisible) continue;
            float y = piece.GamePosition().Y;
            int d = (int)Math.Abs(y - pY);
            // A row counts only within half a full-size piece of the point. Distances are cut to
            // whole numbers, so on a tie the lower row index wins.
            if (Math.Abs(y - pY) <= half && d < best) { best = d; found = i; }
        }
        return found;
    }
}
