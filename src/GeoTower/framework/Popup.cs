namespace GeoTower.Framework;

/// <summary>
/// A modal message: a dimming layer over the game area, the current player's home country saying
/// the text, and up to four small buttons under its bubble. Its owner places it at the centre of the
/// game area and, while it is up, hands every touch to it and to nothing else. Reports to
/// <see cref="Delegate"/>: "Popup-" + the label pressed, "Popup-Fadeup" once it has appeared and
/// "PopupClosed" once <see cref="Close"/> has faded it out; the owner then destroys it.
/// </summary>
public class Popup : UlkObject
{
    public UlkSprite mcBlackScreen;
    public UlkObject Delegate;
    public Button[] aryButtons = new Button[kMaxButtons];
    public UlkObject mcTalkingCountry;
    public const int kMaxButtons = 4;
    public int NumButtons;
    public float SpacingX;
    public int ButtonHeight = 54;
    public float fAlpha = 1f;
    public int kClickBuffer = 8;
    public bool PlayerClickedButton;
    public bool bFadingDown;

    public Popup() : base("Popup") { }

    /// <param name="pButtons">translated button labels joined with "|", or "" for none</param>
    /// <param name="pFadeUp">fade the whole pop-up in (else only the dimming layer)</param>
    public void Set(UlkObject pParent, string pButtons, bool pFadeUp)
    {
        Parent = pParent;
        Parent?.Command("sound", "Popup", "", "", "");
        aryButtons = new Button[kMaxButtons];
        TargetDelegate = this;
        Delegate = null;
        kClickBuffer = 8;
        PlayerClickedButton = false;
        float s = global.ScreenScale();

        mcBlackScreen = new UlkSprite("Popup: BlackScreen");
        mcBlackScreen.Set("BlackScreen");
        AddChild(mcBlackScreen, 0, true);
        mcBlackScreen.SetXY(0, 0);
        mcBlackScreen.SetScaleX(global.GameWidth() / 100f);
        mcBlackScreen.SetScaleY(global.GameHeight() / 100f);
        mcBlackScreen.AlphaAdjust = 0.7f;
        mcBlackScreen.SetAlpha(0);
        mcBlackScreen.TargetDelegate = this;
        if (!pFadeUp) mcBlackScreen.AddTarget("BlackFadeUp,.4,linear,,,,,,,.7", false);

        ButtonHeight = 54;
        NumButtons = 0;
        var labels = string.IsNullOrEmpty(pButtons) ? Array.Empty<string>() : pButtons.Split('|');
        if (labels.Length > kMaxButtons) labels = labels[..kMaxButtons];
        NumButtons = labels.Length;
        SpacingX = 18f * s;
        if (NumButtons > 0)
        {
            float w = MathF.Min((global.GameWidth() - SpacingX * (NumButtons - 1)) / NumButtons, 180f * s);
            for (int i = 0; i < NumButtons; i++)
            {
                var b = new Button("Popup: Button " + labels[i]);
                b.Set(this, labels[i], 8);
                AddChild(b, 1, true);
                b.SetWidth(w, true);
                b.SetXY(global.X(50), global.Y(50));
                b.Delegate = this;
                aryButtons[i] = b;
            }
        }

        string profile = Parent?.Command("GetCurrentProfile", "", "", "", "") ?? "";
        string country = Parent?.Command("CountryFromProfileNumber", profile, "", "", "") ?? "";
        int.TryParse(country, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int countryId);
        mcTalkingCountry = MakeTalkingCountry(countryId);
        AddChild(mcTalkingCountry, 1, true);
        mcTalkingCountry.SetXY(0, global.Conv(50));

        PlaceButtons();

        if (pFadeUp)
        {
            SetAlpha(0);
            AddTarget("BlackFadeUp,.5,linear,,,,,,,1", false);
        }
    }

    /// <summary>The player's home country as the speaker (a random one for the guest or no home country).</summary>
    protected virtual UlkObject MakeTalkingCountry(int pCountryID)
    {
        var t = new GeoTower.Learn.TalkingCountry();
        t.Set(this, pCountryID);
        return t;
    }

