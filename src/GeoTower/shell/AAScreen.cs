/*
 * Holds the state of the screen and directs its construction. StartStep reads the stored data
 * once, works out counts, edges and orientation, builds the background and queues the other parts
 * as short timer steps. Each finished step returns to Command as "TargetCompleted" with its name,
 * and Command calls the matching method. The parental gate is made only when a press needs it, so
 * members that use it must cope with null.
 */
using System.Globalization;
using GeoTower.Framework;
using GeoTower.Platform;

namespace GeoTower.Shell;

/// <summary>
/// The "Other Apps" screen: the downloaded app pictures on a sign, a news ticker and a rating
/// button, all from what the cross-promotion loader stored. A link opens only after a grown-up
/// holds the press for <see cref="kTapHoldTime"/> seconds; a tap shows the hint instead (<see cref="ParentalGate"/>).
/// </summary>
public sealed partial class AAScreen : GameScreen
{
    public UlkSprite mcBackground;
    public UlkSprite mcSign;
    public UlkSprite mcButtonMainMenu;
    public UlkSprite mcButtonRate;
    public UlkObject mcNewsGroup;
    public UlkSprite mcNewsBox;
    public UlkText lblNews;
    public ParentalGate mcGate;
    public UlkSprite mcParentPopup => mcGate?.mcParentPopup;
    /// <summary>
    /// Indexed by picture number: 1 to 6 for apps, 21 to 23 for news; a slot is null while no
    /// picture is shown.
    /// </summary>
    public readonly UlkSprite[] aryImages = new UlkSprite[30];
    public const int kMaxApps = 6;
    public const int kMaxNews = 3;
    public const float kTapHoldTime = ParentalGate.kTapHoldTime;
    public const int kItemNews = 21;
    public const int kItemReview = 22;
    /// <summary>
    /// The stored date of the picture last handled for each number; LoadImage acts only when the
    /// store holds a different one.
    /// </summary>
    public readonly string[] aryDateTime = new string[30];
    public float kLeftX, kRightX, kBottomY, kTopY;
    public bool bExitingScreen;
    public float TapBuffer = 6;
    public string sWideTall = "Tall";
    public bool bIsLandscape;
    /// <summary>
    /// A copy taken in StartStep. Data the loader stores later changes the pictures on this screen,
    /// but not the news texts or the counts.
    /// </summary>
    public string sAAData = "";
    public int iNumApps, iNumNews;
    public float fSignX, fSignY, fSignWidth, fSignHeight;
    public int iCurrNewsItem;
    public int iItemTappedBegin, iItemTappedEnd;
    public float fSecondsTapped => mcGate?.fSecondsTapped ?? 0;
    public bool bTimingTap => mcGate?.bTimingTap ?? false;
    public bool bParentalGate = true;
    public string sURLReview = "";
    /// <summary>
    /// Link of the news item on show, replaced by ShowNextNewsItem at each change.
    /// </summary>
    public string sURLNews = "";
    public string sURLTapBegin = "";
    public string sMainMenu = "Main Menu";

    AppAutomation oLoader;

    public AAScreen() : base("AAScreen") { }

    public override void Set(UlkObject pParent, string pData1, string pData2, UlkObject pPhysics)
    {
        Parent = pParent;
    }

