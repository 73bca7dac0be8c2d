/*
 * Turns touches into link openings and the way back to the menu. A press remembers the item and
 * its link and, with the parental gate on, starts a hold that calls GotoTappedURL when it
 * completes; with the gate off, the release calls it instead. Sliding off, a cancelled touch or
 * leaving the screen stops the hold. iItemTappedBegin and sURLTapBegin link the steps, so they
 * must stay set until the touch ends.
 */
using GeoTower.Framework;
using GeoTower.Platform;

namespace GeoTower.Shell;

public sealed partial class AAScreen
{
    public override string TouchEvent(int pTouchID, int pType, float pX, float pY)
    {
        // Once the change to the menu has begun, further touches must not start a hold or open a
        // link.
        if (bExitingScreen)
            return "";
        switch (pType)
        {
            case 1:
                OnPress(pX, pY);
                break;
            case 2:
                // Sliding off the item ends the hold: the link opens only under a finger that stays.
                if (bTimingTap && ItemFromXY(pX, pY) != iItemTappedBegin)
                    StopHoldTimer();
                break;
            case 3:
                OnRelease(pX, pY);
                break;
            case 0:
                StopHoldTimer();
                RestartTickerAfterNewsPress();
                iItemTappedBegin = 0;
                break;
            case 10:
                BackButtonPressed = true;
                GotoToMainMenu();
                break;
        }
        return "";
    }

    void OnPress(float pX, float pY)
    {
        // A new press replaces any hold still running, so that an earlier timer cannot open the
        // newly pressed item's link.
        StopHoldTimer();
        if (mcButtonMainMenu != null && global.TapInBox(pX, pY, mcButtonMainMenu.CurrX, mcButtonMainMenu.CurrY,
                mcButtonMainMenu.CurrWidth() + 2 * TapBuffer, mcButtonMainMenu.CurrHeight() + 2 * TapBuffer))
        {
            GotoToMainMenu();
            return;
        }
        iItemTappedBegin = ItemFromXY(pX, pY);
        sURLTapBegin = "";
        if (iItemTappedBegin == 0)
            return;
        PlaySound("ButtonClick", "", "", "");
        // Halts the ticker so that the item, and with it sURLNews, does not change under the
        // finger.
        if (iItemTappedBegin == kItemNews)
            mcNewsGroup?.ClearTarget();
        sURLTapBegin = LinkURLFromItem(iItemTappedBegin);
        // An item without a permitted link only clicks; no hold is started for it.
        if (bParentalGate && sURLTapBegin.Length > 0)
            Gate().StartHold(GotoTappedURL);
    }

    void OnRelease(float pX, float pY)
    {
        iItemTappedEnd = ItemFromXY(pX, pY);
        // Has to run before iItemTappedBegin is zeroed below, since it checks whether the press
        // was on the news box.
        RestartTickerAfterNewsPress();
        bool bOnItem = iItemTappedBegin != 0 && iItemTappedEnd == iItemTappedBegin && LinkURLFromItem(iItemTappedBegin).Length > 0;
        // A press still timed was too short: the hint shows. A hold that already opened the link, or one that slid off, ends here.
        if (mcGate != null)
            mcGate.Release(pX, pY, bOnItem);
        if (bOnItem && !bParentalGate)
            GotoTappedURL();
        iItemTappedBegin = 0;
    }

    void RestartTickerAfterNewsPress()
    {
        if (iItemTappedBegin == kItemNews && iNumNews > 1)
            mcNewsGroup?.AddTarget("StartNextNewsItem,8,linear", true);
    }

    public void StopHoldTimer() => mcGate?.StopHoldTimer();

    /// <summary>1–6 an app picture (the last one hit), 21 the news box, 22 the rating button, 0 nothing.</summary>
    public int ItemFromXY(float pX, float pY)
    {
        int nItem = 0;
        for (int i = 1; i <= iNumApps && i <= kMaxApps; i++)
        {
            var p = aryImages[i];
            if (p != null && global.TapInBox(pX, pY, p.CurrX, p.CurrY, p.CurrWidth() + 2 * TapBuffer, 0.8f * p.CurrHeight() + 2 * TapBuffer))
                nItem = i;
        }
        // App pictures win over the news box, and that wins over the rating button, where their
        // enlarged boxes overlap.
        if (nItem != 0)
            return nItem;
        if (mcNewsGroup != null && mcNewsBox != null && global.TapInBox(pX, pY, mcNewsGroup.CurrX, mcNewsGroup.CurrY,
                NewsBoxWidth() + 2 * TapBuffer, 0.9f * NewsBoxHeight() + 2 * TapBuffer))
            return kItemNews;
        if (mcButtonRate != null && global.TapInBox(pX, pY, mcButtonRate.CurrX, mcButtonRate.CurrY,
                mcButtonRate.CurrWidth() + 2 * TapBuffer, 0.9f * mcButtonRate.CurrHeight() + 2 * TapBuffer))
            return kItemReview;
        return 0;
    }

    /// <summary>The item's link; "" when it has none or when it is not one the game may open.</summary>
    public string LinkURLFromItem(int pItem)
    {
        // App links are read afresh at each call, so they can change while a finger is down if the
        // loader stores a new picture.
        string sLink = pItem >= 1 && pItem <= 20 ? Store.GetString("AAApp" + pItem + "-LINKURL")
            : pItem == kItemNews ? sURLNews
            : pItem == kItemReview ? sURLReview
            : "";
        if (sLink.Length > 0 && !LinkPolicy.IsAllowed(sLink, out string sWhy))
        {
            DebugLog.LogOnce("AAScreen  link refused (" + sWhy + ") for item " + pItem);
            return "";
        }
        return sLink;
    }

    public void ShowParentPopup(float pX, float pY) => Gate().ShowParentPopup(pX, pY);

    public void GotoTappedURL()
    {
        string sLink = LinkURLFromItem(iItemTappedBegin);
        // Opens only the link that was there at the press. If the stored link or the news item has
        // changed since, or the touch has ended and the item is 0, nothing happens.
        if (sLink.Length == 0 || sLink != sURLTapBegin)
            return;
        mcGate?.HideParentPopup();
        LinkOpener links = oLoader?.Services.Links;
        if (links == null)
            DebugLog.LogOnce("AAScreen  no link opener; link not opened");
        else
            links.Open(sLink);
    }

    public void GotoToMainMenu()
    {
        if (bExitingScreen)
            return;
        // Set before the screen change, so that a second press or the back button cannot ask for
        // it twice.
        bExitingScreen = true;
        StopHoldTimer();
        PlaySound("ButtonClick", "", "", "");
        NewScreen(sMainMenu);
    }
}
