/*
 * Builds the player list in timed steps and turns a click on a row into the next screen. Set
 * queues the header and seven row steps; as each wait ends, the inherited Command calls Build,
 * which hands rows to BuildRow. BuildRow fills the two arrays, TouchEvent passes touches to the
 * buttons held there, and clicks come back through Command to Clicked. Once Leave has set
 * bExiting, no further click or touch is acted on here.
 */
using GeoTower.Framework;

namespace GeoTower.Menus;

/// <summary>
/// The six player slots and the guest, each with its home country. A created player becomes the
/// current one; a free slot opens "Create Player" for it.
/// </summary>
public sealed class ProfileChoose : MenuScreen
{
    public Button mcButtonMainMenu;
    public PageHeader mcPageHeader;
    /// <summary>
    /// Indexed by row, not by profile number: row 0 holds profile 1 and row 6 the guest. An entry
    /// is null until its step has run, hence the null checks in TouchEvent.
    /// </summary>
    public Button[] aryButtons = new Button[7];
    public CountryPiece[] aryCountries = new CountryPiece[7];
    public int kNumCountries;

    public ProfileChoose() : base("ProfileChoose") { }

    public override void Set(UlkObject pParent, string pData1, string pData2, UlkObject pPhysics)
    {
        // Parent comes first, because AskInt and Text go through it and would get only "" without
        // it.
        Parent = pParent;
        if (pPhysics is IPhysicsWorld world) world.mcOwner = this;
        kNumCountries = AskInt("NumCountries");
        var steps = new List<string> { "BuildHeader" };
        for (int b = 0; b < 7; b++) steps.Add("BuildButton-" + b);
        QueueSteps(0.02f, steps.ToArray());
        AddTarget("ScreenLoaded,0.6,linear", false);

        float s = global.ScreenScale();
        mcButtonMainMenu = MakeButton(Text("Main Menu"), "Main Menu", 6, 5);
        mcButtonMainMenu.SetScale(global.Conv(1));
        mcButtonMainMenu.SetXY(global.X(50), global.BottomMargin() + mcButtonMainMenu.CurrHeight() / 2 + 10 * s);
    }


    protected override void Build(string pStep)
    {
        switch (pStep)
        {
            case "BuildHeader":
                mcPageHeader = MakeHeader(Text("Select Player"), false);
                mcPageHeader.SetAlpha(0);
                mcPageHeader.FadeUp(0.5f, 0, 1);
                break;
            default:
                // The prefix has 12 characters, so "BuildButton-3" leaves "3"; a tail that is no
                // number becomes -1, which BuildRow turns away.
                if (pStep.StartsWith("BuildButton-", StringComparison.Ordinal)) BuildRow(ToInt(pStep.Substring(12), -1));
                break;
        }
    }

    public static int ProfileOfRow(int pRow) => pRow < 6 ? pRow + 1 : 0;

    void BuildRow(int b)
    {
        if (b < 0 || b > 6) return;
        float s = global.ScreenScale();
        int profile = ProfileOfRow(b);
        var button = new Button("ProfileChoose: " + profile);
        button.IsProfile();
        button.Set(this, Ask("NameFromProfileNumber", Dec(profile)), profile == 0 ? 3 : 1);
        button.SetValue(Dec(profile));
        button.Delegate = this;
        AddChild(button, 5, true);
        button.SetWidth(0.9f * global.GameWidth(), true);
        float u = 0.75f * global.GameHeight() / 7;
        // Seven rows share 75% of the height. At a game height of 1400, u is 150, and a button
        // taller than 135 is squeezed in Y only.
        if (button.CurrHeight() > 0.9f * u) button.SetScaleY(button.CurrScaleY * 0.9f * u / button.CurrHeight());
        float y = (int)(global.Y(50) + 3 * u - 0.4f * SuperGlobal.SafeSpaceMarginTop() - b * u);
        button.SetXY(global.X(50), y);
        FadeIn(button);
        aryButtons[b] = button;

        int country = AskInt("CountryFromProfileNumber", Dec(profile));
        // An unanswered question counts as 0, so that row gets no piece and its aryCountries entry
        // stays null.
        if (country >= 1 && country <= kNumCountries)
        {
            var piece = new CountryPiece();
            piece.Set(this, country);
            AddChild(piece, 10, true);
            piece.ScaleToFit(0.23f * button.CurrWidth(), button.CurrHeight() - 10 * s);
            var (ox, oy) = piece.RealCenterOffset();
            // The target point lies 12.5% in from the button's left edge; a piece of the full 23%
            // width spans 1% to 24% of the button.
            piece.SetXY(global.X(50) - 0.375f * button.CurrWidth() + ox, y + oy);
            FadeIn(piece);
            aryCountries[b] = piece;
        }
    }

    protected override void Clicked(string pValue)
    {
        if (bExiting) return;
        if (pValue == "Main Menu") { Leave("Main Menu"); return; }
        int p = ToInt(pValue, -1);
        if (p < 0 || p > 6) return;
        // The guest is cleared before ProfileCreated is asked, so the answer describes the guest
        // after clearing.
        if (p == 0) Ask("ClearGuestProfile");
        if (Ask("ProfileCreated", Dec(p)) == "YES")
        {
            Ask("SetCurrentProfile", Dec(p));
            Leave("My Countries", "Profile Choose");
        }
        else Leave("Create Player", Dec(p));
    }

    public override string TouchEvent(int pTouchID, int pType, float pX, float pY)
    {
        base.TouchEvent(pTouchID, pType, pX, pY);
        if (bExiting) return "";
        if (pType == 10)
        {
            BackButtonPressed = true;
            Leave("Main Menu");
            return "";
        }
        foreach (var button in aryButtons)
        {
            button?.TouchEvent(pTouchID, pType, pX, pY);
            if (bExiting) return "";
        }
        mcButtonMainMenu?.TouchEvent(pTouchID, pType, pX, pY);
        return "";
    }
}
