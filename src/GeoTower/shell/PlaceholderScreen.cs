/*
 * Set only queues a short target; when that completes, Command builds the title from the screen's
 * name. Command also passes text, sound and country requests up to the parent and answers "" to
 * the rest. A touch event of type 10 leads back to the main menu.
 */
using GeoTower.Framework;

namespace GeoTower.Shell;

/// <summary>
/// Stands in for a screen that is not built yet: shows the screen's name and goes back to the
/// main menu on the back key.
/// </summary>
public class PlaceholderScreen : GameScreen
{
    public UlkText lblTitle;

    public override void Set(UlkObject pParent, string pData1, string pData2, UlkObject pPhysics)
    {
        Parent = pParent;
        TargetDelegate = this;
        AddTarget("BuildTitle,.02,linear", true);
    }

    public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
    {
        if (pCommand == "TargetCompleted" && pParam1 == "BuildTitle")
        {
            BuildTitle();
            return "";
        }
        if (pCommand is "Text" or "sound" or "CountryData")
            return Parent?.Command(pCommand, pParam1, pParam2, pParam3, pParam4) ?? "";
        return "";
    }

    public override string TouchEvent(int pTouchID, int pType, float pX, float pY)
    {
        base.TouchEvent(pTouchID, pType, pX, pY);
        // Nothing is requested while bExiting is set, nor when this placeholder stands in for the
        // main menu, which would only reopen itself.
        if (pType == 10 && name != "Main Menu" && !bExiting)
        {
            BackButtonPressed = true;
            NewScreen("Main Menu");
        }
        return "";
    }

    private void BuildTitle()
    {
        // A title already built is kept, so a repeated completion neither adds a second text nor
        // reports ScreenLoaded again.
        if (lblTitle != null) return;
        // For "Stack Game" the parent is asked for the text "Play Game"; with no parent or an
        // empty answer the raw name is shown.
        string title = Parent?.Command("Text", TitleCode(name)) ?? "";
        if (title == "") title = name;
        lblTitle = new UlkText("PlaceholderScreen: Title");
        lblTitle.DropShadow(true);
        lblTitle.Set(this, global.FontMain(), title, "center", "center", 100);
        AddChild(lblTitle, 5, true);
        lblTitle.SetXY(global.X(50), global.Y(50));
        lblTitle.SetColor(1, 1, 1);
        lblTitle.SetScale(0.6f * global.ScreenScale());
        // Starting at the screen's current alpha keeps the title from standing out during a fade.
        lblTitle.SetAlpha(CurrAlpha);
        Parent?.Command("ScreenLoaded");
    }

    /// <summary>The text code that names a screen.</summary>
    private static string TitleCode(string pScreenName) => pScreenName switch
    {
        "Profile Choose" => "Select Player",
        "Create Player" => "New Player",
        "Stack Game" => "Play Game",
        "Choose Questions" => "Select Questions",
        "Choose Continent" => "Select Continent",
        "Flashcards" => "Flash Cards",
        "Pile Up" => "Pile Up!",
        "Map It" => "Map It!",
        "Info" => "More Information",
        "AA" => "Also Try",
        _ => pScreenName,
    };

    public override void Destroy()
    {
        lblTitle = null;
        base.Destroy();
    }
}
