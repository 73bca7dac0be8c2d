/*
 * Handles taps on the map: finding the country, spinning it up to the banner, telling its facts
 * and sending it back. One hit goes to SelectCountry; several go to SpreadOut, which lays the
 * candidates out larger so that the next tap can pick one. SelectCountry and UnSelectCountry set
 * the From and To values and a flag, and FrameStep does the moving. From is the map end and To the
 * banner end, and the way back runs from To to From; an earned piece flies to its place by that
 * same way back.
 */
using System.Globalization;
using GeoTower.Framework;
using GeoTower.Stacking;

namespace GeoTower.Learn;

// Taps on the map: the hit test, a country spinning up to the banner with its facts, and back.
public partial class MyCountries
{
    public override string TouchEvent(int pTouchID, int pType, float pX, float pY)
    {
        // While an earned piece is in flight even the back button is ignored, since leaving or
        // selecting would cut into the flight that FrameStep is running.
        if (bExiting || PlacingCountry) return "";
        base.TouchEvent(pTouchID, pType, pX, pY);
        if (pType == 10)
        {
            BackButtonPressed = true;
            ExitingScreen();
            Parent?.Command("NewScreen", LearnMode ? "Learn" : "Main Menu", "next", "", "");
            return "";
        }
        foreach (var b in new[] { mcButtonPrev, mcButtonNext, mcButtonPlayGame, mcButtonFlashcard, mcButtonMainMenu })
            b?.TouchEvent(pTouchID, pType, pX, pY);
        // The bonus game buttons see real taps too, not only the menu buttons.
        foreach (var b in aryBonusGameButtons) b?.TouchEvent(pTouchID, pType, pX, pY);
        // One of the buttons above may have started to leave the screen, and the same tap must not
        // also select a country.
        if (bExiting) return "";
        // A tap on the map counts when the page's pieces have appeared and no spin is under way. A
        // selection started in mid-spin would overwrite the From and To values in use.
        if (pType != 3 || !AllCountriesDisplayed || bProcessSelectCountry || bProcessUnSelectCountry) return "";
        if (CountrySelected)
        {
            // With a country at the banner, a tap inside the banner sends it back and a tap
            // elsewhere on the map does nothing.
            if (MathF.Abs(pX - BannerX) < BannerWidth / 2 && MathF.Abs(pY - BannerY) < BannerHeight / 2) UnSelectCountry(1);
            return "";
        }
        // In the spread-out state the nearest piece is asked for, so at most one id comes back and
        // a spread cannot lead to another.
        var ids = CountryIndexFromX(pX, pY, bCountriesZoomedIn).Split('|', StringSplitOptions.RemoveEmptyEntries)
            .Select(i => ToInt(i, -1)).Where(i => i >= 1).Distinct().ToList();
        if (ids.Count == 1)
        {
            // The spread is closed first, but the picked piece stays where it is, so SelectCountry
            // takes its enlarged place as the start of the spin.
            if (bCountriesZoomedIn) LeaveSpread(ids[0]);
            SelectCountry(ids[0]);
        }
        else if (ids.Count > 1) SpreadOut(ids);
        return "";
    }

