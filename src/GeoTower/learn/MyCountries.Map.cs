/*
 * Builds a continent page and pages through the six continents in a ring. NewContinent sends the
 * old map off the screen and calls ShowContinent, which clears the previous page, slides the new
 * map in and queues a ShowCountry step per country. CreateCountry derives a piece's place from the
 * map's position and scale, so the map must exist first, and records it in aryMapPlace for the way
 * back after a selection. ComputeSpeech picks the talking country's lines from the counts that
 * ShowContinent has read.
 */
using System.Globalization;
using GeoTower.Framework;
using GeoTower.Stacking;

namespace GeoTower.Learn;

// A continent page: the map, its pieces, the extra pictures, paging and the talking country's lines.
public partial class MyCountries
{
    public void ShowContinent(int pContinent, bool pNext)
    {
        CurrentContinent = pContinent;
        // Steps still queued for the previous page are dropped first; done any later, this would
        // also drop the ones queued below.
        ClearTarget();
        string c = Int(pContinent);
        iCountriesAchieved = ToInt(Ask("NumCountriesAchieved", c));
        iCountriesInContinent = ToInt(Ask("NumCountriesInContinent", c));
        AddTarget("ComputeSpeech,.25,linear", true);
        if (mcButtonPrev == null) AddTarget("BuildArrows,.25,linear", false);
        AllCountriesDisplayed = false;
        if (bCountriesZoomedIn)
        {
            bCountriesZoomedIn = false;
            mcBlack?.AddTarget("FadeDownBlack,.5,linear,,,,,,,0", true);
        }
        Array.Clear(aryZoomed);
        mcButtonFlashcard?.Hide();
        // Dropping the selection keeps FrameStep from moving a piece that the loop below removes.
        // While an earned piece is still to be placed, the buttons stay hidden.
        HideBanner();
        for (int i = 0; i < aryCountries.Length; i++)
            if (aryCountries[i] != null)
            {
                RemoveChild(aryCountries[i], true);
                aryCountries[i] = null;
            }
        foreach (var extra in new[] { mcAlaska, mcGreenland, mcSvalbard })
            if (extra != null) RemoveChild(extra, true);
        mcAlaska = mcGreenland = mcSvalbard = null;

        float y0 = global.Y(100) - 51 * S - 0.8f * SuperGlobal.SafeSpaceMarginTop();
        mcMap = new UlkSprite("MyCountries: Map");
        mcMap.Set("Map" + c + "LowRes");
        AddChild(mcMap, 1, true);
        mcMap.SetScale(1);
        // The map fills the height between the header and the talking country, unless that makes
        // it wider than 1.05 screen widths; then the width decides. Its centre is worked out
        // afterwards from the final height.
        mcMap.SetHeight(y0 - (fTalkingCountryY + 10 * S), true);
        if (mcMap.CurrWidth() > 1.05f * global.GameWidth()) mcMap.SetWidth(1.05f * global.GameWidth(), true);
        fMapX = global.X(50);
        fMapY = y0 - mcMap.CurrHeight() / 2 - 10 * S;
        fContinentCenterY = global.Y(73);
        // The map slides in from the side it is paged from; the pieces appear once it is in place.
        mcMap.SetXY(pNext ? global.X(100) + global.GameWidth() / 2 : global.X(0) - global.GameWidth() / 2, fMapY);
        mcMap.TargetDelegate = this;
        mcMap.AddTarget("Pause,.06,linear", true);
        // The fields of a target are separated by commas, so the number is written with the
        // invariant culture; a decimal comma would split it in two.
        mcMap.AddTarget("MoveNewContinent,.5,linear,," + fMapX.ToString(CultureInfo.InvariantCulture), false);

        // In learn mode the whole continent is shown, otherwise what the player has earned.
        // Entries that are not numbers become -1 and fall out with the other ids outside 1 to 199,
        // which would not fit the arrays; a repeated id is kept once.
        var ids = (LearnMode ? Ask("CountriesInContinent", c) : Ask("CountriesAchieved", c))
            .Split(',', StringSplitOptions.RemoveEmptyEntries).Select(s => ToInt(s, -1)).Where(i => i is >= 1 and < 200).Distinct().ToList();
        CelebrateContinent(pContinent);
        AddTarget(PlacingCountry ? "Pause,0.18,linear" : "Pause,0.8,linear", false);
        // The more pieces there are, the quicker they follow: 10 ids start at 0.18 seconds and 50
        // at 0.1. Each further step is 2.2 percent shorter than the one before.
        float d = LearnMode ? 0.05f : (1f - ids.Count / 50f) * 0.1f + 0.1f;
        foreach (int id in ids)
        {
            AddTarget("ShowCountry-" + Int(id) + "," + d.ToString(CultureInfo.InvariantCulture) + ",linear", false);
            // The pause is as long as the one-second flight in FrameStep, so an earned piece that
            // heads the list can land before the next one appears.
            if (id == ids[0] && PlacingCountry) AddTarget("Pause,1,linear", false);
            d *= 0.978f;
        }
        // Country 141 is listed under continent 2 but also appears on page 4, once it is earned
        // there or in learn mode. CreateCountry has a separate position for it on that page.
        if (pContinent == 4 && !ids.Contains(141) && (LearnMode || Ask("CountriesAchieved", "2").Split(',').Contains("141")))
            AddTarget("ShowCountry-141,.5,linear", false);
        AddTarget("ShowCountryCompleted,.1,linear", false);

        // A continent completed before shows how often, faintly, over the map once it has arrived.
        iAllCountriesCompletedCount = ToInt(Ask("AllCountriesCompletedCount", c)) + 1;
        bShowMultiplier = !LearnMode && iAllCountriesCompletedCount >= 2;
        if (bShowMultiplier && lblMultiplier == null)
        {
            lblMultiplier = new UlkText("MyCountries: Multiplier");
            lblMultiplier.DropShadow(true);
            lblMultiplier.Set(this, "Impact", "", "center", "center", 50);
            AddChild(lblMultiplier, 139, true);
            lblMultiplier.SetColor(1, 1, 1);
            lblMultiplier.SetScale(1.2f * S);
            lblMultiplier.AlphaAdjust = 0.6f;
            lblMultiplier.SetXY(global.X(50), global.Y(66));
        }
        if (lblMultiplier != null)
        {
            lblMultiplier.SetText("x" + Int(iAllCountriesCompletedCount));
            lblMultiplier.SetAlpha(0.5f);
            lblMultiplier.SetVisible(false, true);
        }
    }