    private ITalkingCountry Talker => mcTalkingCountry as ITalkingCountry;

    /// <summary>The row of buttons centred under the speech bubble, kept inside the game area.</summary>
    private void PlaceButtons()
    {
        if (NumButtons == 0) return;
        float s = global.ScreenScale();
        float total = 0;
        for (int i = 0; i < NumButtons; i++) total += aryButtons[i].CurrWidth();
        total += SpacingX * (NumButtons - 1);
        float w0 = aryButtons[0].CurrWidth();
        float bubbleX = Talker?.BubbleX() ?? 0f, bubbleY = Talker?.BubbleY() ?? 0f;
        float talkerHeight = Talker?.CurrHeight() ?? 0f;
        float x = bubbleX + w0 / 2f - total / 2f;
        float excess = global.X(50) + x - w0 / 2f + total - global.X(100);
        if (excess > 0) x -= excess;
        float talkerY = mcTalkingCountry?.CurrY ?? 0f;
        for (int i = 0; i < NumButtons; i++)
        {
            var b = aryButtons[i];
            float y = talkerY + bubbleY - talkerHeight / 2f - b.CurrHeight() / 2f - 18f * s;
            b.SetXY(x, y);
            if (i + 1 < NumButtons) x += b.CurrWidth() / 2f + SpacingX + aryButtons[i + 1].CurrWidth() / 2f;
        }
    }

    public void AddSpeech(string pText) => Talker?.AddSpeech(pText);

    public void Close()
    {
        fAlpha = 1f;
        bFadingDown = true;
    }

    /// <summary>The index of the (last) button whose enlarged box holds the game-area point, or −1.</summary>
    public int ClickedButton(float pX, float pY)
    {
        int found = -1;
        for (int i = 0; i < NumButtons; i++)
        {
            var b = aryButtons[i];
            if (b == null) continue;
            var c = b.GamePosition();
            float halfW = b.CurrWidth() / 2f + kClickBuffer;
            float halfH = ButtonHeight / 2f;
            if (c.X - halfW < pX && pX < c.X + halfW && c.Y - halfH < pY && pY < c.Y + halfH) found = i;
        }
        return found;
    }

    /// <summary>Takes the touch for its buttons until one is pressed; the owner gives it every touch while it is up.</summary>
    public override string TouchEvent(int pTouchID, int pType, float pX, float pY)
    {
        if (PlayerClickedButton || bFadingDown || IsDestroyed) return "Tapped";
        for (int i = 0; i < NumButtons && !PlayerClickedButton; i++) aryButtons[i]?.TouchEvent(pTouchID, pType, pX, pY);
        return "Tapped";
    }

    private UlkObject Receiver => Delegate ?? Parent;

    public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
    {
        switch (pCommand)
        {
            case "ButtonClick":
                if (PlayerClickedButton || bFadingDown) return "";
                PlayerClickedButton = true;
                Parent?.Command("sound", "ButtonClick", "0.8", "", "");
                Receiver?.Command("Popup-" + pParam1, "", "", "", "");
                return "";
            case "TargetCompleted":
                if (pParam1 == "BlackFadeUp") Receiver?.Command("Popup-Fadeup", "", "", "", "");
                return "";
            case "CountryData":
            case "GetCurrentProfile":
            case "CountryFromProfileNumber":
                return Parent?.Command(pCommand, pParam1, pParam2, pParam3, pParam4) ?? "";
            case "sound":
                Parent?.Command(pCommand, pParam1, pParam2, pParam3, pParam4);
                return "";
        }
        return "";
    }

    public override void FrameStep()
    {
        base.FrameStep();
        if (!bFadingDown || IsDestroyed) return;
        fAlpha -= 1.25f * Host.Time.DeltaTime;
        if (fAlpha < 0)
        {
            fAlpha = 0;
            bFadingDown = false;
            SetAlpha(0);
            Receiver?.Command("PopupClosed", "", "", "", "");
            return;
        }
        SetAlpha(fAlpha);
    }

    public override void Destroy()
    {
        base.Destroy();
        Delegate = null;
        mcTalkingCountry = null;
        mcBlackScreen = null;
    }
}
