/*
 * Plays the results panel as a chain of timed steps. Each target that ends comes to Command as
 * "TargetCompleted" and goes to Step, which reveals the next lines and sets the next wait. Step5
 * splits the path: an announced country leads through the banner to StartRoulette, FrameStep and
 * Selection; an earned but unrecorded one goes straight to the buttons; otherwise NotEarned shows
 * the message first. These paths end in ShowButtons, and ButtonClick then leaves for the next
 * screen. Slot 0 of aryCountries is the chosen country throughout; the other slots only fill the
 * roulette.
 */
using GeoTower.Framework;

namespace GeoTower.Stacking;

// The panel's steps, the roulette, the not-earned message and the two buttons.
public partial class LevelCompleted
{
    private void BuildRoulette()
    {
        string avoid = "";
        string all = Ask("CountriesInContinent", StackGame.Dec(CurrentContinent), "continent1");
        // Keeps the continent's own countries out of the filler slots unless too few others would
        // be left: of 100 countries, a list of 20 is avoided, while one of 94 or more is not.
        if (SuperGlobal.ListSize(all, ",") < kNumCountries - 6) avoid = all;
        for (int j = 0; j < kNumCountriesToChooseFrom; j++)
        {
            // Slot 0 must hold the chosen country, because the roulette stops only there. If
            // RandomCountry gives nothing usable, the chosen country fills the slot, and with no
            // valid country at all the slot stays null.
            int id = j == 0 ? EarnedCountryID : StackGame.Int(Ask("RandomCountry", avoid));
            if (id < 1) id = EarnedCountryID;
            if (id < 1) continue;
            avoid = SuperGlobal.AddToList(avoid, StackGame.Dec(id), ",", true);
            var c = new Country();
            c.Set(this, id, true, S > 0.9f);
            AddChild(c, 22, true);
            c.SetScale(c.ScaleToFitBox(240f * S, 200f * S));
            var (ox, oy) = c.RealCenterOffset();
            // BuildLines must have run before this: it sets BannerX and BannerY, which stay 0 when
            // nothing is announced. NotEarned then moves slot 0 into place itself.
            c.SetXYRot(BannerX + ox, BannerY + 57f * S + oy, 0);
            c.SetVisible(false, true);
            aryCountries[j] = c;
        }
        lblCountryName = Line("CountryName", "", "center", global.X(50), BannerY - 66f * S, mcBox.CurrScaleX * 0.38f, 40, 22);
    }

    private void BuildButtons()
    {
        mcButtonMyCountries = MakeButton("My Countries");
        mcButtonPlayAgain = MakeButton("Play Again");
        float w = mcButtonMyCountries.CurrWidth();
        mcButtonMyCountries.SetXY(global.X(50) + w / 2f + 15f * S, global.Y(9));
        mcButtonPlayAgain.SetXY(global.X(50) - w / 2f - 15f * S, global.Y(9));
    }

    private Button MakeButton(string pValue)
    {
        var b = new Button("LevelCompleted: " + pValue);
        b.Set(this, Text(pValue), 11);
        AddChild(b, 5, true);
        b.SetHeight(72f * S, true);
        // At most 42% of the screen each, so that the two buttons fit side by side.
        if (b.CurrWidth() > global.GameWidth() * 0.42f) b.SetWidth(global.GameWidth() * 0.42f, false);
        // The value stays untranslated, since ButtonClick compares it with the English names; only
        // the label goes through Text.
        b.SetValue(pValue);
        b.Delegate = this;
        b.Hide();
        return b;
    }

    private void BuildMessage()
    {
        string message = Text("You must answer at least 50% of") + "\n" + Text("the questions correctly to earn a") + "\n" + Text("new country. Keep trying!");
        mcQuoteBox = new UlkSprite("LevelCompleted: QuoteBox");
        mcQuoteBox.SetOffset(0.53f, 1f);
        ResolutionPicture.Set(mcQuoteBox, "SpeechBubbleBig", true, true, 0, 0, 504, 217);
        AddChild(mcQuoteBox, 30, true);
        mcQuoteBox.SetScale(1);
        mcQuoteBox.SetWidth(500f * S, true);
        mcQuoteBox.SetXY(global.X(20), global.Y(41) + fOffsetY);
        mcQuoteBox.TargetDelegate = this;
        mcQuoteBox.SetVisible(false, true);
        float scale = (CurrentLanguage == 2 ? 0.35f : CurrentLanguage == 3 ? 0.37f : 0.4f) * S;
        lblNotEarned = new UlkText("LevelCompleted: NotEarned");
        lblNotEarned.Set(this, "Impact", message, "center", "center", 200);
        AddChild(lblNotEarned, 32, true);
        lblNotEarned.SetColor(0, 0, 0);
        lblNotEarned.SetLineSpacing(-0.025f);
        lblNotEarned.SetScale(scale);
        lblNotEarned.SetXY(global.X(50), mcQuoteBox.CurrY + 43);
        lblNotEarned.SetVisible(false, true);
        lblNotEarned.TargetDelegate = this;
    }

