/*
 * Builds the whole pop-up in one call to Set, working from the bottom up for the frame and from
 * the top down for its contents: the buttons come first because their upper edge limits the panel,
 * and the text lines come before the pictures that are placed around them. FitPanel runs last,
 * when the real heights are known. The lists aryText and aryObjects let it measure and shift the
 * lines and pictures together. Afterwards TouchEvent feeds the two buttons, Command receives their
 * clicks, and FadeDown starts a fade whose completion makes Command ask the parent to destroy the
 * pop-up.
 */
using GeoTower.Framework;

namespace GeoTower.Menus;

/// <summary>
/// The pop-up that explains a game before it starts ("Stack Game", "Pile Up", "Map It"): dimmed
/// screen, the game's title, the heading, the goal over a checkered line, bulleted instruction lines
/// with small pictures, and "OK" / "Don't Show Again". The owning screen puts it over itself, hands
/// it every touch until it is gone and forwards the text, country-count, country-data and sound queries
/// to the root; it answers "FadeDownInstructions" (begin the game) and "DestroyInstructions".
/// </summary>
public class Instructions : UlkObject
{
    public UlkSprite mcBlackScreen;
    public UlkSprite mcHeader;
    public Button mcButtonOK, mcButtonDontShow;
    public UlkSprite mcBox;
    public UlkText lblInstructions;
    public UlkText lblGoal;
    public UlkSprite mcCheckered;
    /// <summary>
    /// The bullets, one per line, followed by the illustration's pictures. Anything placed on the
    /// panel below the checkered line has to be in here or in aryText, or FitPanel neither makes
    /// room for it nor moves it.
    /// </summary>
    public List<UlkObject> aryObjects = new();
    /// <summary>
    /// The instruction lines in the order of the game's LineCodes, so an index here matches the
    /// same index in bulletYs; the "Map It" strikes depend on that.
    /// </summary>
    public List<UlkText> aryText = new();
    public string sDontShowKey = "";
    /// <summary>
    /// Set once by FadeDown and not cleared again; from then on touches and clicks have no effect.
    /// </summary>
    public bool bFadingDown;
    /// <summary>
    /// Highest id for the random illustration country; 0 when the parent gives no readable number,
    /// and AddCountry then adds nothing.
    /// </summary>
    public int kNumCountries;
    public float fHeaderScale;
    /// <summary>
    /// Kept within 1 to 3. 1 uses the plain title picture, while 2 and 3 are appended to its name,
    /// as in "HeaderPileUp2".
    /// </summary>
    public int CurrentLanguage = 1;

    public Instructions() : base("Instructions") { }

    /// <summary>
    /// A missing parent or a null answer becomes an empty string, so callers can join and measure
    /// the result without a null check.
    /// </summary>
    private string Text(string pCode) => Parent?.Command("Text", pCode, "", "", "") ?? "";