    /// <summary>Several small countries under one finger: the map darkens and they are laid out larger to pick from.</summary>
    public void SpreadOut(List<int> pIDs)
    {
        if (mcBlack == null)
        {
            mcBlack = new UlkSprite("MyCountries: BlackMap");
            mcBlack.Set("BlackMap");
            AddChild(mcBlack, 100, true);
            mcBlack.SetScale(1);
            mcBlack.AlphaAdjust = 0.8f;
        }
        float bw = mcBlack.FullWidth() > 0.1f ? mcBlack.FullWidth() : 1f, bh = mcBlack.FullHeight() > 0.1f ? mcBlack.FullHeight() : 1f;
        mcBlack.SetScaleX(global.GameWidth() / bw);
        mcBlack.SetScaleY(1.2f * (mcMap?.CurrHeight() ?? global.Y(50)) / bh);
        // The dark sheet lies at depth 100: above the resting pieces, which stay below 70, and
        // below the candidates, which are raised to more than 101.
        mcBlack.SetXY(fMapX, fContinentCenterY);
        mcBlack.SetVisible(true, true);
        mcBlack.SetAlpha(0);
        mcBlack.TargetDelegate = this;
        mcBlack.AddTarget("FadeUpBlack,.6,linear,,,,,,,1", true);
        bCountriesZoomedIn = true;

        var pieces = pIDs.Select(i => aryCountries[i]).Where(c => c != null).ToList();
        if (pieces.Count == 0) return;
        // The candidates get one cell each, all alike, in the band above the map's middle and under
        // the header: enlarged, apart and on the screen however small or large each one is.
        float top = PageHeader.BottomOf(mcPageHeader, 0) - 8 * S;
        // The area lies evenly about the centre line, so its height is at most twice the room
        // above that line. With the top at 900 and the centre at 700 it is 400 high at most and
        // ends under the header.
        float areaH = MathF.Min(0.48f * global.GameHeight(), 2 * (top - fContinentCenterY));
        float areaW = global.GameWidth() - 16 * S;
        // The centres are read before a piece is moved, because the layout starts from the
        // arrangement on the map.
        var centres = pieces.Select(c => RealCentre(c)).ToList();
        var cells = SpreadLayout.Place(centres, areaW, areaH, kSpreadMinCell * S, kSpreadMaxCell * S, out float cell);
        for (int i = 0; i < pieces.Count; i++)
        {
            var c = pieces[i];
            float rot = c.CountryID == 2 ? 45 : 0;
            c.SetScale(FitScale(c, rot, kSpreadFill * cell));
            c.SetRot(rot);
            // The offset is read after the new scale is set, because it is added to screen
            // positions without further scaling. Subtracting it puts the middle of the outline,
            // not the anchor, on the middle of the cell.
            var (ox, oy) = CentreOffset(c, rot);
            c.SetXY(fMapX + cells[i].X - ox, fContinentCenterY + cells[i].Y - oy);
            c.SetZ(c.CountryID * 0.2f + 101);
            aryZoomed[c.CountryID] = true;
            c.MakeHappy(true);
            c.Blink();
        }
    }

    /// <summary>Spread-out cells: the smallest that still lets the map's arrangement stand, the largest at all, and how much of its cell a piece fills.</summary>
    const float kSpreadMinCell = 100f, kSpreadMaxCell = 210f, kSpreadFill = 0.84f;

    /// <summary>The middle of a piece's outline on the screen (its anchor need not be the middle).</summary>
    static (float X, float Y) RealCentre(Country pPiece)
    {
        var (ox, oy) = CentreOffset(pPiece, pPiece.CurrRot);
        return (pPiece.CurrX + ox, pPiece.CurrY + oy);
    }

    /// <summary>From a piece's anchor to the middle of its outline, turned by <paramref name="pRot"/> degrees (clockwise).</summary>
    static (float X, float Y) CentreOffset(Country pPiece, float pRot)
    {
        // RealCenterOffset points from the middle to the anchor, so its sign is turned before the
        // rotation. An offset of (10, 0) gives (-10, 0) at 0 degrees and (0, 10) at 90: what lay
        // to the left now lies above.
        var (ox, oy) = pPiece.RealCenterOffset();
        float a = -pRot * MathF.PI / 180f, cos = MathF.Cos(a), sin = MathF.Sin(a);
        return (-ox * cos + oy * sin, -ox * sin - oy * cos);
    }

    /// <summary>The scale at which the piece, turned by <paramref name="pRot"/> degrees, fits a square of <paramref name="pSide"/>.</summary>
    static float FitScale(Country pPiece, float pRot, float pSide)
    {
        // The turned piece needs a box of w*cos + h*sin by w*sin + h*cos, and the tighter side
        // decides. A piece of 200 by 100 in a square of 100 gets 0.5 unturned and about 0.47 at 45
        // degrees. A piece without a usable size keeps its scale, which avoids dividing by zero.
        float w = pPiece.FullWidth(), h = pPiece.FullHeight();
        if (w < 0.1f || h < 0.1f) return pPiece.CurrScale;
        float a = pRot * MathF.PI / 180f, cos = MathF.Abs(MathF.Cos(a)), sin = MathF.Abs(MathF.Sin(a));
        return MathF.Min(pSide / (w * cos + h * sin), pSide / (w * sin + h * cos));
    }

    /// <summary>The spread-out pieces go back to their places on the map, but the one picked (<paramref name="pPicked"/>), which spins up to the banner from where it is.</summary>
    public void LeaveSpread(int pPicked = 0)
    {
        bCountriesZoomedIn = false;
        // Ids start at 1, so the default pPicked of 0 matches no piece and the whole spread goes
        // back. The picked piece loses its mark too, but keeps its place and depth.
        for (int id = 1; id < aryCountries.Length; id++)
        {
            if (!aryZoomed[id]) continue;
            aryZoomed[id] = false;
            var c = aryCountries[id];
            if (c == null || id == pPicked) continue;
            var place = aryMapPlace[id];
            c.SetScale(place.Scale);
            c.SetXYRot(place.X, place.Y, place.Rot);
            c.SetZ(id * 0.25f + 20);
            c.Blink();
        }
        mcBlack?.AddTarget("FadeDownBlack,.5,linear,,,,,,,0", true);
    }

