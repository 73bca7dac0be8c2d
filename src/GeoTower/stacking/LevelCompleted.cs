/*
 * Sets up what the results panel will show, hidden, transparent or off screen, and settles the
 * award. Set reads the counts, works out the share of right answers, lets ChooseCountry pick and
 * record a country, and then builds the parts. The order matters: Announce depends on
 * ChooseCountry, the lines need the box's size, and the roulette needs the banner position that
 * BuildLines sets. Questions go to the parent through Ask, and those about country count,
 * continent and language to the parent's parent. The targets started on the box report back to
 * Command, which begins the reveal.
 */
using System.Globalization;
using GeoTower.Framework;

namespace GeoTower.Stacking;

/// <summary>
/// The results panel over the stacking game: the pile's height while the goal line sweeps up, the
/// right answers and the percentage, then either the roulette that stops on the earned country
/// (recorded before it is shown) or, under half right, the would-be country explaining the rule.
/// </summary>
public partial class LevelCompleted : UlkObject
{
    public UlkPhysics mcPhysics;
    public UlkSprite mcBlackScreen, mcBox;
    public UlkText lblLevelCompleted;
    public UlkText lblStackHeightLabel, lblStackHeightValue, lblCorrectAnswersLabel, lblCorrectAnswersValue;
    public UlkText lblPercentCorrectLabel, lblPercentCorrectValue, lblEarnedCountry, lblCountryName, lblNotEarned;
    public UlkSprite mcBanner, mcQuoteBox;
    /// <summary>
    /// Slot 0 is the chosen country, earned or not. Slots may be null, and
    /// kNumCountriesToChooseFrom must not exceed the length, as BuildRoulette writes that many.
    /// </summary>
    public Country[] aryCountries = new Country[6];
    public Button mcButtonMyCountries, mcButtonPlayAgain;
    public int kNumCountries;
    public int kNumCountriesToChooseFrom = 6;
    public int CurrentContinent, CurrentLanguage = 1;
    public float fPercentCorrect;
    public bool DidEarnCountry;
    /// <summary>The award was written to the player's records; only then is it announced.</summary>
    public bool CountryRecorded;
    public int EarnedCountryID;
    public float fOffsetY;
    public float BannerX, BannerY;
    public int CountryIndex;
    /// <summary>
    /// TimeIndex is the time since the last change, TimeDelay the wait until the next, and
    /// TimeDelayIncrease the factor the wait grows by.
    /// </summary>
    public float TimeIndex, TimeDelay, TimeDelayIncrease;
    public bool bEnterFrame, CountryIsSelected, ButtonsShowing, bGoingToMyCountries;
    private bool bLeaving;

    /// <summary>The banner and roulette show only a country that the records hold.</summary>
    public bool Announce => DidEarnCountry && CountryRecorded;
    private float fBoxY;

    public LevelCompleted() : base("StackGame: LevelCompleted") { }

    private static float S => global.ScreenScale();

    public void Set(UlkObject pParent, UlkPhysics pPhysics, string pData)
    {
        Parent = pParent;
        mcPhysics = pPhysics;
        TargetDelegate = this;
        var root = Parent?.Parent;
        kNumCountries = StackGame.Int(root?.Command("NumCountries") ?? "");
        CurrentContinent = StackGame.Int(root?.Command("CurrentContinent") ?? "");
        // Clamped so that an answer outside 1 to 3 still gives a language the layout knows.
        CurrentLanguage = Math.Clamp(StackGame.Int(root?.Command("CurrentLanguage") ?? ""), 1, 3);

        // The data reads "right|asked": "7|10" gives r = 7 and q = 10, hence 700 and a country
        // earned.
        int r = StackGame.Int(SuperGlobal.GetFromList(pData ?? "", 1, "|"));
        int q = StackGame.Int(SuperGlobal.GetFromList(pData ?? "", 2, "|"));
        fPercentCorrect = PercentPerThousand(r, q);
        // 500 per thousand is half: 1 of 2 earns the country, 1 of 3 (333.3) does not.
        DidEarnCountry = fPercentCorrect >= 500f;
        fOffsetY = (DidEarnCountry ? -30f : -43f) * S;

        ChooseCountry();
        BuildDimming();
        BuildBox();
        BuildLines(r, q);
        BuildRoulette();
        BuildButtons();
        if (!DidEarnCountry) BuildMessage();
    }