    /// <summary>
    /// An unknown pType is logged and leaves the pop-up without children, buttons or a fade; the
    /// null checks in TouchEvent cover that state.
    /// </summary>
    public void Set(UlkObject pParent, string pType, int pCurrentLanguage)
    {
        Parent = pParent;
        TargetDelegate = this;
        CurrentLanguage = pCurrentLanguage is >= 1 and <= 3 ? pCurrentLanguage : 1;
        // TryParse writes 0 when the answer is missing or not a number.
        int.TryParse(Parent?.Command("NumCountries", "", "", "", ""), out kNumCountries);
        float ss = global.ScreenScale();
        fHeaderScale = ss;
        var game = InstructionsGame.For(pType, SuperGlobal.UserAction());
        if (game == null)
        {
            DebugLog.Log("Instructions Set  unknown game: " + pType);
            return;
        }
        sDontShowKey = game.DontShowKey;

        mcBlackScreen = Sprite("Instructions: BlackScreen", 0);
        mcBlackScreen.Set("BlackScreen");
        mcBlackScreen.SetXY(global.X(50), global.Y(50));
        mcBlackScreen.SetScaleX(global.GameWidth() / 99f);
        mcBlackScreen.SetScaleY(global.GameHeight() / 99f);
        mcBlackScreen.AlphaAdjust = 0.6f;
        mcBlackScreen.TargetDelegate = this;

        // Buttons are 568 scaled units wide, or 95% of the game's width where that would not fit:
        // at scale 1, a width of 400 gives 380.
        float w = global.GameWidth() < 568f * ss ? 0.95f * global.GameWidth() : 568f * ss;
        mcButtonDontShow = MakeButton(Text("Don't Show Again"), "Don't Show Again", w);
        // Y grows upward and a button is placed by its centre, so half its height is added to the
        // margin. "OK" then goes one button height and a gap above this one, which is why "Don't
        // Show Again" has to be built first.
        float bottom = global.BottomMargin() + mcButtonDontShow.CurrHeight() / 2f + 20f * ss;
        mcButtonDontShow.SetXY(global.X(50), bottom);
        mcButtonOK = MakeButton(Text("OK"), "OK", w);
        mcButtonOK.SetXY(global.X(50), bottom + mcButtonDontShow.CurrHeight() + 20f * ss);

        // Upper edge of the higher button: the panel's height, its position and FitPanel's room to
        // grow downwards are all measured from here.
        float okTop = mcButtonOK.CurrY + mcButtonOK.CurrHeight() / 2f;
        float panelWidth = MathF.Min(608f * ss, global.GameWidth() + 20f * ss);
        // The game's share of the space between "OK" and the top of the screen. With the top at
        // 1000, okTop at 200 and a factor of 0.9, the panel is 720 high.
        float panelHeight = (global.Y(100) - okTop) * game.PanelFactor;
        // Keeps the panel 30 scaled units above "OK" and its centre no lower than mid-screen.
        // Continuing at scale 1: 200 + 360 + 30 = 590 beats 500, so the panel spans 230 to 950.
        float panelY = MathF.Max(okTop + panelHeight / 2f + 30f * ss, global.Y(50));
        mcBox = Sprite("Instructions: Box", 1);
        ResolutionPicture.Set(mcBox, "LevelCompleted", false, true, 0, 0, 484, 512);
        mcBox.SetScale(1);
        mcBox.SetWidth(panelWidth, false);
        mcBox.SetHeight(panelHeight, false);
        mcBox.SetXY(global.X(50), panelY);
        float panelTop = panelY + panelHeight / 2f, panelBottom = panelY - panelHeight / 2f;
        float panelLeft = global.X(50) - panelWidth / 2f;

        // Every title has its Spanish and French picture, the game's logo too (as on the main menu).
        string title = game.Title + (CurrentLanguage > 1 ? CurrentLanguage.ToString() : "");
        mcHeader = Sprite("Instructions: Header", 2);
        ResolutionPicture.Set(mcHeader, title, true, true, game.SectionX, game.SectionY, game.SectionWidth, game.SectionHeight);
        fHeaderScale = game.TitleScale * ss;
        mcHeader.SetScale(fHeaderScale);
        // A tall title picture would push the last lines out of the panel: keep it to the logo's height.
        float maxTitle = 110f * ss;
        if (mcHeader.CurrHeight() > maxTitle)
        {
            // Shrinks in proportion to the excess: a title 220 high with a limit of 110 gets half
            // its scale.
            fHeaderScale *= maxTitle / mcHeader.CurrHeight();
            mcHeader.SetScale(fHeaderScale);
        }
        mcHeader.SetXY(global.X(50), panelTop - 34f * ss - mcHeader.CurrHeight() / 2f);
        float headerBottom = mcHeader.CurrY - mcHeader.CurrHeight() / 2f;

        lblInstructions = Label("Instructions: Heading", Text("Instructions"), "center", "center", 38, 100);
        lblInstructions.SetScale(0.35f * ss);
        lblInstructions.SetXY(global.X(50), headerBottom - 16f * ss - lblInstructions.CurrHeight() / 2f);

        lblGoal = Label("Instructions: Goal", Text(game.GoalCode), "center", "top", 38, 100);
        lblGoal.SetColor(1f, 0.9843f, 0.647f);
        lblGoal.SetScale(0.35f * ss);
        // The goal is aligned to its top, so CurrY is its upper edge and the checkered line's
        // distance below leaves the goal a fixed space, whatever its number of lines.
        lblGoal.SetXY(global.X(50), lblInstructions.CurrY - 36f * ss);

        mcCheckered = Sprite("Instructions: Checkered", 2);
        ResolutionPicture.Set(mcCheckered, "CheckeredLine", false, true);
        mcCheckered.SetScale(1);
        mcCheckered.SetWidth(0.9f * panelWidth, true);
        mcCheckered.SetXY(global.X(50), lblGoal.CurrY - 100f * ss);

        // Centre height of the first bullet; the lines run down from here and the "Stack Game"
        // pictures are spread from it too.
        float y0 = mcCheckered.CurrY - mcCheckered.CurrHeight() / 2f - 40f * ss;
        float lineScale = LineScale();
        var bulletYs = new List<float>();
        float y = y0;
        foreach (var code in game.LineCodes)
        {
            var bullet = Sprite("Instructions: Bullet", 2);
            ResolutionPicture.Set(bullet, "Bullet", true, true);
            bullet.SetScale(1);
            bullet.SetWidth(42f * ss, true);
            bullet.SetXY(panelLeft + 46f * ss, y);
            aryObjects.Add(bullet);
            bulletYs.Add(y);

            var line = Label("Instructions: Line", Text(code), "left", "top", 50, 300);
            line.SetScale(lineScale * ss);
            // The text hangs from its top edge, so it starts 20 scaled units above the bullet's
            // centre to bring its first row level with the bullet.
            line.SetXY(bullet.CurrX + bullet.CurrWidth() / 2f + 10f * ss, y + 20f * ss);
            aryText.Add(line);
            // Each wrapped row takes 36 converted units, plus one gap per instruction: a line of
            // two rows moves the next bullet down by Conv(72) + 20 * ss.
            y -= global.Conv(36) * line.NumLines() + 20f * ss;
        }
        float room = y0 - (panelBottom + 20f * ss);
        AddIllustrations(pType, panelWidth, panelLeft, y0, room, bulletYs);
        // Has to follow AddIllustrations, because the pictures count towards the lowest point and
        // must move with the text.
        FitPanel(panelTop, panelBottom, okTop);

        // Everything starts see-through and fades in together.
        SetAlpha(0);
        // Its completion also reaches Command as a target, but there only "FadeDown" has a
        // consequence.
        AddTarget("FadeUp,.4,linear,,,,,,,1", true);
    }

