/*
 * Fills the flashcard with one country's data and lays it out. ShowFlashcard does the work: it
 * turns CurrentCountryIndex into a country ID, makes the card and labels on the first call and
 * reuses them later, but replaces the shape and flag for each country. SetLine, SetHeader and
 * SetNote place the text, and LanguagesText, NeighboursText and Rejoin prepare it from the answers
 * to Ask. The flag position and map box stored on the way are what the touch code reads
 * afterwards, so a card must be shown before it can be tapped.
 */
using GeoTower.Framework;
using GeoTower.Menus;

namespace GeoTower.Learn;

// The card: picture, shape, flag and the fact lines.
public sealed partial class Flashcards
{
    public void HideFlashcard()
    {
        // The nodes are hidden and kept, so the next ShowFlashcard can show them again. Entries
        // may be null before the first card.
        foreach (var node in CardNodes()) node?.SetVisible(false, true);
        mcButtonPrev?.Hide();
        mcButtonNext?.Hide();
    }

    /// <summary>
    /// The array is built anew on each call, so it holds the present shape and flag and not ones
    /// already replaced.
    /// </summary>
    IEnumerable<UlkObject> CardNodes() => new UlkObject[]
    {
        mcFlashcard, mcCountry, mcFlag, lblViewMap, mcContinentButton,
        lblCountryName, lblCapital, lblLanguage, lblBorder, lblCities, lblLandmarks,
        lblCapitalHeader, lblLanguageHeader, lblLanguageHeaderNote, lblBorderHeader, lblCitiesHeader, lblLandmarksHeader,
    };

    string NameKey => CurrentLanguage == 2 ? "namespanish" : CurrentLanguage == 3 ? "namefrench" : "name";

    string Data(int pID, string pField) => Ask("CountryData", Dec(pID), pField);

