/*
 * Draws one player's progress as a column of sections and replaces it whole when another player is
 * chosen. ShowPlayer is the way in, from the last build step and from the arrows; it relies on
 * aryProfiles, fTop and fBottom, which BuildPlayers must have set. Each section takes the height
 * to start at and, except for the closing Bonus, returns the height for the next one, smaller
 * values being lower on the page. Picture and Label record what they make in aryFigures, which is
 * how the next ShowPlayer finds it to remove.
 */
using GeoTower.Data;
using GeoTower.Framework;

namespace GeoTower.Menus;

/// <summary>The figures of the shown player, laid out from the top of the box down; rebuilt for each player.</summary>
public sealed partial class ProgressPage
{
    /// <summary>
    /// Indexed by question type from 1, so entry 0 is only a filler; Types reads up to
    /// PlayerProgress.kNumTypes, and the table must reach that far.
    /// </summary>
    static readonly string[] kTypeCodes = { "", "Capitals", "Continents", "Languages", "Border Countries", "Cities", "Landmarks", "Flags", "Country Shapes" };
    /// <summary>
    /// Indexed by continent and used as the end of the icon's picture name. Entry 0 is shown only
    /// by Bonus, as Earned starts at 1.
    /// </summary>
    static readonly string[] kIcons = { "All", "AF", "AS", "AU", "EU", "NA", "SA" };
    static readonly string[] kDifficultyCodes = { "", "Easy", "Medium", "Hard" };
    /// <summary>"ProgressBars" rows: 0 the empty track, 1-6 the continents; each is cut into a left cap, a stretching middle and a right cap.</summary>
    const int kBarCap = 18, kBarMiddle = 28, kBarHeight = 36;

    /// <summary>
    /// Nodes that go away when the player changes. The header, buttons, box and lblPlayer are not
    /// in it and stay.
    /// </summary>
    public readonly List<UlkObject> aryFigures = new();
    public readonly UlkText[] lblEarned = new UlkText[PlayerData.kNumContinents + 1];
    public readonly UlkText[] lblTypes = new UlkText[PlayerProgress.kNumTypes + 1];
    /// <summary>The missed countries' names and their "x3" counts, in the order shown.</summary>
    public readonly List<UlkText> lblMissed = new(), lblMissedNames = new();
    public readonly UlkText[] lblMapIt = new UlkText[PlayerData.kNumContinents + 1];
    public readonly UlkText[] lblPileUp = new UlkText[PlayerData.kNumPileUpDifficulties + 1];
    /// <summary>Index 1-6: the filled part of each continent's bar (its middle piece), null when nothing is earned.</summary>
    public readonly UlkSprite[] aryBarFill = new UlkSprite[PlayerData.kNumContinents + 1];

    static readonly (float R, float G, float B) kHeading = (0.996f, 0.9725f, 0.67058f), kWhite = (1, 1, 1);

    float Left => global.X(0) + 0.075f * global.GameWidth();
    float Right => global.X(100) - 0.075f * global.GameWidth();

    /// <summary>
    /// Takes a position in aryProfiles, not a profile number. A position outside the list, such as
    /// -1, makes ShownProfile -1 and leads to the "no active players" text.
    /// </summary>
    public void ShowPlayer(int pIndex)
    {
        foreach (var node in aryFigures) Drop(node);
        aryFigures.Clear();
        // The arrays are emptied too, since they still point at the dropped nodes, and a continent
        // without earnings would otherwise keep the previous player's bar.
        Array.Clear(lblEarned); Array.Clear(lblTypes); Array.Clear(lblMapIt); Array.Clear(lblPileUp); Array.Clear(aryBarFill);
        lblMissed.Clear();
        lblMissedNames.Clear();
        lblEmpty = null;
        iShown = pIndex;
        float s = global.ScreenScale();
        if (ShownProfile < 0)
        {
            oProgress = null;
            lblPlayer?.SetText("");
            lblEmpty = Label(Text("There are no active players..."), global.X(50), (fTop + fBottom) / 2, "center", 0.42f, Right - Left, kWhite);
            return;
        }
        oProgress = PlayerProgress.Parse(Ask("PlayerProgress", Dec(ShownProfile)));
        lblPlayer?.SetText(Ask("NameFromProfileNumber", Dec(ShownProfile)));
        float y = fTop - 42 * s;
        y = Earned(y, s);
        if (oProgress.HasAnswers)
        {
            y = Types(y, s);
            y = Missed(y, s);
        }
        else
        {
            lblEmpty = Label(Text("No questions answered yet."), global.X(50), y - 40 * s, "center", 0.36f, Right - Left, kWhite);
            y -= 90 * s;
        }
        Bonus(y, s);
    }

    float Heading(string pCode, float pY, float s)
    {
        Label(Text(pCode), global.X(50), pY, "center", 0.44f, Right - Left, kHeading);
        return pY - 36 * s;
    }