    /// <summary>
    /// Texts in the lists hang from their top edge, other objects are placed by their centre. At
    /// CurrY 500 and height 60, a text ends at 440 and a picture at 470.
    /// </summary>
    private static float Bottom(UlkObject o) => o is UlkText t ? t.CurrY - t.CurrHeight() : o.CurrY - o.CurrHeight() / 2f;

    /// <summary>
    /// Long lines (French, narrow screens) can run past the panel's bottom: the panel then grows
    /// down towards "OK" and, when that is not enough, up, with everything on it moved up.
    /// </summary>
    private void FitPanel(float pTop, float pBottom, float pOkTop)
    {
        float ss = global.ScreenScale();
        // Stays at MaxValue when both lists are empty, which the test below treats as nothing to
        // fit.
        float lowest = float.MaxValue;
        foreach (var o in aryText) lowest = MathF.Min(lowest, Bottom(o));
        foreach (var o in aryObjects) lowest = MathF.Min(lowest, Bottom(o));
        // The panel picture has a thick frame: keep clear of it.
        float deficit = pBottom + 30f * ss - lowest;
        if (lowest == float.MaxValue || deficit <= 0) return;
        // Growth downwards stops 8 scaled units above "OK". With pBottom 230, pOkTop 200, scale 1
        // and content down to 200, the deficit is 60, of which 22 is gained here.
        float down = MathF.Min(deficit, MathF.Max(0, pBottom - (pOkTop + 8f * ss)));
        // The remaining 38 is taken upwards, as far as 8 scaled units below the top of the screen;
        // a deficit beyond both limits stays.
        float up = MathF.Min(deficit - down, MathF.Max(0, global.Y(100) - 8f * ss - pTop));
        float top = pTop + up, bottom = pBottom - down;
        mcBox.SetHeight(top - bottom, false);
        mcBox.SetXY(mcBox.CurrX, (top + bottom) / 2f);
        // Growing down alone leaves the contents where they are; only a raised top edge calls for
        // moving them.
        if (up <= 0) return;
        var content = new List<UlkObject> { mcHeader, lblInstructions, lblGoal, mcCheckered };
        content.AddRange(aryObjects);
        content.AddRange(aryText);
        // The box is not in this list, since it has already been placed by its new edges.
        foreach (var o in content) o?.SetXY(o.CurrX, o.CurrY + up);
    }

