/*
 * Builds and places the visible parts of the screen and runs the news ticker. Finished timer steps
 * come back through Command, which calls these methods one by one. BuildSign has to come before
 * the app pictures, because GetImagePos works from the sign's measures, and BuildNews before the
 * news pictures, because they become children of its group. LoadImage keeps adding itself again to
 * catch newer pictures, while StartNextNewsItem and ShowNextNewsItem call each other in turn
 * through the group's targets.
 */
using System.Numerics;
using GeoTower.Framework;
using GeoTower.Platform;

namespace GeoTower.Shell;

public sealed partial class AAScreen
{
    static UlkSprite Sprite(string pSceneName, string pPicture, int pX, int pY, int pW, int pH)
    {
        var s = new UlkSprite(pSceneName);
        s.Set(pPicture, pX, pY, pW, pH);
        return s;
    }

    void BuildBackground()
    {
        mcBackground = bIsLandscape
            ? Sprite("AAScreen: Background", "AABackgroundWide" + global.ResPostfix(false, true), 0, 0, 1024, 576)
            : Sprite("AAScreen: Background", "AABackgroundTall" + global.ResPostfix(false, true), 0, 0, 576, 1024);
        AddChild(mcBackground, 0, true);
        mcBackground.SetAlpha(CurrAlpha);
        mcBackground.SetXY(global.X(50), global.Y(50));
        mcBackground.ScaleFactor = global.ResScaleFactor(false, true);
        // Fills the whole screen without distortion: fit one axis, then enlarge by the other if a
        // gap is left. On 2000 x 900 a height of 900 gives a width of 1600, which is too small, so
        // the width becomes 2000 and the height 1125, with the excess outside the screen.
        if (bIsLandscape)
        {
            mcBackground.SetHeight(global.GameHeight(), true);
            if (mcBackground.CurrWidth() < global.GameWidth()) mcBackground.SetWidth(global.GameWidth(), true);
        }
        else
        {
            mcBackground.SetWidth(global.GameWidth(), true);
            if (mcBackground.CurrHeight() < global.GameHeight()) mcBackground.SetHeight(global.GameHeight(), true);
        }
    }

    void BuildSign()
    {
        mcSign = new UlkSprite("AAScreen: Sign");
        // Puts the anchor at the middle of the lower edge, so that kBottomY below is where the
        // sign stands and its height grows upwards.
        mcSign.SetOffset(0.5f, 0f);
        if (bIsLandscape) mcSign.Set("AASignWide" + global.ResPostfix(false, true), 0, 0, 1024, 576);
        else mcSign.Set("AASignTall" + global.ResPostfix(false, true), 0, 0, 638, 1024);
        AddChild(mcSign, 2, true);
        mcSign.SetXY(global.X(50), kBottomY);
        mcSign.ScaleFactor = global.ResScaleFactor(false, true);
        mcSign.SetHeight(global.GameHeight(), true);
        float a, b;
        if (bIsLandscape)
        {
            // Limits the usable part of the sign, 0.7289 of its width, to 1.5 times the game
            // height: for a height of 600 the limit is 900 / 0.7289, about 1235.
            float fMax = global.GameHeight() * 0.5f * 3f / 0.7289f;
            if (mcSign.CurrWidth() > fMax) mcSign.SetWidth(fMax, false);
            a = 0.7289f; b = 0.664f;
        }
        else
        {
            // On a 563 x 1000 screen the full-height sign is about 623 wide, so it is narrowed to
            // about 574. Passing false changes the width only and leaves the height filling the
            // screen.
            float fMax = global.GameWidth() * 1.02f;
            if (mcSign.CurrWidth() > fMax) mcSign.SetWidth(fMax, false);
            a = 0.916f; b = 0.83f;
        }
        // These four values are the layout base for the app pictures; they are taken after the
        // width limit so that the pictures follow the narrowed sign.
        fSignX = global.X(50);
        fSignY = kBottomY + 0.4788f * mcSign.CurrHeight();
        fSignWidth = a * mcSign.CurrWidth();
        fSignHeight = b * mcSign.CurrHeight();
    }

    public Vector2 GetImagePos(int pImageNum)
    {
        float u = global.Conv(bIsLandscape ? 160 : 116);
        if (pImageNum > 20)
        {
            // News pictures are children of the news group, so this position is relative to the
            // group and measured from the left edge of the box, not from the screen.
            float w = NewsBoxWidth();
            return new Vector2(global.Conv(50) - w / 2 + global.Conv(bIsLandscape ? 26 : 10), global.Conv(6));
        }
        // Odd numbers go to the left of the sign's middle, even ones to the right.
        float side = pImageNum % 2 == 1 ? -1 : 1;
        if (bIsLandscape)
        {
            // Three rows of two, one u apart: 1 and 2 above, 3 and 4 in the middle, 5 and 6 below.
            float y = pImageNum <= 2 ? fSignY + u : pImageNum <= 4 ? fSignY : fSignY - u;
            return new Vector2(fSignX + side * 0.25f * fSignWidth, y);
        }
        // A zigzag column centred on fSignY: picture 1 sits at +2.5u, and picture 6 at 2.5u - 5u =
        // -2.5u.
        return new Vector2(fSignX + side * 0.11f * fSignWidth, fSignY + 2.5f * u - (pImageNum - 1) * u);
    }