    public void ShowFlashcard()
    {
        // The main menu button is made in the step that also works out fFlashCardHeight, so
        // without it the card has no size. With no countries, the clamp of the index to 1..0 below
        // would throw.
        if (NumCountriesInContinent == 0 || mcButtonMainMenu == null) return;
        float gs = global.ScreenScale();
        if (mcFlashcard == null)
        {
            mcFlashcard = new UlkSprite("Flashcards: Card");
            bool low = global.GameHeight() < 768;
            mcFlashcard.Set("Flashcard" + (low ? "LowRes" : ""), 0, 0, 606, 764);
            // When the small picture can't be loaded, the full one is used, and low is cleared so
            // the scale factor matches it.
            if (mcFlashcard.oTexture == null) { mcFlashcard.Set("Flashcard", 0, 0, 606, 764); low = false; }
            mcFlashcard.ScaleFactor = low ? 2f : 1f;
            AddChild(mcFlashcard, 5, true);
            mcFlashcard.SetScale(1);
            mcFlashcard.SetHeight(fFlashCardHeight, true);
            // The height was set first. Only when the card is then too wide, or the screen is
            // narrower than 0.6, is the width set alone, which is the squeeze that sx measures
            // below.
            if (mcFlashcard.CurrWidth() > global.GameWidth() + 20 * gs || global.GameAspectRatio() < 0.6f)
                mcFlashcard.SetWidth(global.GameWidth() + 20 * gs, false);
            mcFlashcard.SetXY(global.GameWidth() / 2, FlashcardY);
            FadeIn(mcFlashcard);
        }
        mcFlashcard.SetVisible(true, true);
        // Lengths on the card follow the card: across by its width (606 picture pixels), up by its height (764);
        // on narrow screens it is squeezed across only.
        float s = mcFlashcard.CurrHeight() / 764f, sx = Math.Min(s, mcFlashcard.CurrWidth() / 606f);
        // The box that the shape must fit; the flag's width comes from it too.
        fBoxWidth = 190 * sx;
        fBoxHeight = 117 * s;

        if (mcContinentButton != null)
        {
            // The continent stays inside the card's middle box on narrow screens.
            mcContinentButton.SetScale(0.54f * gs);
            // The width is measured at the normal scale, then cut in proportion: 150 wide with 125
            // allowed brings 0.54 down to 0.45 at screen scale 1. The scale is therefore set
            // before measuring.
            if (mcContinentButton.CurrWidth() > 125 * sx) mcContinentButton.SetScale(0.54f * gs * 125 * sx / mcContinentButton.CurrWidth());
            mcContinentButton.SetXY(global.GameWidth() / 2, FlashcardY + 229 * s);
        }
        mcContinentButton?.SetVisible(true, true);
        lblViewMap?.SetXY(global.GameWidth() / 2, FlashcardY + 229 * s);
        lblViewMap?.SetVisible(true, true);
        kViewMapX = global.GameWidth() / 2;
        // The centre of the tap area for the map, a little above the label, so that the continent
        // picture and the label both lie around it.
        kViewMapY = FlashcardY + 254 * s;
        kViewMapWidth = 130 * sx;
        kViewMapheight = 130 * s;

        // Keeps the index within the 1-based list before it is used to look up the ID.
        CurrentCountryIndex = Math.Clamp(CurrentCountryIndex, 1, NumCountriesInContinent);
        CurrentCountryID = ToInt(SuperGlobal.GetFromList(sCountriesInContinent, CurrentCountryIndex, ","), 1);
        int id = CurrentCountryID;
        float ar = global.GameAspectRatio();
        // Fewer characters fit on a line on narrow screens: an aspect of 0.5 gives 0.12 * 56 =
        // 6.72, cut to 6, so 45 per line. SetLine applies it only when it makes a label.
        iWordWrap = 51 - (ar < 0.62f ? (int)((0.62f - ar) * 56) : 0);

        Drop(mcCountry);
        mcCountry = new CountryPiece();
        mcCountry.Set(this, id, true);
        AddChild(mcCountry, 10, true);
        mcCountry.ScaleToFit(fBoxWidth, fBoxHeight);
        // Read after the fit, since the piece has its final scale only then. It is added to the
        // box centre, 174 card pixels left of the middle, where the flag sits equally far to the
        // right.
        var (ox, oy) = mcCountry.RealCenterOffset();
        mcCountry.SetXY(global.GameWidth() / 2 - 174 * sx + ox, FlashcardY + 230 * s + oy);

        Drop(mcFlag);
        // The new flag starts at its small size, so the zoom state must start over too, or the
        // next tap would shrink a flag that is not enlarged.
        bShowingFlag = false;
        mcFlag = MakePicture(global.FlagFileName(Data(id, "abbrev"), false), 20, false, false);
        mcFlag.SetWidth(0.92f * fBoxWidth, true);
        // Scale and position are kept as the place the flag returns to after a zoom.
        fFlagScale = mcFlag.CurrScale;
        fFlagX = global.GameWidth() / 2 + 174 * sx;
        fFlagY = FlashcardY + 229 * s;
        mcFlag.SetXY(fFlagX, fFlagY);
        // Shape and flag are new nodes on each page; the fade is limited to the first card so that
        // paging does not repeat it.
        if (bFirstCard)
        {
            mcCountry.SetAlpha(0); mcCountry.FadeUp(0.5f, 0.06f, 1);
            mcFlag.SetAlpha(0); mcFlag.FadeUp(0.5f, 0.12f, 1);
        }

        string capital = Data(id, "capital");
        SetLine(ref lblCountryName, Data(id, NameKey), 336, 0.41f * fFontSizeAdjust, 50, -1, s);
        SetHeader(ref lblCapitalHeader, Text("Capital") + ":", 151, s);
        // Long capitals are made smaller in steps: 17 to 20 characters get 0.85 and more than 20
        // get 0.73.
        float f = capital.Length > 20 ? 0.73f : capital.Length > 16 ? 0.85f : 1f;
        SetLine(ref lblCapital, capital, 119, 0.45f * f * fFontSizeAdjust, 50, -1, s);
        SetHeader(ref lblLanguageHeader, Text("Language") + ":", 76, s);
        SetNote(s);
        SetLine(ref lblLanguage, LanguagesText(id), 42, 0.38f * fFontSizeAdjust, 50, -1, s);
        SetHeader(ref lblBorderHeader, Text("Border Countries") + ":", -1, s);
        SetLine(ref lblBorder, NeighboursText(id), -62, 0.3f * fFontSizeAdjust, 200, 46, s);
        lblBorder.SetLineSpacing(-0.04f);
        SetHeader(ref lblCitiesHeader, Text("Major Cities") + ":", -127, s);
        SetLine(ref lblCities, Rejoin(Data(id, "cities")), -186, 0.28f * fFontSizeAdjust, 200, iWordWrap, s);
        SetHeader(ref lblLandmarksHeader, Text("Landmarks") + ":", -251, s);
        SetLine(ref lblLandmarks, Rejoin(Data(id, "landmarks")), -313, 0.28f * fFontSizeAdjust, 200, iWordWrap, s);
        bFirstCard = false;
        mcButtonPrev?.Show();
        mcButtonNext?.Show();
    }