    /// <summary>A pointer line beside a text line starts after the text instead of crossing it.</summary>
    private void KeepOffText(UlkSprite pLine)
    {
        float ss = global.ScreenScale();
        // The right end stays fixed; only the left end moves, so shortening for one text keeps the
        // line pointing at the same spot.
        float right = pLine.CurrX + pLine.CurrWidth() / 2f;
        foreach (var t in aryText)
        {
            float top = t.CurrY, bottom = t.CurrY - t.CurrHeight();
            // Skips texts that the pointer passes above or below, with a margin of 4 scaled units.
            if (pLine.CurrY > top + 4f * ss || pLine.CurrY < bottom - 4f * ss) continue;
            float left = t.CurrX + t.CurrWidth() + 8f * ss;
            if (pLine.CurrX - pLine.CurrWidth() / 2f >= left) continue;
            float width = right - left;
            // Too short to read as a pointer, so it is hidden. At scale 1 with right at 500, a
            // text ending at 430 leaves 62 and the line is kept; one ending at 475 leaves 17.
            if (width < 20f * ss) { pLine.SetVisible(false, true); return; }
            pLine.SetWidth(width, false);
            pLine.SetXY(left + width / 2f, pLine.CurrY);
        }
    }

    /// <summary>Smaller lines on narrow screens.</summary>
    public static float LineScale()
    {
        // Width over height: a 9:20 screen (0.45) gets 0.275, 9:16 (0.5625) gets 0.325, and 0.6 or
        // wider gets 0.35.
        float aspect = global.GameWidth() / global.GameHeight();
        return aspect < 0.5f ? 0.275f : aspect < 0.55f ? 0.3f : aspect < 0.6f ? 0.325f : 0.35f;
    }

    /// <summary>
    /// Adds the pictures for one game, placed from bullet and text positions that Set has already
    /// settled. The parameter room matters to "Stack Game" alone.
    /// </summary>
    private void AddIllustrations(string pType, float panelWidth, float panelLeft, float y0, float room, List<float> bulletYs)
    {
        float ss = global.ScreenScale();
        // At least 1, so that the divisions by n hold without bullets.
        int n = Math.Max(1, bulletYs.Count);
        switch (pType)
        {
            case "Stack Game":
            {
                var line1 = Picture("Line", 3);
                line1.SetWidth(160f * ss, false);
                // Pointer heights use an even split of the room, not the real bullets: with four
                // lines, room 400 and scale 1, they lie 124 and 224 below y0.
                line1.SetXY(global.X(60), y0 - room / n - 24f * ss);
                var line2 = Picture("Line", 3);
                line2.SetWidth(54f * ss, false);
                line2.SetXY(global.X(54), y0 - 2f * room / n - 24f * ss);
                KeepOffText(line1);
                KeepOffText(line2);
                float cx = global.X(50) + panelWidth / 2f - 125f * ss, cy = y0 - room / 2f + 30f * ss;
                AddCountry(cx, cy, 130f * ss);
                var ring = Sprite("Instructions: RotateRing", 2);
                ResolutionPicture.Set(ring, "RotateRing", true, true, 0, 0, 430, 430);
                ring.SetScale(1);
                ring.SetWidth(200f * ss, true);
                ring.AlphaAdjust = 0.7f;
                ring.SetXY(cx, cy);
                aryObjects.Add(ring);
                break;
            }
            case "Pile Up":
            {
                string france = CurrentLanguage switch { 2 => "Francia", 3 => "la France", _ => "France" };
                var sample = new Button("Instructions: Sample");
                // Only a picture of a button: TouchEvent does not pass touches on to it.
                sample.Set(this, Text(SuperGlobal.UserAction()) + " " + france, 24);
                AddChild(sample, 1.4f, true);
                sample.SetWidth(global.Conv(180), false);
                sample.SetHeight(global.Conv(40), false);
                sample.SetXY(global.X(50) + 54f * ss, bulletYs[0] - 40f * ss);
                aryObjects.Add(sample);
                break;
            }
            case "Map It":
            {
                // The strikes belong to the second and third lines, so indices 1 and 2 must exist.
                if (bulletYs.Count < 3) break;
                // Strikes sit just under their line's text, never over it.
                float Under(int j, float h) => MathF.Min(bulletYs[j] - 20f * ss, aryText[j].CurrY - aryText[j].CurrHeight() - h / 2f - 2f * ss);
                var first = Picture("Strike", 2);
                first.SetHeight(56f * ss, true);
                first.SetXY(panelLeft + 0.43f * panelWidth, Under(1, first.CurrHeight()));
                for (int i = 0; i < 3; i++)
                {
                    var strike = Picture("Strike", 2);
                    strike.SetHeight(56f * ss, true);
                    // Three strikes in a row to the left, each 1.14 picture widths from the last,
                    // which leaves a small gap between them.
                    strike.SetXY(panelLeft + 0.43f * panelWidth - 1.14f * i * strike.CurrWidth(), Under(2, strike.CurrHeight()));
                }
                break;
            }
        }
    }