    /// <summary>
    /// A call made while the previous map is still held in mcMapOld is ignored, so two page turns
    /// cannot overlap.
    /// </summary>
    public void NewContinent(bool pNext)
    {
        if (mcMapOld != null) return;
        mcMapOld = mcMap;
        mcMap = null;
        // Continents are numbered from 1, so both directions wrap: forward 6 gives 6 % 6 + 1 = 1,
        // and back 1 gives 5 % 6 + 1 = 6.
        SelectedContinent = pNext ? SelectedContinent % 6 + 1 : (SelectedContinent + 4) % 6 + 1;
        mcMapOld.TargetDelegate = this;
        mcMapOld.AddTarget("Pause,.06,linear", true);
        float x = pNext ? global.X(0) - global.GameWidth() / 2 : global.X(100) + global.GameWidth() / 2;
        mcMapOld.AddTarget("MoveMapOffScreen,.6,linear,," + x.ToString(CultureInfo.InvariantCulture), false);
        ShowContinent(SelectedContinent, pNext);
    }

    /// <summary>
    /// Shown width over full width, so 400 shown of 800 gives 0.5. Without a map or a usable width
    /// it is 1, which avoids dividing by zero.
    /// </summary>
    float MapScale => mcMap == null || mcMap.FullWidth() < 0.1f ? 1f : mcMap.CurrWidth() / mcMap.FullWidth();

