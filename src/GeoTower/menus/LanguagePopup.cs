/*
 * Shows the flags in a column and turns the first press on one into a choice. Set creates the
 * flags and names, TouchEvent finds the flag under the finger and sends "LanguageChosen", and a
 * short "Close" target then makes Command send "LanguagePopupClose". The delegate is the parent,
 * which has to remove the pop-up on that message.
 */
using GeoTower.Framework;

namespace GeoTower.Menus;

/// <summary>
/// The three language flags with their names in their own language; a press on one tells the
/// delegate the language and, a moment later, that the choice has closed.
/// </summary>
public sealed class LanguagePopup : UlkObject
{
    /// <summary>
    /// Index 0 holds language 1, and so on; the same holds for aryLanguage.
    /// </summary>
    public UlkSprite[] aryFlag = new UlkSprite[kNumLanguages];
    public UlkText[] aryLanguage = new UlkText[kNumLanguages];
    public UlkObject Delegate;
    public float Width, Height;
    public const int kNumLanguages = 3;
    /// <summary>
    /// Set by the first hit and not cleared, so one pop-up reports one language.
    /// </summary>
    public bool bChosen;

    public LanguagePopup() : base("LanguagePopup") { }

    public void Set(UlkObject pParent)
    {
        Parent = pParent;
        Delegate = pParent;
        TargetDelegate = this;
        float s = global.ScreenScale(), h = global.GameHeight();
        Width = 130 * s;
        Height = 92 * s;
        string[] names = { "English", "español", "français" };
        for (int i = 1; i <= kNumLanguages; i++)
        {
            var flag = new UlkSprite("LanguagePopup: Flag" + i);
            ResolutionPicture.Set(flag, "LanguageIcon" + i, true, true);
            AddChild(flag, 10, true);
            flag.SetScale(1);
            flag.SetHeight(0.6f * 0.25f * h, true);
            // Centres lie a quarter, a half and three quarters of the game's height below the top.
            // A flag is 0.15 of that height, which leaves 0.1 between flags for the name.
            flag.SetXY(global.X(50), global.Y(100) - i * 0.25f * h);
            aryFlag[i - 1] = flag;

            var label = new UlkText("LanguagePopup: Language" + i);
            label.DropShadow(true);
            label.Set(this, "Arial", names[i - 1], "center", "top", 20);
            AddChild(label, 10, true);
            label.SetColor(1, 1, 0);
            label.SetScale(0.55f * s);
            label.SetXY(global.X(50), flag.CurrY - flag.CurrHeight() / 2);
            aryLanguage[i - 1] = label;
        }
    }

    public override string TouchEvent(int pTouchID, int pType, float pX, float pY)
    {
        if (pType != 1 || bChosen || IsDestroyed) return "";
        for (int i = 1; i <= kNumLanguages; i++)
        {
            var flag = aryFlag[i - 1];
            if (flag == null) continue;
            var c = flag.GamePosition();
            // The area reaches a little above and below the picture: 0.09 of the game's height
            // each way, against 0.075 for the flag's half. With centres 0.25 apart, two areas
            // cannot overlap.
            if (Math.Abs(pX - c.X) <= flag.CurrWidth() / 2 && Math.Abs(pY - c.Y) <= 0.6f * flag.CurrHeight())
            {
                bChosen = true;
                Delegate?.Command("sound", "ButtonClick", "", "", "");
                Delegate?.Command("LanguageChosen", i.ToString(System.Globalization.CultureInfo.InvariantCulture), "", "", "");
                // The delegate may destroy this pop-up while handling the choice; no closing
                // target is started then.
                if (!IsDestroyed) AddTarget("Close,.2,linear", true);
                return "";
            }
        }
        return "";
    }

    public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
    {
        switch (pCommand)
        {
            case "TargetCompleted":
                if (pParam1 == "Close") Delegate?.Command("LanguagePopupClose", "", "", "", "");
                return "";
            case "CountryData":
            case "sound":
                return Parent?.Command(pCommand, pParam1, pParam2, pParam3, pParam4) ?? "";
        }
        return "";
    }

    public override void Destroy()
    {
        base.Destroy();
        ClearTarget();
        Delegate = null;
    }
}
