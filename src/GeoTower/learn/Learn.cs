/*
 * Builds a menu page with two tappable pictures, their captions and a button back to the main
 * menu. Set queues the step names and Build makes one part per step; a picture's step stands
 * before its caption's, because the caption is placed from the picture's position and height.
 * TouchEvent offers a touch to the button first and then tests the pictures with Inside. A hit
 * plays a click and leaves for another screen, and once bExiting is set further touches are
 * dropped.
 */
using GeoTower.Framework;
using GeoTower.Menus;

namespace GeoTower.Learn;

/// <summary>The learn menu: the map opens the interactive maps, the flashcard opens the flashcards.</summary>
public sealed class Learn : MenuScreen
{
    public PageHeader mcPageHeader;
    public UlkSprite mcMap;
    public UlkText lblMap;
    public UlkSprite mcFlashcard;
    public UlkText lblFlashcards;
    public Button mcButtonMainMenu;
    public float fMapY, fFlashcardY, fTextY;

    public Learn() : base("Learn") { }

    public override void Set(UlkObject pParent, string pData1, string pData2, UlkObject pPhysics)
    {
        Parent = pParent;
        // A pPhysics that is null or not an IPhysicsWorld is passed over, and no owner is set.
        if (pPhysics is IPhysicsWorld world) world.mcOwner = this;
        QueueSteps(0.02f, "BuildHeader", "BuildButtonMainMenu", "BuildMap", "BuildMapText", "BuildFlashcard", "BuildFlashcardText");
        AddTarget("ScreenLoaded,0.6,linear", false);
    }

    /// <summary>
    /// Until bScreenFadedUp is set, the alpha goes to the header and is noted in CurrAlpha. The
    /// other parts come up through their own FadeIn calls, which a page-wide alpha would disturb.
    /// </summary>
    public override void SetAlpha(float pAlpha)
    {
        if (!bScreenFadedUp) { mcPageHeader?.SetAlpha(pAlpha); CurrAlpha = pAlpha; return; }
        base.SetAlpha(pAlpha);
    }

    protected override void Clicked(string pValue)
    {
        if (pValue == "Main Menu" && !bExiting) Leave("Main Menu");
    }

    protected override void Build(string pStep)
    {
        float s = global.ScreenScale();
        switch (pStep)
        {
            case "BuildHeader":
                // The title in the child's language, as on the main menu's button.
                mcPageHeader = PageHeader.AddTo(this, 1, Text("Learn"), false, 1);
                break;
            case "BuildButtonMainMenu":
                mcButtonMainMenu = MakeButton(Text("Main Menu"), "Main Menu", 11, 10);
                mcButtonMainMenu.SetHeight(0.06f * global.GameHeight(), true);
                mcButtonMainMenu.SetXY(global.X(50), global.BottomMargin() + mcButtonMainMenu.CurrHeight() / 2 + 10 * s);
                FadeIn(mcButtonMainMenu);
                break;
            case "BuildMap":
                // This picture and the flashcard are lowered by the same 0.4 of the top safe
                // margin, so the distance between them does not depend on it.
                fMapY = global.Y(72) - 0.4f * SuperGlobal.SafeSpaceMarginTop();
                mcMap = MakePicture("Map1LowRes", 10, false, false, 0, 0, 768, 700);
                mcMap.SetWidth(0.5f * global.GameWidth(), true);
                mcMap.SetXY(global.X(50), fMapY);
                FadeIn(mcMap);
                break;
            case "BuildMapText":
                // Without a picture the caption falls back to the planned centre and a height of
                // 0.
                lblMap = Caption(Text("Interactive Maps"), (mcMap?.CurrY ?? fMapY) - (mcMap?.CurrHeight() ?? 0) / 2 - 6 * s);
                break;
            case "BuildFlashcard":
                fFlashcardY = global.Y(33.7f) - 0.4f * SuperGlobal.SafeSpaceMarginTop();
                mcFlashcard = MakePicture("Flashcard", 10, false, true, 0, 0, 606, 764);
                mcFlashcard.SetWidth(0.29f * global.GameWidth(), true);
                mcFlashcard.SetXY(global.X(50), fFlashcardY);
                FadeIn(mcFlashcard);
                break;
            case "BuildFlashcardText":
                lblFlashcards = Caption(Text("Flash Cards"), (mcFlashcard?.CurrY ?? fFlashcardY) - (mcFlashcard?.CurrHeight() ?? 0) / 2 - 22 * s);
                break;
        }
    }

    UlkText Caption(string pText, float pY)
    {
        fTextY = pY;
        var text = MakeText("Impact", pText, "center", "top", 50, 10, true);
        text.SetColor(1, 1, 1);
        text.SetScale(0.45f * global.ScreenScale());
        text.SetXY(global.X(50), pY);
        FadeIn(text);
        return text;
    }

    /// <summary>
    /// The area is centred on the picture but reaches further down than up, so that the caption
    /// counts as part of it. With a height of 300 and a factor of 1.5 it runs 150 up and 200 down,
    /// 50 past the lower edge. A picture not built yet is not hit.
    /// </summary>
    static bool Inside(UlkSprite pPicture, float pX, float pY, float pBottomFactor)
    {
        if (pPicture == null) return false;
        var c = pPicture.GamePosition();
        float w = pPicture.CurrWidth(), h = pPicture.CurrHeight();
        return pX > c.X - w / 2 && pX < c.X + w / 2 && pY < c.Y + h / 2 && pY > c.Y - h / pBottomFactor;
    }

    public override string TouchEvent(int pTouchID, int pType, float pX, float pY)
    {
        base.TouchEvent(pTouchID, pType, pX, pY);
        if (bExiting) return "";
        mcButtonMainMenu?.TouchEvent(pTouchID, pType, pX, pY);
        // Checked again because the button's own touch can end in Clicked and Leave; the same
        // touch must not then open a second screen.
        if (bExiting) return "";
        if (pType == 10)
        {
            BackButtonPressed = true;
            Leave("Main Menu");
            return "";
        }
        if (pType != 1) return "";
        if (Inside(mcMap, pX, pY, 1.5f))
        {
            Forward("sound", "ButtonClick", "0.8", "", "");
            Leave("My Countries", "Learn");
        }
        else if (Inside(mcFlashcard, pX, pY, 1.55f))
        {
            Forward("sound", "ButtonClick", "0.8", "", "");
            Leave("Flashcards");
        }
        return "";
    }
}
