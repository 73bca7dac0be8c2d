/*
 * Builds one page of sample controls, chosen by the screen's name, and answers the questions those
 * controls ask. Set only queues a short target; its completion comes back through Command, which
 * runs Build and, on the keyboard page, a second target that shows the keyboard. Queries from the
 * controls also arrive at Command, where a fixed list decides which go on to the parent and the
 * rest get an empty answer. Keys from touch and from keyboard events meet in Type, which edits the
 * text of the name label.
 */
using GeoTower.Bonus;
using GeoTower.Framework;
using GeoTower.Shell;

namespace GeoTower.Menus;

/// <summary>
/// Developer pages that show the controls in the real window for docs/controls.png
/// (scripts/controls-shots.sh): every button type, a pop-up, the keyboard with a header and the
/// bonus buttons, and the instructions of each game. Opened only with "--screen NAME".
/// </summary>
public class ControlsSheet : GameScreen
{
    public static readonly string[] Pages =
    {
        "Controls Buttons", "Controls Popup", "Controls Keyboard",
        "Controls Instructions Stack Game", "Controls Instructions Pile Up", "Controls Instructions Map It",
    };

    /// <summary>The screen table with the developer pages added (for a launch that names one of them).</summary>
    public static IReadOnlyDictionary<string, ScreenEntry> AddTo(IReadOnlyDictionary<string, ScreenEntry> pTable)
    {
        // Works on a copy, so the table passed in keeps its own entries. A page name that already
        // exists in it is replaced in the copy.
        var table = new Dictionary<string, ScreenEntry>(pTable, StringComparer.Ordinal);
        foreach (var page in Pages)
            table[page] = new ScreenEntry("Main: " + page, _ => "BlueGrad", false, _ => MusicRule.Off, () => new ControlsSheet());
        return table;
    }

    // The root queries the controls on these pages make.
    private static readonly HashSet<string> Forwarded = new(StringComparer.Ordinal)
    {
        "sound", "CountryData", "NumCountries", "GetCurrentProfile", "CountryFromProfileNumber",
        "CountriesNeededForMapIt", "CountriesNeededForPileUp", "PlayerSet", "Text",
    };

    private const string kPopupCountry = "61";

    private MavKeyboard mcKeyboard;
    private UlkText lblName;
    private readonly List<UlkObject> aryControls = new();

    public override void Set(UlkObject pParent, string pData1, string pData2, UlkObject pPhysics)
    {
        Parent = pParent;
        // This object must be the delegate of its own targets: Command recognises a finished one
        // by the name before the first comma, here "Build".
        TargetDelegate = this;
        AddTarget("Build,.05,linear", true);
    }

    public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
    {
        if (pCommand == "TargetCompleted" && pParam1 == "Build") { Build(); return ""; }
        if (pCommand == "TargetCompleted" && pParam1 == "ShowKeyboard") { mcKeyboard?.Show(); return ""; }
        // The pop-up page's speaker is always the same country, so the picture does not change between runs.
        if (pCommand == "CountryFromProfileNumber" && name == "Controls Popup") return kPopupCountry;
        // Comes after the pop-up's fixed country, because that query is in the forwarded set too
        // and would otherwise be answered by the parent.
        if (Forwarded.Contains(pCommand)) return Parent?.Command(pCommand, pParam1, pParam2, pParam3, pParam4) ?? "";
        return "";
    }

    private string Text(string pCode) => Parent?.Command("Text", pCode, "", "", "") ?? "";

    private void Build()
    {
        switch (name)
        {
            case "Controls Buttons": BuildButtons(); break;
            case "Controls Popup": BuildPopup(); break;
            case "Controls Keyboard": BuildKeyboard(); break;
            default:
                // What follows the prefix is handed on as the game's name: "Controls Instructions
                // Map It" gives "Map It". A name that matches no page builds nothing, yet
                // ScreenLoaded is still sent.
                if (name.StartsWith("Controls Instructions ", StringComparison.Ordinal))
                {
                    var p = new Instructions();
                    // An empty or unreadable answer leaves the language at 0.
                    int.TryParse(Parent?.Command("CurrentLanguage", "", "", "", ""), out int language);
                    p.Set(this, name["Controls Instructions ".Length..], language);
                    AddChild(p, 150, true);
                    p.SetXY(0, 0);
                }
                break;
        }
        Parent?.Command("ScreenLoaded");
    }