    float Earned(float pY, float s)
    {
        float y = Heading("Countries Earned", pY, s);
        float rowH = 36 * s;
        for (int c = 1; c <= PlayerData.kNumContinents; c++)
        {
            // Continents count from 1 but cells from 0: continent 6 is cell 5, the right column of
            // the third row. That is why three row heights are taken off at the end.
            var (x0, x1, yc) = Cell(c - 1, y, rowH, 16 * s);
            var icon = Picture("ContinentIcon" + kIcons[c], false, true);
            icon.SetHeight(28 * s, true);
            icon.SetXY(x0 + icon.CurrWidth() / 2, yc);
            float labelW = 74 * s, barL = x0 + icon.CurrWidth() + 6 * s, barR = x1 - labelW - 6 * s;
            Bar(0, barL, barR, yc, 20 * s);
            // At least 1, to avoid dividing by zero; the label still shows the real size. With 12
            // of 48 earned, f is 0.25.
            int size = Math.Max(1, oProgress.aryContinentSize[c]);
            float f = Math.Clamp(oProgress.aryEarned[c] / (float)size, 0, 1);
            // Skipped at zero because Bar draws both caps even for an empty span, which would look
            // like some progress.
            if (oProgress.aryEarned[c] > 0)
                aryBarFill[c] = Bar(c, barL, barL + f * (barR - barL), yc, 20 * s);
            string text = Dec(oProgress.aryEarned[c]) + "/" + Dec(oProgress.aryContinentSize[c]);
            if (oProgress.aryCompleted[c] > 0) text += " +" + Dec(oProgress.aryCompleted[c]) + "x";
            lblEarned[c] = Label(text, x1, yc, "right", 0.36f, labelW, kWhite);
        }
        return y - 3 * rowH - 10 * s;
    }

    float Types(float pY, float s)
    {
        float y = Heading("Correct Answers", pY, s);
        float rowH = 32 * s;
        for (int t = 1; t <= PlayerProgress.kNumTypes; t++)
        {
            var (x0, x1, yc) = Cell(t - 1, y, rowH, 24 * s);
            float valueW = 104 * s;
            Label(Text(kTypeCodes[t]), x0, yc, "left", 0.34f, x1 - x0 - valueW - 6 * s, kHeading);
            int? pct = oProgress.Percent(t);
            // A null percentage shows as dashes; otherwise 6 right of 8 reads like "75%  6/8".
            string value = pct == null ? "---" : Dec(pct.Value) + "%  " + Dec(oProgress.aryRight[t]) + "/" + Dec(oProgress.aryAsked[t]);
            lblTypes[t] = Label(value, x1, yc, "right", 0.34f, valueW, kWhite);
        }
        return y - 4 * rowH - 10 * s;
    }

    float Missed(float pY, float s)
    {
        float y = Heading("Most Missed Countries", pY, s);
        float rowH = 36 * s;
        if (oProgress.aryMostMissed.Count == 0)
        {
            lblMissed.Add(Label(Text("No missed countries yet."), global.X(50), y, "center", 0.32f, Right - Left, kWhite));
            return y - rowH - 10 * s;
        }
        int language = Math.Clamp(AskInt("CurrentLanguage", "", 1), 1, 3);
        string nameField = language == 2 ? "namespanish" : language == 3 ? "namefrench" : "name";
        for (int i = 0; i < oProgress.aryMostMissed.Count; i++)
        {
            var (country, misses) = oProgress.aryMostMissed[i];
            var (x0, x1, yc) = Cell(i, y, rowH, 24 * s);
            var flag = Picture(global.FlagFileName(Ask("CountryData", Dec(country), "abbrev"), true), false, false);
            flag.SetHeight(26 * s, true);
            // The flag has a slot 46 units wide, centred at 23, and the name starts at 52. A 2:1
            // flag 26 high would be 52 wide, so it is narrowed to 46.
            if (flag.CurrWidth() > 46 * s) flag.SetWidth(46 * s, true);
            flag.SetXY(x0 + 23 * s, yc);
            float countW = 40 * s, nameL = x0 + 52 * s;
            lblMissedNames.Add(Label(Ask("CountryData", Dec(country), nameField), nameL, yc, "left", 0.32f, x1 - countW - nameL - 4 * s, kWhite));
            lblMissed.Add(Label("x" + Dec(misses), x1, yc, "right", 0.34f, countW, kHeading));
        }
        // Rounds up to whole rows: five countries take (5 + 1) / 2 = 3 rows.
        return y - ((oProgress.aryMostMissed.Count + 1) / 2) * rowH - 10 * s;
    }

