/*
 * Builds a button whose locked or open state rests on one count, iCountriesToEarn, which Set works
 * out from the parent's text answers. Set has to run first, because it stores the parent that Ask,
 * clicks and the star burst go through, and creates the picture and labels. After that CheckEarned
 * announces a newly opened game, TouchEvent turns a press inside the picture into a ButtonClick
 * command for the parent, and Command hands the finished star timer on with the button's position.
 */
using System.Globalization;
using GeoTower.Framework;

namespace GeoTower.Bonus;

/// <summary>
/// The picture button that opens a bonus game from My Countries: "Map It" (game 1, 20 countries
/// earned) or "Pile Up" (game 2, 50). Locked, it carries a padlock and how many countries are
/// still to earn, and ignores presses; the guest has both open. The first time a player sees it
/// open, the talking country announces it (in English) and stars burst from it.
/// </summary>
public class BonusGameButton : UlkObject
{
    public int iGame;
    public int iCountriesToEarn;
    public string sGameName = "";
    public string sUnlockedBonusGame = "";
    public int CurrentLanguage = 1;
    public bool bOverrideLock;
    public UlkSprite mcButton, mcLock;
    public UlkText lblBonusGame, lblGameName, lblEarn;

    public BonusGameButton() : base("BonusGameButton") { }

    /// <summary>
    /// With no parent, or a null answer, the result is "", which the callers see as an unreadable
    /// number or as something other than "NO".
    /// </summary>
    private string Ask(string pCommand, string p1 = "", string p2 = "")
        => Parent?.Command(pCommand, p1, p2, "", "") ?? "";

    public virtual void Set(UlkObject pParent, int pGame, int pCurrentLanguage)
    {
        // The parent is stored before anything else because the questions below go through it.
        Parent = pParent;
        iGame = pGame == 2 ? 2 : 1;
        CurrentLanguage = pCurrentLanguage is >= 1 and <= 3 ? pCurrentLanguage : 1;
        TargetDelegate = this;
        int.TryParse(Ask("GetCurrentProfile"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int profile);
        string needed;
        if (iGame == 2)
        {
            needed = Ask("CountriesNeededForPileUp");
            sUnlockedBonusGame = "UnlockedPileUp";
            sGameName = Ask("Text", "Pile Up!");
        }
        else
        {
            needed = Ask("CountriesNeededForMapIt");
            sUnlockedBonusGame = "UnlockedMapIt";
            sGameName = Ask("Text", "Map It!");
        }
        // An unreadable answer keeps the game locked rather than opening it by mistake.
        iCountriesToEarn = int.TryParse(needed, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : int.MaxValue;
        // Profile 0 is the guest. This comes after the parse so that zero replaces whatever count
        // was read, even int.MaxValue.
        if (profile == 0) iCountriesToEarn = 0;

        mcButton = new UlkSprite("BonusGameButton: Button");
        ResolutionPicture.Set(mcButton, "BonusGameButton" + iGame, true, true);
        AddChild(mcButton, 0, true);
        mcButton.SetScale(1);

        lblBonusGame = Label(Ask("Text", "Bonus Game"), 58f, false);
        lblGameName = Label(sGameName, -58f, false);

        // A count of zero or less means open, and then mcLock and lblEarn stay null.
        if (iCountriesToEarn <= 0) return;
        mcLock = new UlkSprite("BonusGameButton: Lock");
        ResolutionPicture.Set(mcLock, "BonusGameButtonLocked", true, true);
        AddChild(mcLock, 2, true);
        mcLock.SetScale(1);

        // One country has a sentence of its own; other counts are passed as a parameter, so 5 goes
        // in as "5". The int.MaxValue of an unreadable count is shown as "?".
        string earn = iCountriesToEarn == 1
            ? Ask("Text", "Earn 1 more country")
            : Ask("Text", "EarnXMoreCountries", iCountriesToEarn == int.MaxValue ? "?" : iCountriesToEarn.ToString(CultureInfo.InvariantCulture));
        lblEarn = new UlkText("BonusGameButton: Earn");
        lblEarn.DropShadow(true);
        lblEarn.Set(this, "Impact", "          " + earn, "left", "center", 40);
        AddChild(lblEarn, 3, true);
        lblEarn.SetColor(1, 1, 1);
        lblEarn.SetScale(0.24f);
        lblEarn.SetLineSpacing(-0.02f);
        lblEarn.SetXY(-63f, -20f);
    }

    private UlkText Label(string pText, float pY, bool pShadow)
    {
        var t = new UlkText("BonusGameButton: Text");
        t.DropShadow(pShadow);
        t.Set(this, "Impact", pText, "center", "center", 50);
        AddChild(t, 1, true);
        t.SetColor(1, 1, 1);
        t.SetScale(0.24f);
        t.SetXY(0, pY);
        return t;
    }

    public bool IsLocked => iCountriesToEarn > 0;

    /// <summary>Announces the open game the first time this player sees it.</summary>
    public void CheckEarned()
    {
        if (IsLocked || IsDestroyed) return;
        // Only the exact answer "NO" goes on to the announcement, so an empty answer stays silent.
        if (Ask("PlayerSet", sUnlockedBonusGame) != "NO") return;
        if (CurrentLanguage == 1) Ask("AddSpeech", "You've unlocked the " + sGameName + " bonus game!");
        AddTarget("StarShower,.25,linear", false);
    }

    /// <summary>
    /// The button's own scale multiplies the picture's size, so the tap box in TouchEvent grows and
    /// shrinks with the button. Without a picture, before Set or after Destroy, the size is 0.
    /// </summary>
    public override float CurrWidth() => mcButton == null ? 0f : mcButton.CurrWidth() * CurrScaleX;
    public override float CurrHeight() => mcButton == null ? 0f : mcButton.CurrHeight() * CurrScaleY;
    public override float FullWidth() => mcButton?.FullWidth() ?? 0f;
    public override float FullHeight() => mcButton?.FullHeight() ?? 0f;

    public override string TouchEvent(int pTouchID, int pType, float pX, float pY)
    {
        base.TouchEvent(pTouchID, pType, pX, pY);
        if (pType != 1 || IsDestroyed) return "";
        // bOverrideLock lets the press through but leaves IsLocked and the padlock as they are.
        if (IsLocked && !bOverrideLock) return "";
        if (!global.TapInBox(pX, pY, CurrX, CurrY, CurrWidth(), CurrHeight())) return "";
        Ask("ButtonClick", "BonusGame" + iGame);
        return "";
    }

    public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
    {
        // The timer started in CheckEarned ends here. The button's position is written into the
        // name, so the parent learns where the stars belong.
        if (pCommand == "TargetCompleted" && pParam1 == "StarShower")
        {
            Parent?.Command("TargetCompleted", "StarShower-" + Num(CurrX) + "-" + Num(CurrY), "", "", "");
            return "";
        }
        return base.Command(pCommand, pParam1, pParam2, pParam3, pParam4);
    }

    public override void Destroy()
    {
        base.Destroy();
        mcButton = mcLock = null;
        lblBonusGame = lblGameName = lblEarn = null;
    }
}