    public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
    {
        switch (pCommand)
        {
            case "TargetCompleted": Step(pParam1 ?? ""); return "";
            case "ButtonClick": ButtonClick(pParam1 ?? ""); return "";
            // Both the running and the final height write the same label, so it follows the
            // measuring that Step2 asks the parent for.
            case "PHYSICS-StackHeightUpdate":
            case "PHYSICS-StackHeightFinal":
                lblStackHeightValue?.SetText((pParam1 ?? "0") + " km");
                return "";
            case "CountryData":
            case "sound":
                return Parent?.Command(pCommand, pParam1, pParam2, pParam3, pParam4) ?? "";
        }
        return "";
    }

    private void Sound(string pName, string pParam = "") => Parent?.Command("sound", pName, pParam, "", "");

    private void Step(string pName)
    {
        // Names without a case, such as BoxPause and FadeUpQuoteBox, are ignored, so those targets
        // end without moving the chain on.
        switch (pName)
        {
            case "BoxInPlace":
                lblLevelCompleted.SetVisible(true, true);
                AddTarget("Step2,.4,linear", true);
                break;
            case "Step2":
                Sound("MediumThud");
                lblStackHeightLabel.SetVisible(true, true);
                lblStackHeightValue.SetVisible(true, true);
                Parent?.Command("MeasureHeight", "", "", "", "");
                AddTarget("Step3,.4,linear", true);
                break;
            case "Step3":
                Sound("MediumThud");
                lblCorrectAnswersLabel.SetVisible(true, true);
                lblCorrectAnswersValue.SetVisible(true, true);
                AddTarget("Step4,.4,linear", true);
                break;
            case "Step4":
                Sound("MediumThud");
                lblPercentCorrectLabel.SetVisible(true, true);
                lblPercentCorrectValue.SetVisible(true, true);
                AddTarget("Step5,.4,linear", true);
                break;
            case "Step5":
                // A country that was earned but is missing from the records brings only the
                // buttons, so the player is not told of an award that was not kept.
                if (Announce)
                {
                    Sound("Chime");
                    lblEarnedCountry.SetVisible(true, true);
                    AddTarget("Step6Earned,.4,linear", true);
                }
                else if (DidEarnCountry) ShowButtons();
                else NotEarned();
                break;
            case "Step6NotEarned":
                ShowButtons();
                break;
            case "Step6Earned":
                mcBanner.SetVisible(true, true);
                mcBanner.AddTarget("Step7Earned,.7,linear,," + StackGame.Dec(BannerX), true);
                break;
            case "Step7Earned":
                StartRoulette();
                break;
        }
    }

    private void NotEarned()
    {
        Sound("MediumThud");
        var k = aryCountries[0];
        if (k != null)
        {
            k.MakeWorried(true);
            k.SetXYRot(global.X(52.45f) + (k.CurrX - k.MouthX()) - 4, mcBox.CurrY - 110f * S, 0);
            k.SetVisible(true, true);
            // The bubble is placed from the country's new position, and the text from the
            // bubble's, so this order matters.
            mcQuoteBox.SetXY(k.CurrX + k.MouthX(), k.CurrY + k.MouthY());
        }
        mcQuoteBox.SetAlpha(0);
        mcQuoteBox.SetVisible(true, true);
        mcQuoteBox.AddTarget("FadeUpQuoteBox,1,linear,,,,,,,1", true);
        float w = mcQuoteBox.CurrWidth();
        lblNotEarned.SetAlpha(0);
        // The bubble is anchored at 0.53 of its width, so its middle lies 0.03 of the width left
        // of CurrX: 15 units at a width of 500.
        lblNotEarned.SetXY(mcQuoteBox.CurrX - (0.53f * w - w / 2f), mcQuoteBox.CurrY - 155f * S);
        lblNotEarned.SetVisible(true, true);
        lblNotEarned.AddTarget("FadeUpQuoteBox,1,linear,,,,,,,1", true);
        AddTarget("Step6NotEarned,1,linear", true);
    }

