using GeoTower.Data;
using GeoTower.Framework;

namespace GeoTower.Menus;

/// <summary>
/// The grown-ups' progress page, opened from the settings page through the press-and-hold gate:
/// for each player (arrows step between them) the countries earned per continent, the right answers
/// per kind of question, the countries missed most often and the bonus-game records. It only shows
/// the figures the root works out (<see cref="PlayerProgress"/>); it stores nothing.
/// </summary>
public sealed partial class ProgressPage : MenuScreen
{
    public PageHeader mcPageHeader;
    public Button mcButtonBack, mcButtonPrev, mcButtonNext;
    public UlkText lblPlayer;
    /// <summary>Shown instead of the figures when there is no player, or in place of the answer figures when the player has answered nothing.</summary>
    public UlkText lblEmpty;
    public UlkSprite mcBox;
    public List<int> aryProfiles = new();
    public int iShown = -1;
    public PlayerProgress oProgress;
    public float fTop, fBottom;

    public ProgressPage() : base("ProgressPage") { }

    public override void Set(UlkObject pParent, string pData1, string pData2, UlkObject pPhysics)
    {
        Parent = pParent;
        if (pPhysics is IPhysicsWorld world) world.mcOwner = this;
        QueueSteps(0.02f, "BuildHeader", "BuildButtonBack", "BuildPlayers", "BuildFigures");
        AddTarget("ScreenLoaded,0.4,linear", false);
    }

    /// <summary>The profile whose figures are shown; -1 when there is none.</summary>
    public int ShownProfile => iShown >= 0 && iShown < aryProfiles.Count ? aryProfiles[iShown] : -1;

    protected override void Build(string pStep)
    {
        float s = global.ScreenScale();
        switch (pStep)
        {
            case "BuildHeader":
                mcPageHeader = MakeHeader(Text("Progress Report"), false);
                break;
            case "BuildButtonBack":
                mcButtonBack = MakeButton(Text("Back"), "Back", 2, 20);
                mcButtonBack.SetWidth(InfoPage.ButtonWidth(), true);
                mcButtonBack.SetHeight(80 * s, false);
                mcButtonBack.SetXY(global.X(50), global.BottomMargin() + mcButtonBack.CurrHeight() / 2 + 10 * s);
                FadeIn(mcButtonBack);
                break;
            case "BuildPlayers":
                BuildPlayers(s);
                break;
            case "BuildFigures":
                ShowPlayer(iShown);
                break;
        }
    }

    void BuildPlayers(float s)
    {
        aryProfiles = Ask("ProgressProfiles").Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => ToInt(p, -1)).Where(p => p >= 0 && p <= PlayerData.kNumProfiles).Distinct().ToList();
        int current = AskInt("GetCurrentProfile", "", -1);
        iShown = aryProfiles.Count == 0 ? -1 : Math.Max(0, aryProfiles.IndexOf(current));
        float y = PageHeader.BottomOf(mcPageHeader, 0) - 34 * s;
        fTop = y - 30 * s;
        fBottom = (mcButtonBack?.CurrY ?? global.Y(5)) + (mcButtonBack?.CurrHeight() ?? 0) / 2 + 10 * s;
        lblPlayer = MakeText("Impact", "", "center", "center", 60, 20, true);
        lblPlayer.SetColor(0.996f, 0.9725f, 0.67058f);
        lblPlayer.SetScale(0.5f * s);
        lblPlayer.SetXY(global.X(50), y);
        // Arrows only when there is somewhere to step to: no button that does nothing.
        if (aryProfiles.Count > 1)
        {
            mcButtonPrev = MakeButton("", "Previous Player", 18, 20);
            mcButtonPrev.SetHeight(50 * s, true);
            mcButtonPrev.SetXY(global.X(0) + mcButtonPrev.CurrWidth() / 2 + 14 * s, y);
            mcButtonNext = MakeButton("", "Next Player", 19, 20);
            mcButtonNext.SetHeight(50 * s, true);
            mcButtonNext.SetXY(global.X(100) - mcButtonNext.CurrWidth() / 2 - 14 * s, y);
        }
        mcBox = MakePicture("LevelCompleted", 5, false, true, 0, 0, 484, 512);
        mcBox.SetScaleX(1.01f * global.GameWidth() / Math.Max(1, mcBox.FullWidth()));
        mcBox.SetScaleY((fTop - fBottom) / Math.Max(1, mcBox.FullHeight()));
        mcBox.SetXY(global.X(50), (fTop + fBottom) / 2);
    }

    protected override void Clicked(string pValue)
    {
        if (bExiting || aryProfiles.Count == 0) { if (pValue == "Back" && !bExiting) Leave("Settings"); return; }
        switch (pValue)
        {
            case "Back":
                Leave("Settings");
                break;
            case "Previous Player":
                ShowPlayer((iShown - 1 + aryProfiles.Count) % aryProfiles.Count);
                break;
            case "Next Player":
                ShowPlayer((iShown + 1) % aryProfiles.Count);
                break;
        }
    }

    public override string TouchEvent(int pTouchID, int pType, float pX, float pY)
    {
        base.TouchEvent(pTouchID, pType, pX, pY);
        if (bExiting) return "";
        if (pType == 10)
        {
            BackButtonPressed = true;
            Leave("Settings");
            return "";
        }
        foreach (var button in new[] { mcButtonBack, mcButtonPrev, mcButtonNext })
        {
            button?.TouchEvent(pTouchID, pType, pX, pY);
            if (bExiting) break;
        }
        return "";
    }
}