    /// <summary>
    /// k is the height above the card's centre in card pixels, scaled by s; negative values lie
    /// below. pMax and pWrap take effect only when the label is first made, while text, size and
    /// place are set each time.
    /// </summary>
    void SetLine(ref UlkText pLabel, string pText, float k, float pScale, int pMax, int pWrap, float s)
    {
        if (pLabel == null)
        {
            pLabel = MakeText("Arial", "", "center", "center", pMax, 13, false);
            // Must come before SetText, which does the splitting; setting the wrap alone leaves
            // text already set as it was.
            if (pWrap > 0) pLabel.SetWordWrap(pWrap);
            FadeIn(pLabel);
        }
        pLabel.SetText(pText ?? "");
        // SetScale loads the font, so it has to come before the width is measured. Starting from
        // the full size each time keeps one long line from shrinking the next card's.
        pLabel.SetScale(pScale * global.ScreenScale());
        // Nothing runs past the card's sides.
        float room = 0.9f * (mcFlashcard?.CurrWidth() ?? global.GameWidth());
        if (pLabel.CurrWidth() > room) pLabel.SetScale(pScale * global.ScreenScale() * room / pLabel.CurrWidth());
        pLabel.SetXY(global.GameWidth() / 2, FlashcardY + k * s);
        pLabel.SetVisible(true, true);
    }

    void SetHeader(ref UlkText pLabel, string pText, float k, float s)
    {
        if (pLabel == null)
        {
            pLabel = MakeText("Arial", pText, "center", "center", 60, 13, false);
            // Multiplied into the alpha by SetAlpha, so a header at full alpha shows at 60 percent
            // and stays fainter than the facts.
            pLabel.AlphaAdjust = 0.6f;
            FadeIn(pLabel);
        }
        pLabel.SetText(pText);
        pLabel.SetScale(0.25f * global.ScreenScale());
        pLabel.SetXY(global.GameWidth() / 2, FlashcardY + k * s);
        pLabel.SetVisible(true, true);
    }

    void SetNote(float s)
    {
        if (lblLanguageHeaderNote == null)
        {
            lblLanguageHeaderNote = MakeText("Arial", "* = " + Text("Official Language"), "right", "center", 60, 13, false);
            lblLanguageHeaderNote.AlphaAdjust = 0.6f;
            FadeIn(lblLanguageHeaderNote);
        }
        lblLanguageHeaderNote.SetScale(0.25f * fFontSizeAdjust * global.ScreenScale());
        // The text is right-aligned, so this is its right edge: 45 percent of the card's width
        // from the middle, just inside the side.
        float x = (mcFlashcard?.CurrX ?? global.X(50)) + 0.45f * (mcFlashcard?.CurrWidth() ?? global.GameWidth());
        lblLanguageHeaderNote.SetXY(x, FlashcardY + 76 * s);
        lblLanguageHeaderNote.SetVisible(true, true);
    }

    /// <summary>The languages in the current language, "*" after an official one, without repeats.</summary>
    public string LanguagesText(int pID)
    {
        var names = new List<string>();
        foreach (string item in Ask("LanguageFromID", Dec(pID)).Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            // An item such as "1~French" carries the official mark before the name. An item
            // without "~" is taken whole as the name and gets no star.
            var parts = item.Split('~');
            string english = parts.Length > 1 ? parts[1] : parts[0];
            string name = Ask("Text", "LanguageName", english);
            // A language without a translation keeps its English name, so it does not vanish from
            // the list.
            if (name == "") name = english;
            if (CurrentLanguage == 3) name = global.RemoveFrenchArticles(name);
            if (parts.Length > 1 && parts[0] == "1") name += "*";
            if (!names.Contains(name)) names.Add(name);
        }
        return string.Join(", ", names);
    }

    /// <summary>
    /// Turns the comma-separated neighbour IDs into names in the current language. An ID with no
    /// name is left out, so no empty place shows between commas.
    /// </summary>
    public string NeighboursText(int pID)
    {
        var names = new List<string>();
        foreach (string n in Data(pID, "bordercountries").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            string name = Data(ToInt(n), NameKey);
            if (name != "") names.Add(name);
        }
        return string.Join(", ", names);
    }

    /// <summary>
    /// Trims the entries, drops empty ones and puts one space after each comma: "A,B ,,C" becomes
    /// "A, B, C".
    /// </summary>
    static string Rejoin(string pList) =>
        string.Join(", ", (pList ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
}