    private void BuildButtons()
    {
        float s = global.ScreenScale();
        var types = ButtonStyle.Types;
        // Rounds the row count up so that a partly filled last row gets its space: 7 types make (7
        // + 2) / 3 = 3 rows.
        int columns = 3, rows = (types.Length + columns - 1) / columns;
        float cellW = global.GameWidth() / columns, cellH = (global.Y(100) - 20 * s) / rows;
        for (int i = 0; i < types.Length; i++)
        {
            int type = types[i];
            // Cells fill from left to right and from the top down, starting 10 * s below the top
            // edge. Type index 4 lands in column 1, row 1, so its centre is 1.5 cells across and
            // 1.5 cells down.
            float x = cellW * (i % columns + 0.5f), y = global.Y(100) - cellH * (i / columns + 0.5f) - 10 * s;
            var b = new Button("ControlsSheet: Button " + type);
            b.Set(this, type is 1 or 2 or 3 or 4 or 21 or 30 ? "Play the Game" : "Play", type);
            AddChild(b, 10, true);
            // Takes the smaller of the two ratios so the button fits its cell both ways. Only 62%
            // of the height is used, which leaves room for the caption below, and the Max calls
            // keep a zero size from dividing. The next line caps the result, so small buttons are
            // not blown up to fill the cell.
            float fit = MathF.Min(0.92f * cellW / MathF.Max(1, b.FullWidth()), 0.62f * cellH / MathF.Max(1, b.FullHeight()));
            b.SetScale(MathF.Min(fit, 1.2f * s));
            b.SetXY(x, y + 10 * s);
            aryControls.Add(b);

            var caption = new UlkText("ControlsSheet: Caption");
            caption.DropShadow(true);
            caption.Set(this, "Arial", "type " + type, "center", "center", 20);
            AddChild(caption, 11, true);
            caption.SetColor(1, 1, 0.6f);
            caption.SetScale(0.3f * s);
            caption.SetXY(x, y - 0.36f * cellH + 6 * s);
        }
    }

    private void BuildPopup()
    {
        PageHeader.AddTo(this, 5, Text("Edit Players"), false, 1);
        var p = new Popup();
        p.Set(this, Text("Yes") + "|" + Text("No"), false);
        p.Delegate = this;
        AddChild(p, 150, true);
        p.SetXY(global.X(50), global.Y(50));
        p.AddSpeech("Do you really want to remove this player?");
    }

    private void BuildKeyboard()
    {
        float s = global.ScreenScale();
        var header = PageHeader.AddTo(this, 5, "Map It", true, 1);

        // Two answerers put both states side by side: the first game's button hears that 0
        // countries are missing, the second's that 7 are.
        var open = new SheetAnswers(this, 0);
        var locked = new SheetAnswers(this, 7);
        for (int game = 1; game <= 2; game++)
        {
            var b = new BonusGameButton();
            b.Set(game == 1 ? open : locked, game, 1);
            AddChild(b, 10, true);
            b.SetScale(s);
            b.SetXY(global.X(game == 1 ? 28 : 72), global.Y(70));
        }

        lblName = new UlkText("ControlsSheet: Name");
        lblName.DropShadow(true);
        lblName.Set(this, "Impact", "", "center", "center", 20);
        AddChild(lblName, 10, true);
        lblName.SetColor(1, 1, 1);
        lblName.SetScale(0.8f * s);
        // Above the keyboard, which covers the lower half of the page.
        lblName.SetXY(global.X(50), KeyboardTop() + global.Conv(40));

        mcKeyboard = new MavKeyboard();
        mcKeyboard.Set(this);
        AddChild(mcKeyboard, 100, true);
        mcKeyboard.SetXY(0, 0);
        // The keyboard is shown by a later target, once it has been added and placed; Command
        // calls Show when "ShowKeyboard" completes.
        AddTarget("ShowKeyboard,.1,linear", false);
    }

    // The keyboard page types a name from the on-screen keys and from the physical keyboard.
    public override string KeyboardEvent(string pKey)
    {
        Type(pKey);
        return "";
    }

    public override string TouchEvent(int pTouchID, int pType, float pX, float pY)
    {
        base.TouchEvent(pTouchID, pType, pX, pY);
        if (mcKeyboard != null && mcKeyboard.Showing)
        {
            string key = mcKeyboard.TouchKeyboard(pTouchID, pType, pX, pY);
            // An empty answer and "Tapped" carry no character, so neither reaches the name.
            if (key != "" && key != "Tapped") Type(key);
        }
        return "";
    }

    /// <summary>
    /// The keyboard's height follows the width of the game area: at a width of 512 its top is at
    /// 343.
    /// </summary>
    private float KeyboardTop() => global.GameWidth() * 343f / 512f;

    /// <summary>The name typed on the keyboard page.</summary>
    public string NameTyped => lblName?.GetText() ?? "";

    /// <summary>
    /// Applies one key to the label, which is the only place the name is stored. Backspace on an
    /// empty name leaves it empty, and "Done" changes nothing. The length is tested before a key is
    /// added, so at 11 characters a single letter still fits and at 12 it is ignored.
    /// </summary>
    private void Type(string pKey)
    {
        if (lblName == null) return;
        string text = lblName.GetText();
        if (pKey == "Backspace") text = text.Length > 0 ? text[..^1] : "";
        else if (pKey != "Done" && text.Length < 12) text += pKey;
        lblName.SetText(text);
    }

    /// <summary>Answers the bonus buttons of the sheet as if this many countries were missing.</summary>
    private sealed class SheetAnswers : UlkObject
    {
        /// <summary>
        /// The count is given for both games' queries, so it does not matter which game the button
        /// belongs to. Queries not answered here go to the parent, the sheet itself, and pass
        /// through its forwarding list.
        /// </summary>
        private readonly int missing;
        public SheetAnswers(UlkObject pParent, int pMissing) : base("ControlsSheet: Answers") { Parent = pParent; missing = pMissing; }

        public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
        {
            if (pCommand is "CountriesNeededForMapIt" or "CountriesNeededForPileUp") return missing.ToString();
            if (pCommand is "GetCurrentProfile") return "1";
            if (pCommand is "PlayerSet") return "YES";
            return Parent?.Command(pCommand, pParam1, pParam2, pParam3, pParam4) ?? "";
        }
    }
}