    /// <summary>The piece under a tap: the nearest hit with <paramref name="pClosest"/>, else every hit joined by "|".</summary>
    public string CountryIndexFromX(float pX, float pY, bool pClosest)
    {
        var hits = new List<(int Id, float D)>();
        for (int id = 1; id < aryCountries.Length; id++)
        {
            var c = aryCountries[id];
            if (c == null || (bCountriesZoomedIn && !aryZoomed[id])) continue;
            // Small pieces are given a box of at least 40 * S, so that a finger can hit them: one
            // 20 wide is hit up to 20 * S from its middle.
            float w = MathF.Max(c.CurrWidth(), 40 * S), h = MathF.Max(c.CurrHeight(), 40 * S);
            var (ox, oy) = c.RealCenterOffset();
            float cx = c.CurrX - ox, cy = c.CurrY - oy;
            float dx = pX - cx, dy = pY - cy, d = MathF.Sqrt(dx * dx + dy * dy);
            // On the plain map a hit must also lie within 70 * S of the middle, so a large country
            // does not answer over its whole box and cover its neighbours. Enlarged pieces, and
            // country 141 on page 4, get 240 * S.
            float reach = (bCountriesZoomedIn || (CurrentContinent == 4 && id == 141) ? 240 : 70) * S;
            if (MathF.Abs(dx) < w / 2 && MathF.Abs(dy) < h / 2 && d < reach) hits.Add((id, d));
        }
        // With no hits this is the largest float, so an extra picture then needs to pass just its
        // own distance limit in Near.
        float nearest = hits.Count == 0 ? float.MaxValue : hits.Min(x => x.D);
        string result = pClosest
            ? hits.Where(x => x.D < 200 * S).OrderBy(x => x.D).Select(x => Int(x.Id)).FirstOrDefault() ?? ""
            : string.Join("|", hits.Select(x => Int(x.Id)));
        // The extra pictures belong to their country: a tap near them picks it.
        if (mcAlaska != null && aryCountries[184] != null && (!bCountriesZoomedIn || aryZoomed[184]) && Near(mcAlaska, pX, pY, nearest)) return "184";
        if (mcSvalbard != null && aryCountries[126] != null && (!bCountriesZoomedIn || aryZoomed[126]) && Near(mcSvalbard, pX, pY, nearest)) return "126";
        return result;
    }

    static bool Near(UlkObject pExtra, float pX, float pY, float pNearest)
    {
        float dx = pX - pExtra.CurrX, dy = pY - pExtra.CurrY, d = MathF.Sqrt(dx * dx + dy * dy);
        return d < 200 * S && d < pNearest;
    }

    /// <summary>
    /// Starts the spin up to the banner. The current lines are saved before ShowCountryFacts
    /// replaces them, so that RestoreSpeech can bring them back. ShowBanner must run before the
    /// target is worked out, because its first call sets BannerY and BannerHeight. An empty slot is
    /// ignored.
    /// </summary>
    public void SelectCountry(int pIndex)
    {
        var piece = aryCountries[pIndex];
        if (piece == null) return;
        Parent?.Command("sound", "SoftClick", ".8", "", "");
        SaveCurrentSpeech = Speech;
        ShowCountryFacts(pIndex);
        mcButtonFlashcard?.Show();
        mcSelectedCountry = piece;
        piece.SetZ(101);
        SelectedCountryFromX = piece.CurrX;
        SelectedCountryFromY = piece.CurrY;
        SelectedCountryFromRot = piece.CurrRot;
        SelectedCountryFromScale = piece.CurrScale;
        ShowBanner(piece.NameDisplay(CurrentLanguage));
        float c = LearnMode ? 0.8f : 1f, mapH = mcMap?.CurrHeight() ?? global.Y(50);
        float unit = piece.CurrScale > 0 ? piece.CurrScale : 1f;
        // The piece is fitted into a box of 0.68 by 0.5 of the map's height, and into 0.8 of that
        // in learn mode.
        float scale = piece.ScaleToFitBox(c * 0.68f * mapH, c * 0.5f * mapH);
        float W = piece.FullWidth(), H = piece.FullHeight();
        SelectedCountryToRot = 0;
        SelectedCountryToScale = scale;
        // Moves the anchor so that the picture's middle lands on the target. An anchor of 0.5
        // needs no shift; with an anchor of 0, a width of 200 and a scale of 0.5 the piece moves
        // 50 to the left.
        SelectedCountryToX = global.X(50) - W * scale * (0.5f - piece.fAnchorX);
        SelectedCountryToY = BannerY + 0.15f * BannerHeight - H * scale * (0.5f - piece.fAnchorY);
        _ = unit;
        CountrySelected = true;
        fSelectCountryTime = 0;
        bProcessSelectCountry = true;
        bProcessUnSelectCountry = false;
    }

