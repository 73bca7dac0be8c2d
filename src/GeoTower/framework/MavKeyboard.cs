namespace GeoTower.Framework;

/// <summary>
/// The on-screen letter keyboard along the bottom of the game area. It slides up on
/// <see cref="Show"/> and down on <see cref="Hide"/>; <see cref="TouchKeyboard"/> turns a touch
/// into a key name. While shown it also takes the physical keyboard: every character the system
/// types (accents included), Backspace and Enter reach the parent as <c>KeyboardEvent</c> with the
/// same key names ("Backspace", "Done").
/// </summary>
public class MavKeyboard : UlkObject
{
    public UlkSprite mcMavKeyboard;
    public bool Showing;
    public float fHeight;
    /// <summary>Off when the owner reads the physical keyboard itself, so no key arrives twice.</summary>
    public bool bReadsTypedKeys = true;

    private const string TopRow = "QWERTYUIOP";
    private const string MiddleRow = "ASDFGHJKLL";
    private const string BottomRow = "ZXCVBNM";

    public MavKeyboard() : base("MavKeyboard") { }

    public void Set(UlkObject pParent)
    {
        Parent = pParent;
        CurrScale = 1;
        mcMavKeyboard = new UlkSprite("MavKeyboard: MavKeyboard");
        ResolutionPicture.Set(mcMavKeyboard, "MavKeyboard", true, true, 0, 0, 512, 343);
        AddChild(mcMavKeyboard, 0, true);
        mcMavKeyboard.SetScale(1);
        mcMavKeyboard.SetWidth(global.GameWidth(), true);
        fHeight = mcMavKeyboard.CurrHeight();
        mcMavKeyboard.SetXY(global.GameWidth() / 2f, -fHeight / 2f);
    }

    public void Show()
    {
        if (Showing) return;
        Showing = true;
        if (Host.Input != null) Host.Input.TextEntryActive = true;
        mcMavKeyboard?.AddTarget("ShowKeyboard,.6,easeinout,,," + Num(fHeight / 2f), true);
    }

    public void Hide()
    {
        if (!Showing) return;
        Showing = false;
        if (Host.Input != null) Host.Input.TextEntryActive = false;
        mcMavKeyboard?.AddTarget("ShowKeyboard,.6,easeinout,,," + Num(-fHeight / 2f), true);
    }

    /// <summary>
    /// The key under a touch in game-area pixels: a letter, " ", "Backspace" or "Done" for a press on
    /// a key, "Tapped" for any other touch on the keyboard, "" above it.
    /// </summary>
    public string TouchKeyboard(int pTouchID, int pType, float pX, float pY)
    {
        if (pType != 1) return pY < fHeight ? "Tapped" : "";
        if (pY >= fHeight || fHeight <= 0) return "";
        float u = pX / global.GameWidth(), v = pY / fHeight;
        if (v >= 0.733f) return RowKey(TopRow, u, 0f);
        if (v >= 0.484f) return RowKey(MiddleRow, u, 0.05f);
        if (v >= 0.231f) return u >= 0.15f ? RowKey(BottomRow, u, 0.15f) : "Tapped";
        if (u < 0.16f) return "Backspace";
        return u < 0.769f ? " " : "Done";
    }

    private static string RowKey(string pRow, float u, float shift)
    {
        for (int i = 0; i < pRow.Length; i++)
            if (u < (i + 1) * 0.1f + shift) return pRow[i].ToString();
        return "Tapped";
    }

    /// <summary>
    /// Key names for characters typed on a physical keyboard: '\b' is "Backspace", Enter is "Done",
    /// other characters stand for themselves. "|" and "~" (they split stored lists), other control
    /// characters and characters outside the fonts' plane are dropped.
    /// </summary>
    public static List<string> TypedKeys(string pTyped)
    {
        var keys = new List<string>();
        foreach (char c in pTyped ?? "")
        {
            if (c == '\b') keys.Add("Backspace");
            else if (c == '\r' || c == '\n') keys.Add("Done");
            else if (c == '|' || c == '~' || char.IsControl(c) || char.IsSurrogate(c)) continue;
            else keys.Add(c.ToString());
        }
        return keys;
    }

    public override void FrameStep()
    {
        base.FrameStep();
        if (!Showing || !bReadsTypedKeys || IsDestroyed || Parent == null) return;
        foreach (var key in TypedKeys(Host.Input?.TypedText))
        {
            if (!Showing || IsDestroyed) break;
            Parent.KeyboardEvent(key);
        }
    }

    public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4) => "";

    public override void Destroy()
    {
        if (Showing && Host.Input != null) Host.Input.TextEntryActive = false;
        Showing = false;
        base.Destroy();
    }
}