    float NewsBoxWidth() => mcNewsBox?.CurrWidth() ?? 0;
    float NewsBoxHeight() => mcNewsBox?.CurrHeight() ?? 0;

    /// <summary>Shows picture n when the stored one is new or newer, and looks again later.</summary>
    public void LoadImage(int pImageNum)
    {
        string K = PictureKey(pImageNum);
        string sPath = Store.GetString(K);
        string sDateTime = Store.GetString(K + "-DATETIME");
        // The date test keeps an unchanged picture from being rebuilt at each look. An emptied
        // path also skips the block, so a picture already on show stays.
        if (sPath.Length > 0 && sDateTime != aryDateTime[pImageNum] && oLoader != null && oLoader.IsConfigured)
        {
            IPromoNetwork network = oLoader.Services.Network;
            ITexture texture = network.PictureExists(sPath) ? Host.Textures.FromBytes(K, network.ReadPicture(sPath)) : null;
            if (texture != null)
                ShowPicture(pImageNum, texture);
            else
            {
                DebugLog.Log("AAScreen LoadImage  stored picture missing or unreadable: " + sPath);
                // Emptying path and URL makes the loader treat the picture as not up to date, and
                // the reset date lets its next LoadAAData ask the server again.
                Store.SetStrings(new[] { new KeyValuePair<string, string>(K, ""), new KeyValuePair<string, string>(K + "-URL", "") });
                Store.Save();
                AppAutomation.ResetDateTime();
            }
            aryDateTime[pImageNum] = sDateTime;
        }
        AddTarget("LoadImage-" + pImageNum + ",2,linear", false);
    }

    void ShowPicture(int pImageNum, ITexture pTexture)
    {
        var old = aryImages[pImageNum];
        if (old != null)
        {
            old.Parent?.RemoveChild(old, true);
            aryImages[pImageNum] = null;
        }
        if (pImageNum > 20 && mcNewsGroup == null)
            return;
        var picture = new UlkSprite("Button: Button");
        picture.Set(pTexture);
        aryImages[pImageNum] = picture;
        Vector2 pos = GetImagePos(pImageNum);
        if (pImageNum <= 20)
        {
            AddChild(picture, 7, true);
            picture.ScaleFactor = global.ResScaleFactor(true, true);
            if (bIsLandscape) picture.SetWidth(0.44f * fSignWidth, true);
            else picture.SetHeight(global.Conv(120), true);
            float half = picture.CurrWidth() / 2;
            // Starts just outside the screen on the side where the picture belongs, so that
            // MoveApp brings it in from the nearer edge.
            picture.SetXY(pos.X < global.X(50) ? kLeftX - half : kRightX + half, pos.Y);
            // Staggers the entrance by a quarter of a second each: picture 1 starts at once,
            // picture 6 after 1.25 seconds.
            float fPause = (pImageNum - 1) * 0.25f;
            if (fPause > 0) picture.AddTarget("PauseApp," + Num(fPause) + ",linear", false);
            picture.AddTarget("MoveApp,1,easein,," + Num(pos.X), false);
        }
        else
        {
            mcNewsGroup.AddChild(picture, 2, true);
            picture.ScaleFactor = global.ResScaleFactor(true, true);
            picture.SetWidth(global.Conv(bIsLandscape ? 100 : 85), true);
            // A picture may arrive while another item is on show; it then stays hidden until
            // ShowNextNewsItem reaches its number.
            picture.SetVisible(pImageNum - 20 == iCurrNewsItem, true);
            picture.SetXY(pos.X, pos.Y);
        }
    }

    void BuildMainMenu()
    {
        mcButtonMainMenu = Sprite("AAScreen: AAButtonX", "AASS" + global.ResPostfix(true, true), 770, 150, 106, 106);
        AddChild(mcButtonMainMenu, 6, true);
        mcButtonMainMenu.ScaleFactor = global.ResScaleFactor(true, true);
        mcButtonMainMenu.SetWidth(global.Conv(105), true);
        float w = mcButtonMainMenu.CurrWidth(), h = mcButtonMainMenu.CurrHeight();
        mcButtonMainMenu.SetXY(kLeftX + w / 2 - global.Conv(2), kBottomY + h / 2 - global.Conv(2));
    }