    /// <summary>
    /// Replaces the talking country's lines with facts about this country. A fact with no data is
    /// left out, and where there are several landmarks or neighbours one is drawn at random, so
    /// repeated visits can differ.
    /// </summary>
    public void ShowCountryFacts(int pIndex)
    {
        string id = Int(pIndex);
        ClearSpeech(2.5f, 4.8f);
        string nameField = CurrentLanguage == 2 ? "namespanish" : CurrentLanguage == 3 ? "namefrench" : "name";
        Say(Text("ThisIsCountry", Ask("CountryData", id, nameField)));
        string capital = Ask("CountryData", id, "capital");
        if (capital != "") Say(Text("ItsCapitalIs", capital));
        // Entries are separated by "|" and hold a code and a language name around "~"; the first
        // entry is the one told. Code "2" gives the primary-language line. Otherwise "1~A|1~B"
        // gives the one-of line for A, and "1~A" alone the single-language line.
        var entries = Ask("LanguageFromID", id).Split('|', StringSplitOptions.RemoveEmptyEntries);
        if (entries.Length > 0)
        {
            var first = entries[0].Split('~');
            if (first.Length == 2)
            {
                string language = Text("LanguageName", first[1]);
                // A language without a translated name is said by the name in the data.
                if (language == "") language = first[1];
                string code = first[0] == "2" ? "ItsPrimaryLanguagesIs" : entries.Length > 1 ? "OneOfItsOfficialLanguagesIs" : "ItsOfficialLanguageIs";
                Say(Text(code, language));
            }
        }
        var landmarks = Ask("CountryData", id, "landmarks").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (landmarks.Length > 0) Say(Text("Famouslandmark", landmarks[(int)SuperGlobal.RandomNumber(0, landmarks.Length - 1, true)]));
        var borders = Ask("CountryData", id, "bordercountries").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (borders.Length > 0)
        {
            // Neighbours are stored as country ids, so the name needs a second lookup in the
            // current language's field.
            string neighbour = Ask("CountryData", borders[(int)SuperGlobal.RandomNumber(0, borders.Length - 1, true)], nameField);
            if (neighbour != "") Say(Text("ItSharesABorderWith", neighbour));
        }
    }

    public void UnSelectCountry() => UnSelectCountry(1);

    /// <summary>
    /// Sends the selected country back to the map and restores the earlier lines. With 0 the clock
    /// starts at 2, past the one-second flight, so the next FrameStep puts the piece down at once;
    /// other values play the flight.
    /// </summary>
    public void UnSelectCountry(int pReturnCountryToMap)
    {
        if (mcSelectedCountry == null) return;
        Parent?.Command("sound", "SoftClick", ".8", "", "");
        bProcessSelectCountry = false;
        // The way back ends at the recorded map place, not at the start of the spin, which for a
        // piece picked from a spread was its enlarged cell.
        var place = aryMapPlace[mcSelectedCountry.CountryID];
        (SelectedCountryFromX, SelectedCountryFromY, SelectedCountryFromRot, SelectedCountryFromScale) = (place.X, place.Y, place.Rot, place.Scale);
        mcButtonFlashcard?.Hide();
        RestoreSpeech();
        fUnselectCountryTime = pReturnCountryToMap == 0 ? 2 : 0;
        bProcessUnSelectCountry = true;
    }

    public void RestoreSpeech()
    {
        ClearSpeech(0f, 6.5f);
        foreach (string line in SaveCurrentSpeech.Split('|', StringSplitOptions.RemoveEmptyEntries)) Say(line);
    }