    // The illustration's country: a faced piece fitted into the box, looking forward, placed by its visual centre.
    private void AddCountry(float pX, float pY, float pBox)
    {
        // Without a known count the id is 0 and no country is drawn; the ring around the spot is
        // added all the same.
        int id = kNumCountries > 0 ? (int)SuperGlobal.RandomNumber(1, kNumCountries, true) : 0;
        if (id <= 0) return;
        var country = new GeoTower.Stacking.Country();
        country.Set(this, id);
        AddChild(country, 2, true);
        country.SetScale(country.ScaleToFitBox(pBox, pBox));
        country.LookForward();
        // Asked for after the scale and pose are set, then added to the wanted point so that the
        // visible shape, not the node's origin, lands there.
        var (dx, dy) = country.RealCenterOffset();
        country.SetXY(pX + dx, pY + dy);
        aryObjects.Add(country);
    }

    /// <summary>
    /// Unlike Sprite, also records the picture in aryObjects, so callers must not add it again.
    /// </summary>
    private UlkSprite Picture(string pName, float pZ)
    {
        var s = Sprite("Instructions: " + pName, pZ);
        ResolutionPicture.Set(s, pName, true, true);
        s.SetScale(1);
        aryObjects.Add(s);
        return s;
    }

    private UlkSprite Sprite(string pName, float pZ)
    {
        var s = new UlkSprite(pName);
        AddChild(s, pZ, true);
        return s;
    }

    /// <summary>
    /// Every label starts white with a shadow; a caller wanting another colour sets it afterwards,
    /// as the goal does.
    /// </summary>
    private UlkText Label(string pName, string pText, string pAlignX, string pAlignY, int pWrap, int pMax)
    {
        var t = new UlkText(pName);
        // A text that already has its own line breaks keeps them; wrapping it again leaves lone words.
        t.SetWordWrap((pText ?? "").Contains('\n') ? -1 : pWrap);
        t.DropShadow(true);
        t.Set(this, "Impact", pText, pAlignX, pAlignY, pMax);
        AddChild(t, 2, true);
        t.SetColor(1, 1, 1);
        return t;
    }

    /// <summary>
    /// pText is the translated caption, pValue the fixed name that Command compares, so clicks work
    /// in each language.
    /// </summary>
    private Button MakeButton(string pText, string pValue, float pWidth)
    {
        var b = new Button("Instructions: Button " + pValue);
        b.Set(this, pText, 2);
        b.SetValue(pValue);
        AddChild(b, 1, true);
        b.SetWidth(pWidth, true);
        return b;
    }

    /// <summary>
    /// Answers "Tapped" to every touch, whether or not it hit a button.
    /// </summary>
    public override string TouchEvent(int pTouchID, int pType, float pX, float pY)
    {
        if (bFadingDown || IsDestroyed) return "Tapped";
        mcButtonOK?.TouchEvent(pTouchID, pType, pX, pY);
        // The touch on "OK" may have started the fade within the call above; the second look at
        // the flag stops one touch from working both buttons.
        if (!bFadingDown) mcButtonDontShow?.TouchEvent(pTouchID, pType, pX, pY);
        return "Tapped";
    }

    public void FadeDown()
    {
        if (bFadingDown) return;
        // Set before the parent is told, so that a call coming back from there cannot start a
        // second fade. The parent hears of the fade at its start and gets "DestroyInstructions" at
        // its end.
        bFadingDown = true;
        Parent?.Command("FadeDownInstructions", "", "", "", "");
        AddTarget("FadeDown,1,linear,,,,,,,0", true);
    }

    public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
    {
        switch (pCommand)
        {
            case "ButtonClick":
                if (bFadingDown) return "";
                if (pParam1 == "OK") FadeDown();
                else if (pParam1 == "Don't Show Again")
                {
                    // The root keeps the choice for the current player.
                    var root = Parent?.Parent ?? Parent;
                    if (sDontShowKey != "") root?.Command(sDontShowKey, "", "", "", "");
                    FadeDown();
                }
                return "";
            case "TargetCompleted":
                if (pParam1 == "FadeDown") Parent?.Command("DestroyInstructions", "", "", "", "");
                return "";
            case "CountryData":
                // The country's data query needs its answer handed back, unlike "sound" below,
                // whose answer is dropped.
                return Parent?.Command(pCommand, pParam1, pParam2, pParam3, pParam4) ?? "";
            case "sound":
                Parent?.Command(pCommand, pParam1, pParam2, pParam3, pParam4);
                return "";
        }
        return "";
    }
}