    public override void StartStep()
    {
        base.StartStep();
        TargetDelegate = this;
        // Null when no loader was made; then LoadImage shows no pictures and GotoTappedURL opens
        // no link.
        oLoader = AppAutomation.Find();
        // The gate is on again at every start, so switching it off has to happen after this step.
        bParentalGate = true;
        sAAData = Host.Preferences.GetString("AAData");
        Array.Clear(aryImages);
        Array.Fill(aryDateTime, "");
        iNumApps = 0;
        // The counts serve below as the highest number to load, so the tags are expected to run
        // from 1 without a gap.
        for (int i = 1; i <= kMaxApps; i++)
            if (global.GetXMLTag(sAAData, "AAAPP" + i).Length > 0) iNumApps++;
        iNumNews = 0;
        for (int j = 1; j <= kMaxNews; j++)
            if (global.GetXMLTag(sAAData, "AANEWS" + j).Length > 0) iNumNews++;
        sURLReview = global.GetXMLTag(sAAData, "AAAPPREVURL");
        kLeftX = global.X(0);
        kRightX = global.X(100);
        kBottomY = global.Y(0);
        kTopY = global.Y(100);
        TapBuffer = global.Conv(6);
        bIsLandscape = global.GameWidth() > global.GameHeight();
        sWideTall = bIsLandscape ? "Wide" : "Tall";

        BuildBackground();

        // Sign before app pictures, news group before news pictures, and the ticker last: the
        // later steps use measures and objects made by the earlier ones.
        AddTarget("BuildSign,.02,linear", false);
        for (int k = 1; k <= iNumApps; k++)
            AddTarget("LoadImage-" + k + ",.02,linear", false);
        AddTarget("BuildMainMenu,.02,linear", false);
        AddTarget("BuildNews,.02,linear", false);
        for (int j = 1; j <= iNumNews; j++)
            AddTarget("LoadImage-" + (20 + j) + ",.02,linear", false);
        if (sURLReview.Length > 0)
            AddTarget("BuildRate,.02,linear", false);
        AddTarget("ShowFirstNewsItem,.02,linear", false);
    }

    public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
    {
        if (pCommand == "sound")
            return Parent?.Command(pCommand, pParam1, pParam2, pParam3, pParam4) ?? "";
        if (pCommand == "ButtonClick" && pParam1 == "Main Menu")
        {
            GotoToMainMenu();
            return "";
        }
        if (pCommand != "TargetCompleted")
            return "";
        string sStep = pParam1 ?? "";
        if (sStep.StartsWith("LoadImage-", StringComparison.Ordinal))
        {
            // Takes digits only, without sign or spaces, and keeps n inside the 30 slots of the
            // arrays: "LoadImage-21" gives 21, while 0 and 30 are ignored.
            if (int.TryParse(sStep.AsSpan(10), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= 1 && n < 30)
                LoadImage(n);
            return "";
        }
        // Names without a case, such as "MoveNewsDown", are plain movements that need no next
        // step.
        switch (sStep)
        {
            case "BuildSign": BuildSign(); break;
            case "BuildMainMenu": BuildMainMenu(); break;
            case "BuildNews": BuildNews(); break;
            case "BuildRate": BuildRate(); break;
            case "ShowFirstNewsItem": StartNextNewsItem(true); break;
            case "StartNextNewsItem": StartNextNewsItem(false); break;
            case "ShowNextNewsItem": ShowNextNewsItem(); break;
        }
        return "";
    }

    /// <summary>The gate with the hint of the "AASS" sheet in the screen's language, made on first use.</summary>
    ParentalGate Gate()
    {
        if (mcGate == null)
        {
            mcGate = new ParentalGate();
            mcGate.Set(this, CurrentLanguage, "AASS", 422, 180, (0, 350), (430, 350), (0, 540));
            // Level 9 is higher than the 0 to 7 used for the screen's other children.
            AddChild(mcGate, 9, true);
        }
        return mcGate;
    }

    public override void Destroy()
    {
        // The hold is stopped while the gate can still be reached; after that the null makes
        // StopHoldTimer do nothing and bTimingTap answer false.
        StopHoldTimer();
        mcGate = null;
        base.Destroy();
    }

    /// <summary>The picture key of a picture number: 1–20 apps, above 20 news.</summary>
    public static string PictureKey(int pImageNum) => pImageNum <= 20 ? "AAApp" + pImageNum : "AANews" + (pImageNum - 20);

    IPreferenceStore Store => Host.Preferences;
}