    private void StartRoulette()
    {
        CountryIndex = 5;
        // Starting level with the delay lets the first frame that adds any time change the
        // picture, from slot 5 on to slot 0.
        TimeIndex = TimeDelay = 0.04f;
        TimeDelayIncrease = 1.08f;
        lblCountryName.SetVisible(true, true);
        CountryIsSelected = false;
        bEnterFrame = true;
    }

    public override void FrameStep()
    {
        base.FrameStep();
        if (IsDestroyed || !bEnterFrame || CountryIsSelected) return;
        TimeIndex += Host.Time.DeltaTime;
        if (TimeIndex <= TimeDelay) return;
        Sound("SoftClick", ".28");
        TimeIndex = 0;
        aryCountries[CountryIndex]?.SetVisible(false, true);
        CountryIndex = (CountryIndex + 1) % kNumCountriesToChooseFrom;
        var shown = aryCountries[CountryIndex];
        shown?.SetVisible(true, true);
        lblCountryName.SetText(shown?.NameDisplay(CurrentLanguage) ?? "");
        TimeDelay *= TimeDelayIncrease;
        TimeDelayIncrease *= 1.01f;
        if (TimeDelay > 0.8f) TimeDelay = 0.8f;
        // The wait grows by a factor that itself grows. With six slots it first passes 0.55 s at
        // the 17th change, at about 0.57 s with slot 4 showing, so the roulette runs on and stops
        // at slot 0 on the 19th change.
        if (TimeDelay >= 0.55f && CountryIndex == 0) Selection();
    }

    private void Selection()
    {
        Sound("CorrectAnswer", "0.6");
        CountryIsSelected = true;
        bEnterFrame = false;
        mcPhysics?.StarShower(BannerX, BannerY, 16f * S, 0.8f);
        ShowButtons();
    }

    private void ShowButtons()
    {
        if (ButtonsShowing) return;
        ButtonsShowing = true;
        float y = DidEarnCountry ? global.Y(9) : global.Y(15);
        foreach (var b in new[] { mcButtonPlayAgain, mcButtonMyCountries })
        {
            b.SetXY(b.CurrX, y);
            b.Show();
        }
    }

    public override string TouchEvent(int pTouchID, int pType, float pX, float pY)
    {
        base.TouchEvent(pTouchID, pType, pX, pY);
        if (IsDestroyed || bLeaving) return "";
        mcButtonPlayAgain?.TouchEvent(pTouchID, pType, pX, pY);
        // A click on the first button may run ButtonClick at once and set bLeaving, so the flag is
        // tested again before each later use.
        if (!bLeaving) mcButtonMyCountries?.TouchEvent(pTouchID, pType, pX, pY);
        var k = aryCountries[0];
        if (pType == 1 && CountryIsSelected && k != null && !bLeaving
            && global.TapInBox(pX, pY, k.RealX(), k.RealY(), k.CurrWidth(), k.CurrHeight()))
            k.FunnyFace();
        return "";
    }

    private void ButtonClick(string pValue)
    {
        // Clicks count only once the buttons are showing and until the first one is taken, which
        // sets bLeaving before NewScreen is sent.
        if (bLeaving || !ButtonsShowing) return;
        if (pValue == "Play Again")
        {
            bLeaving = true;
            Sound("ButtonClick", "0.8");
            Parent?.Command("NewScreen", "Stack Game", "next", "", "");
        }
        else if (pValue == "My Countries")
        {
            bLeaving = true;
            Sound("ButtonClick", "0.8");
            var k = aryCountries[0];
            if (Announce && k != null && Parent?.Parent is GeoTower.Shell.Main root)
            {
                k.LookForward();
                // The announced country is detached and passed on in SaveObject before NewScreen
                // goes out; the emptied slot keeps this panel from using it again.
                RemoveChild(k, false);
                aryCountries[0] = null;
                root.SaveObject = k;
                bGoingToMyCountries = true;
            }
            Parent?.Command("NewScreen", "My Countries", "next", "", "");
        }
    }

    public override void Destroy()
    {
        base.Destroy();
        mcPhysics = null;
        // An array of empty slots rather than null keeps later reads of a slot valid.
        aryCountries = new Country[6];
    }
}