    void BuildNews()
    {
        mcNewsGroup = new UlkObject("AAScreen: News");
        AddChild(mcNewsGroup, 6, true);
        // The group's finished targets must reach this screen's Command, otherwise the ticker
        // would stop after its first move.
        mcNewsGroup.TargetDelegate = this;
        string sSheet = "AASS" + global.ResPostfix(true, true);
        mcNewsBox = bIsLandscape
            ? Sprite("AAScreen: NewsBox", sSheet, 0, 0, 995, 142)
            : Sprite("AAScreen: NewsBox", sSheet, 0, 150, 768, 184);
        mcNewsGroup.AddChild(mcNewsBox, 1, true);
        mcNewsBox.ScaleFactor = global.ResScaleFactor(true, true);
        mcNewsBox.SetWidth(global.Conv(995), true);
        if (mcNewsBox.CurrWidth() > global.GameWidth()) mcNewsBox.SetWidth(global.GameWidth(), false);
        if (!bIsLandscape) mcNewsBox.SetHeight(global.Conv(160), false);
        mcNewsBox.SetXY(0, 0);

        lblNews = new UlkText("AAScreen: NewsText");
        lblNews.Set(mcNewsGroup, global.FontMain(), "", "left", "center", 200);
        mcNewsGroup.AddChild(lblNews, 2, true);
        lblNews.SetColor(0, 0, 0);
        lblNews.SetScale(NewsBoxWidth() / (bIsLandscape ? 1180f : 768f) * 0.5f);

        // Parks the group just above the upper edge, the same height NewsHiddenY gives. Without
        // news items it stays there, because StartNextNewsItem returns early.
        mcNewsGroup.SetXY(global.X(50), global.Y(100) + NewsBoxHeight() / 2 + global.Conv(5));
    }

    void BuildRate()
    {
        mcButtonRate = Sprite("AAScreen: AAButtonRate", "AASS" + global.ResPostfix(true, true), 430, 540, 396, 122);
        AddChild(mcButtonRate, 6, true);
        mcButtonRate.ScaleFactor = global.ResScaleFactor(true, true);
        if (bIsLandscape)
            mcButtonRate.SetWidth(global.Conv(396), true);
        else
        {
            mcButtonRate.SetHeight(global.Conv(110), true);
            float fMax = 0.62f * (mcSign?.CurrWidth() ?? global.GameWidth());
            if (mcButtonRate.CurrWidth() > fMax) mcButtonRate.SetWidth(fMax, true);
        }
        float h = mcButtonRate.CurrHeight();
        mcButtonRate.SetXY(global.X(50), kBottomY - h / 2 - global.Conv(5));
        // The button starts below the lower edge and, after a pause of 0.8 seconds, rises to this
        // height tilted by -10; the turns that follow shrink from 9 to 0, so it swings to rest
        // upright.
        float y = kBottomY + h / 2 - global.Conv(5) + (bIsLandscape ? 0 : global.BottomMargin());
        mcButtonRate.AddTarget("ButtonRatePause,.8,linear", false);
        mcButtonRate.AddTarget("ButtonRate,.6,easeout,,," + Num(y) + ",,,-10", false);
        foreach (int nRot in new[] { 9, -8, 6, -5, 3, -2, 0 })
            mcButtonRate.AddTarget("ButtonRateRot,.5,easeinout,,,,,," + nRot, false);
    }

    float NewsHiddenY() => global.Y(100) + NewsBoxHeight() / 2 + global.Conv(5);

    public void StartNextNewsItem(bool pFirstTime)
    {
        if (iNumNews == 0 || mcNewsGroup == null)
            return;
        // Counts round: with three items 0 becomes 1, then 2, 3 and 1 again.
        iCurrNewsItem = iCurrNewsItem >= iNumNews ? 1 : iCurrNewsItem + 1;
        // The target's name is the next step: the content changes only when the box has arrived
        // out of sight. The first time it is already there, so 0.01 seconds is enough.
        mcNewsGroup.AddTarget("ShowNextNewsItem," + (pFirstTime ? "0.01" : "0.5") + ",easeout,,," + Num(NewsHiddenY()), false);
    }

    public void ShowNextNewsItem()
    {
        if (mcNewsGroup == null || iCurrNewsItem < 1)
            return;
        for (int j = 1; j <= kMaxNews; j++)
            aryImages[20 + j]?.SetVisible(j == iCurrNewsItem, true);
        bool bPicture = aryImages[20 + iCurrNewsItem] != null;
        string sItem = global.GetXMLTag(sAAData, "AANEWS" + iCurrNewsItem);
        // Letters per line: fewer when a picture takes room on the left, and fewer in the portrait
        // box.
        int nWrap = bIsLandscape ? (bPicture ? 54 : 58) : (bPicture ? 35 : 38);
        string sText = global.SplitLine(global.GetFromList(sItem, 1, "|").Replace("^", "\n"), nWrap);
        lblNews.SetText(sText);
        // Without a picture the text moves left into the free room: in landscape it starts at 140
        // - 6 = 134 units from the box edge with a picture, at 140 - 106 = 34 without.
        float o = global.Conv(bPicture ? (bIsLandscape ? 6 : 30) : (bIsLandscape ? 106 : 116));
        lblNews.SetXY(global.Conv(140) - NewsBoxWidth() / 2 - o, global.Conv(6));
        sURLNews = global.GetFromList(sItem, 3, "|");
        float y = global.Y(100) - NewsBoxHeight() / 2 + global.Conv(4) - 0.4f * global.SafeSpaceMarginTop();
        mcNewsGroup.AddTarget("MoveNewsDown,.6,easeout,,," + Num(y), false);
        // A single item stays on show; with more, the next change starts after 8 seconds.
        if (iNumNews > 1)
            mcNewsGroup.AddTarget("StartNextNewsItem,8,linear", false);
    }
}