    /// <summary>
    /// Moves the selected piece by the time since the last frame, one direction at a time. The way
    /// up takes half a second, so p is 0.5 after 0.25 seconds, and the way back takes a full
    /// second. Both clamp at 1, so a long frame ends exactly on the target.
    /// </summary>
    public override void FrameStep()
    {
        base.FrameStep();
        if (IsDestroyed || mcSelectedCountry == null) return;
        float dt = Host.Time.DeltaTime;
        var piece = mcSelectedCountry;
        if (bProcessSelectCountry)
        {
            fSelectCountryTime += dt;
            float p = MathF.Min(1, 2 * fSelectCountryTime);
            piece.SetScale(Lerp(SelectedCountryFromScale, SelectedCountryToScale, p));
            // Adds one full turn to the change of angle. The end at 360 degrees looks the same as
            // 0, so the way back can start from SelectedCountryToRot without a jump.
            piece.SetXYRot(Lerp(SelectedCountryFromX, SelectedCountryToX, p), Lerp(SelectedCountryFromY, SelectedCountryToY, p),
                SelectedCountryFromRot + p * (SelectedCountryToRot - SelectedCountryFromRot) + p * 360);
            mcBanner?.SetAlpha(p);
            lblCountryName?.SetAlpha(p);
            if (p >= 1)
            {
                bProcessSelectCountry = false;
                piece.Blink();
            }
        }
        else if (bProcessUnSelectCountry)
        {
            fUnselectCountryTime += dt;
            float t = MathF.Min(1, fUnselectCountryTime);
            piece.SetScale(Lerp(SelectedCountryToScale, SelectedCountryFromScale, t));
            piece.SetXYRot(Lerp(SelectedCountryToX, SelectedCountryFromX, t), Lerp(SelectedCountryToY, SelectedCountryFromY, t),
                SelectedCountryToRot + t * (SelectedCountryFromRot - SelectedCountryToRot) - t * 360);
            mcBanner?.SetAlpha(1 - t);
            lblCountryName?.SetAlpha(1 - t);
            if (t >= 1)
            {
                bProcessUnSelectCountry = false;
                CountrySelected = false;
                piece.CancelEyeMovement();
                piece.SetZ(piece.CountryID * 0.25f + 20);
                piece.LookForward();
                piece.Blink();
                Parent?.Command("sound", "SoftClick", ".8", "", "");
                mcPhysics?.StarSingle(piece.CurrX, piece.CurrY, 18, 0.5f);
                // HideBanner clears mcSelectedCountry, which ends the work in this method. It runs
                // while PlacingCountry still holds and so leaves the buttons alone; FinishPlacing
                // then clears the earned piece and shows them.
                HideBanner();
                if (PlacingCountry) FinishPlacing();
            }
        }
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// The banner and its label are built on the first call, sized and placed from the map shown at
    /// that time, and reused afterwards with a new name. It starts at alpha 0 because FrameStep
    /// fades it in with the spin.
    /// </summary>
    public void ShowBanner(string pCountryName)
    {
        if (mcBanner == null)
        {
            mcBanner = new UlkSprite("MyCountries: Banner");
            mcBanner.Set("CountryBanner" + global.ResPostfix(false, true));
            mcBanner.ScaleFactor = global.ResScaleFactor(false, true);
            AddChild(mcBanner, 100, true);
            mcBanner.SetScale(1);
            mcBanner.SetHeight(mcMap?.CurrHeight() ?? global.Y(50), true);
            if (mcBanner.CurrWidth() > 0.9f * global.GameWidth()) mcBanner.SetWidth(0.9f * global.GameWidth(), true);
            mcBanner.SetXY(global.X(50), fMapY + 20 * S);
            BannerX = mcBanner.CurrX;
            BannerY = mcBanner.CurrY;
            BannerWidth = mcBanner.CurrWidth();
            BannerHeight = mcBanner.CurrHeight();
            lblCountryName = new UlkText("MyCountries: CountryName");
            lblCountryName.DropShadow(true);
            lblCountryName.Set(this, "Impact", "", "center", "center", 50);
            AddChild(lblCountryName, 104, true);
            lblCountryName.SetColor(1, 1, 1);
            lblCountryName.SetScale(0.48f * S);
            float bannerScale = mcBanner.FullHeight() > 0.1f ? BannerHeight / mcBanner.FullHeight() : 1f;
            lblCountryName.SetXY(global.X(50), BannerY - 66 * bannerScale);
        }
        mcBanner.SetAlpha(0);
        mcBanner.SetVisible(true, true);
        lblCountryName.SetVisible(true, true);
        lblCountryName.SetText(pCountryName);
    }

    /// <summary>
    /// Ends a selection at once, whether at rest or in mid-spin, and does not move the piece. It
    /// serves the end of the way back as well as a page change.
    /// </summary>
    public void HideBanner()
    {
        CountrySelected = false;
        bProcessSelectCountry = bProcessUnSelectCountry = false;
        mcSelectedCountry = null;
        mcBanner?.SetAlpha(0);
        lblCountryName?.SetAlpha(0);
        if (!PlacingCountry) ShowButtons();
    }
}