    void Bonus(float pY, float s)
    {
        float y = Heading("Bonus Games", pY, s);
        float labelW = 0.2f * (Right - Left);
        // Map It: the best score of each continent under its icon.
        Label(Text("Map It!"), Left, y - 12 * s, "left", 0.36f, labelW, kHeading);
        // Seven cells, for index 0 and the six continents, share what the row's label leaves free.
        float cell = (Right - Left - labelW) / 7;
        for (int c = 0; c <= PlayerData.kNumContinents; c++)
        {
            float xc = Left + labelW + cell * (c + 0.5f);
            var icon = Picture("ContinentIcon" + kIcons[c], false, true);
            icon.SetHeight(Math.Min(30 * s, 0.9f * cell), true);
            icon.SetXY(xc, y);
            // Only a negative value means no record; a best score of 0 is shown as "0".
            int best = oProgress.aryMapItBest[c];
            lblMapIt[c] = Label(best < 0 ? "---" : Dec(best), xc, y - 28 * s, "center", 0.32f, cell, kWhite);
        }
        // Pile Up: the best time of each difficulty.
        float yp = y - 66 * s;
        Label(Text("Pile Up!"), Left, yp, "left", 0.36f, labelW, kHeading);
        float third = (Right - Left - labelW) / 3;
        for (int d = 1; d <= PlayerData.kNumPileUpDifficulties; d++)
        {
            // Difficulties start at 1, so half is taken off to reach the middle: with thirds of
            // 200 the centres lie at 100, 300 and 500.
            float xc = Left + labelW + third * (d - 0.5f);
            int best = oProgress.aryPileUpBest[d];
            lblPileUp[d] = Label(Text(kDifficultyCodes[d]) + " " + (best < 0 ? "---" : global.FormatSeconds(best)), xc, yp, "center", 0.34f, third - 6 * s, kWhite);
        }
    }

    /// <summary>Cell n (from 0) of a two-column grid whose first row stands at pTop: its left and right edge and its middle height.</summary>
    (float X0, float X1, float Y) Cell(int pIndex, float pTop, float pRowHeight, float pGap)
    {
        // Half the gap comes off each column's inner side. With Left 0, Right 400 and a gap of 20,
        // the cells span 0 to 190 and 210 to 400.
        float column = (Right - Left) / 2, x0 = Left + (pIndex % 2) * (column + pGap / 2);
        return (x0, x0 + column - pGap / 2, pTop - (pIndex / 2) * pRowHeight);
    }

    /// <summary>A bar from x0 to x1 in the row's picture: round caps keep their shape, only the middle stretches.</summary>
    UlkSprite Bar(int pRow, float pX0, float pX1, float pY, float pHeight)
    {
        // Rows are 40 apart and the cut is 36 high, starting 2 in: row 0 starts at 242 and row 6
        // at 2.
        int sectionY = 280 - (pRow + 1) * 40 + 2;
        float k = pHeight / kBarHeight, cap = kBarCap * k;
        // Never negative, so a bar is at least two caps wide. At height 20 each cap is 10, and a
        // span of 5 still gives a bar of 20, past pX1.
        float middle = Math.Max(0, pX1 - pX0 - 2 * cap);
        var left = Picture("ProgressBars", true, true, 0, sectionY, kBarCap, kBarHeight);
        left.SetHeight(pHeight, true);
        left.SetXY(pX0 + cap / 2, pY);
        var centre = Picture("ProgressBars", true, true, kBarCap, sectionY, kBarMiddle, kBarHeight);
        centre.SetHeight(pHeight, true);
        // Set after SetHeight, so that this stretch has the last word on the X scale.
        centre.SetScaleX(middle / Math.Max(0.001f, centre.FullWidth()));
        centre.SetXY(pX0 + cap + middle / 2, pY);
        var right = Picture("ProgressBars", true, true, kBarCap + kBarMiddle, sectionY, kBarCap, kBarHeight);
        right.SetHeight(pHeight, true);
        right.SetXY(pX0 + cap + middle + cap / 2, pY);
        return centre;
    }

    /// <summary>
    /// Figures must be made through here or Label; a direct MakePicture call would leave the sprite
    /// on the page after a change of player.
    /// </summary>
    UlkSprite Picture(string pName, bool pHiRes, bool pLowRes, int pX = -1, int pY = -1, int pW = -1, int pH = -1)
    {
        var sprite = MakePicture(pName, 10, pHiRes, pLowRes, pX, pY, pW, pH);
        aryFigures.Add(sprite);
        return sprite;
    }

    /// <summary>A text at the scale, made smaller when it would be wider than the room it has.</summary>
    UlkText Label(string pText, float pX, float pY, string pAlignX, float pScale, float pMaxWidth, (float R, float G, float B) pColour)
    {
        float s = global.ScreenScale();
        var text = MakeText("Impact", pText, pAlignX, "center", 80, 20, true);
        text.SetColor(pColour.R, pColour.G, pColour.B);
        text.SetScale(pScale * s);
        float w = text.CurrWidth();
        // Measured at the wished scale, then reduced in proportion: a text 100 wide with room for
        // 74 gets 74% of its scale. A limit of 0 or less switches this off.
        if (pMaxWidth > 0 && w > pMaxWidth) text.SetScale(pScale * s * pMaxWidth / w);
        text.SetXY(pX, pY);
        aryFigures.Add(text);
        return text;
    }
}