    /// <summary>
    /// Makes the piece for an id, replacing one already in its slot, and stores both the piece and
    /// its map place. If the id is that of the earned piece, the new piece serves to measure the
    /// place and the earned one is returned instead. pCountryID must be a valid index of
    /// aryCountries.
    /// </summary>
    public Country CreateCountry(int pCountryID)
    {
        float a = kPieceFactor[SelectedContinent is >= 1 and <= 6 ? SelectedContinent : 0];
        fCountryRot = pCountryID == 2 ? 45 : 0;
        float size = pCountryID == 11 ? 220 : pCountryID == 2 ? 73 : 155;
        if (aryCountries[pCountryID] != null && aryCountries[pCountryID] != mcCountryToPlace) RemoveChild(aryCountries[pCountryID], true);
        aryCountries[pCountryID] = null;
        var piece = new Country();
        piece.Set(this, pCountryID);
        AddChild(piece, pCountryID / 4 + 20, true);
        piece.CancelEyeMovement();
        float mapx = piece.MapX, mapy = piece.MapY;
        if (SelectedContinent == 4 && pCountryID == 141) (mapx, mapy) = (620, 56);
        float s = MapScale, k = fMapXYAdjust;
        if (pCountryID == 184) mcAlaska = Extra("Alaska", -333 * k * s, 35 * k * s, a * fAlaskaScale * s * 1.7f * 1.04f);
        if (pCountryID == 126) mcSvalbard = Extra("Svalbard", -1.5f * k * s, 305 * k * s, a * fSvalbardScale * s * 1.7f * 1.04f);
        // This picture belongs to a country of page 4 but is also drawn on page 5. It comes with
        // the first piece built there, and the null test keeps later pieces from adding it again.
        if (SelectedContinent == 5 && mcGreenland == null && (LearnMode || Ask("CountriesAchieved", "4").Split(',').Contains("48")))
            mcGreenland = Extra("Greenland", 272 * k * s, 214 * k * s, a * a * fGreenlandScale * s * 1.7f * 1.04f);
        // Map positions are offsets from the map's centre at half scale: a MapX of 200 with a map
        // scale of 0.8 lands 80 to the right of fMapX.
        CountryX = fMapX + mapx * s * 0.5f;
        CountryY = fMapY + mapy * s * 0.5f;
        piece.SetScale(piece.ScaleRelative(size * a * s * 1.7f * 1.04f));
        piece.SetXYRot(CountryX, CountryY, fCountryRot);
        if (mcCountryToPlace != null && mcCountryToPlace.CountryID == pCountryID && aryCountries[pCountryID] == null)
        {
            // The earned piece takes this place itself: the fresh one only measured it.
            float placeScale = piece.CurrScale;
            RemoveChild(piece, true);
            PlaceHandedOverPiece(pCountryID, CountryX, CountryY, fCountryRot, placeScale);
            return mcCountryToPlace;
        }
        aryCountries[pCountryID] = piece;
        aryMapPlace[pCountryID] = (CountryX, CountryY, fCountryRot, piece.CurrScale);
        return piece;
    }

    /// <summary>
    /// pDX and pDY are offsets from the map's centre in screen units, already scaled by the caller.
    /// </summary>
    UlkSprite Extra(string pPicture, float pDX, float pDY, float pScale)
    {
        var extra = new UlkSprite("MyCountries: " + pPicture);
        extra.Set(pPicture);
        AddChild(extra, 20, true);
        extra.TargetDelegate = this;
        extra.SetScale(pScale);
        extra.SetXY(fMapX + pDX, fMapY + pDY);
        return extra;
    }

    /// <summary>
    /// The talking country is made on the first call and reused by later pages, with its old lines
    /// cleared before new ones are added.
    /// </summary>
    void ComputeSpeech(int pContinent)
    {
        if (mcTalkingCountry == null)
        {
            mcTalkingCountry = new TalkingCountry();
            mcTalkingCountry.Set(this, ToInt(Ask("CountryFromProfileNumber", Int(CurrentProfile)), 61));
            AddChild(mcTalkingCountry, 20, true);
            mcTalkingCountry.SetXY(MathF.Round(global.X(50)), fTalkingCountryY);
            mcTalkingCountry.SetAlpha(0);
            mcTalkingCountry.FadeUp(0.5f, 0, 1);
        }
        mcTalkingCountry.ClearSpeech(3.5f);
        mcTalkingCountry.SetSpeechDuration(6.5f);
        Say(Text("ThisIsContinent", global.ContinentName(pContinent, true, CurrentLanguage)));
        if (LearnMode)
        {
            // The whole sentence is one text, so that it is said in the current language.
            Say(Text(SuperGlobal.UserAction() + " a country to learn more about it."));
            return;
        }
        int missing = iCountriesInContinent - iCountriesAchieved;
        // An earlier completion counts even if countries are missing in this round. With 12 of 13
        // earned the singular line is said, and with none earned neither line is.
        if (missing <= 0 || ToInt(Ask("AllCountriesCompletedCount", Int(pContinent))) > 0) Say(Text("You have completed this continent!"));
        else if (iCountriesAchieved > 0)
            Say(missing == 1 ? Text("Earn1MoreCountryToCompleteThisContinent") : Text("EarnXMoreCountriesToCompleteThisContinent", Int(missing)));
        foreach (string line in sStaticSpeech.Split('|', StringSplitOptions.RemoveEmptyEntries)) Say(line);
    }

    /// <summary>
    /// Empty lines are skipped, so callers can pass a text that may be missing; before the talking
    /// country exists nothing happens.
    /// </summary>
    void Say(string pLine)
    {
        if (!string.IsNullOrEmpty(pLine)) mcTalkingCountry?.AddSpeech(pLine);
    }

    void ClearSpeech(float pAdvance, float pDuration)
    {
        mcTalkingCountry?.ClearSpeech(pAdvance);
        mcTalkingCountry?.SetSpeechDuration(pDuration);
    }

    /// <summary>What the talking country says now (its current lines, "|"-joined).</summary>
    public string Speech => mcTalkingCountry?.CurrentSpeech() ?? "";
}