    /// <summary>Right answers per thousand questions, one decimal, ties to even; no questions is none right.</summary>
    public static float PercentPerThousand(int pRight, int pAsked)
    {
        // Guards the division below; negative counts also end as 0, and more right answers than
        // questions count as all right.
        if (pAsked <= 0 || pRight <= 0) return 0f;
        if (pRight > pAsked) pRight = pAsked;
        return (float)Math.Round(1000.0 * pRight / pAsked, 1, MidpointRounding.ToEven);
    }

    /// <summary>The percentage as shown: cut, not rounded, to one decimal ("66.6%").</summary>
    public static string PercentText(float pPerThousand)
    {
        // 2 of 3 arrives as 666.7 and is cut to 666; 666 / 10 and 666 % 10 then give "66.6%".
        int p = (int)pPerThousand;
        return (p / 10).ToString(CultureInfo.InvariantCulture) + "." + (p % 10).ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>
    /// Gives "" when there is no parent or it answers null, so callers need no null check.
    /// </summary>
    private string Ask(string pCommand, string p1 = "", string p2 = "") => Parent?.Command(pCommand, p1, p2, "", "") ?? "";
    private string Text(string pCode) => Ask("Text", pCode);

    private void BuildDimming()
    {
        mcBlackScreen = new UlkSprite("LevelCompleted: BlackScreen");
        mcBlackScreen.Set("BlackScreen");
        AddChild(mcBlackScreen, 0, true);
        mcBlackScreen.SetXY(global.X(50), global.Y(50));
        // Dividing by 100 makes a picture of 100 by 100 units cover the whole screen.
        mcBlackScreen.SetScaleX(global.GameWidth() / 100f);
        mcBlackScreen.SetScaleY(global.GameHeight() / 100f);
        mcBlackScreen.AlphaAdjust = 0.5f;
        mcBlackScreen.SetAlpha(0);
        mcBlackScreen.TargetDelegate = this;
        mcBlackScreen.AddTarget("BlackFadeUp,1,linear,,,,,,,1", true);
    }

    private void BuildBox()
    {
        fBoxY = global.Y(67) + fOffsetY;
        mcBox = new UlkSprite("LevelCompleted: Box");
        ResolutionPicture.Set(mcBox, "LevelCompleted", false, true, 0, 0, 484, 512);
        AddChild(mcBox, 1, true);
        mcBox.SetScale(1);
        mcBox.SetHeight(global.GameHeight() * 0.55f, true);
        // On a narrow screen a height of 55% could make the box wider than the screen, so the
        // width is capped.
        if (mcBox.CurrWidth() > global.GameWidth()) mcBox.SetWidth(global.GameWidth(), false);
        mcBox.SetXY(global.X(50), global.Y(-50));
        mcBox.TargetDelegate = this;
        // The box waits 0.1 s below the screen, then rises for 0.7 s; the end of BoxInPlace starts
        // the chain in Step.
        mcBox.AddTarget("BoxPause,.1,linear", true);
        mcBox.AddTarget("BoxInPlace,.7,linear,,," + StackGame.Dec(fBoxY), false);
    }

    private UlkText Line(string pName, string pText, string pAlign, float pX, float pY, float pScale, int pMax, float pZ = 10)
    {
        var t = new UlkText("LevelCompleted: " + pName);
        t.DropShadow(true);
        t.Set(this, "Impact", pText, pAlign, "center", pMax);
        AddChild(t, pZ, true);
        t.SetColor(1, 1, 1);
        t.SetScale(pScale);
        t.SetXY(pX, pY);
        t.SetVisible(false, true);
        return t;
    }

    private void BuildLines(int pRight, int pAsked)
    {
        float k = mcBox.CurrScaleX * (mcBox.ScaleFactor > 0 ? 1f : 1f);
        float h = mcBox.CurrHeight();
        // Uses fBoxY, where the box will come to rest, not its present position: the box has yet
        // to rise, and the lines are the panel's children and do not move with it.
        float titleY = fBoxY + h / 2f - 52f * S;
        lblLevelCompleted = Line("Title", Text("Level Completed!"), "center", global.X(50), titleY, k * 0.59f, 20);
        bool wide = CurrentLanguage != 1;
        // Labels end at lx and values begin at vx, 3% of the width apart; languages 2 and 3 move
        // both columns 6% to the right, which gives the labels more room.
        float lx = (wide ? global.X(58) : global.X(52)) + 22, vx = (wide ? global.X(61) : global.X(55)) + 22;
        float y1 = titleY - 90f * S, b = 47f * S, ls = k * 0.37f;
        float ls23 = CurrentLanguage == 2 ? ls * 0.8f : ls;
        lblStackHeightLabel = Line("HeightLabel", Text("Stack Height") + ":", "right", lx, y1, ls, 20);
        lblStackHeightValue = Line("HeightValue", "0", "left", vx, y1, ls, 20);
        lblCorrectAnswersLabel = Line("AnswersLabel", Text("Correct Answers") + ":", "right", lx, y1 - b, ls23, 30);
        lblCorrectAnswersValue = Line("AnswersValue", pRight + " " + Text("out of") + " " + pAsked, "left", vx, y1 - b, ls, 30);
        lblPercentCorrectLabel = Line("PercentLabel", Text("Percent Correct") + ":", "right", lx, y1 - 2 * b, ls23, 30);
        lblPercentCorrectValue = Line("PercentValue", PercentText(fPercentCorrect), "left", vx, y1 - 2 * b, ls, 30);
        foreach (var l in new[] { lblStackHeightLabel, lblCorrectAnswersLabel, lblPercentCorrectLabel }) l.SetColor(0.5725f, 0.996f, 1f);

        // Without an announcement the earned line and the banner stay null; Step reaches them only
        // when Announce is true.
        if (!Announce) return;
        float es = CurrentLanguage == 3 ? ls : ls * 1.1f;
        lblEarnedCountry = Line("Earned", Text("You've earned a new country!"), "center", global.X(50), y1 - 4 * b + 10f * S, es, 32);
        lblEarnedCountry.SetColor(1f, 0.996f, 0.5764f);
        BannerX = global.X(50);
        BannerY = fBoxY - h / 2f - 3f * S;
        mcBanner = new UlkSprite("LevelCompleted: Banner");
        ResolutionPicture.Set(mcBanner, "CountryBanner", false, true, 0, 0, 512, 432);
        AddChild(mcBanner, 20, true);
        mcBanner.SetScale(1);
        mcBanner.SetWidth(511f * S, true);
        // Starts off the left edge; Step6Earned glides it to BannerX.
        mcBanner.SetXY(global.X(-50), BannerY);
        mcBanner.TargetDelegate = this;
        mcBanner.SetVisible(false, true);
    }

    /// <summary>A country of the continent the player has not earned yet (any of it when all are earned), recorded at once when earned.</summary>
    private void ChooseCountry()
    {
        string all = Ask("CountriesInContinent", StackGame.Dec(CurrentContinent), "continent1");
        // For one continent only its own list counts: a country shared with another continent whose
        // list was earned (Russia for Asia) must stay in the pool once this continent's list starts again.
        string achieved = "";
        for (int c = 1; c <= 6; c++)
        {
            // With a current continent outside 1 to 6, all six lists are joined instead.
            if (CurrentContinent >= 1 && CurrentContinent <= 6 && c != CurrentContinent) continue;
            string a = Ask("CountriesAchieved", StackGame.Dec(c));
            if (a != "") achieved = achieved == "" ? a : achieved + "," + a;
        }
        string open = SuperGlobal.SubtractList(all, achieved, ",");
        // With all "4,9,12" and achieved "4,12", only 9 is open. When nothing is open the whole
        // list is used, so a country may be earned again.
        string pick = SuperGlobal.GetRandomFromList(open != "" ? open : all, ",");
        EarnedCountryID = StackGame.Int(pick);
        // The pick is made even when nothing was earned, because NotEarned lets that country
        // speak; only an earned one is recorded.
        if (!DidEarnCountry || EarnedCountryID < 1) return;
        string id = StackGame.Dec(EarnedCountryID);
        int c1 = StackGame.Int(Ask("CountryData", id, "continent1"));
        int c2 = StackGame.Int(Ask("CountryData", id, "continent2"));
        if (c1 >= 1) Ask("SetCountryAchieved", StackGame.Dec(c1), id);
        // A country on two continents goes into both lists; the test avoids recording it twice in
        // the same one.
        if (c2 >= 1 && c2 != c1) Ask("SetCountryAchieved", StackGame.Dec(c2), id);
        // Announce only what the records now hold.
        CountryRecorded = SuperGlobal.ItemInList(Ask("CountriesAchieved", StackGame.Dec(c1 >= 1 ? c1 : CurrentContinent)), id, ",");
        if (!CountryRecorded) Host?.Log.LogOnce("LevelCompleted  the earned country " + id + " was not recorded");
    }
}
