using GeoTower.Framework;

namespace GeoTower.Menus;

// The name field: focused by a tap on it, it takes the physical keyboard; where the platform brings
// no keyboard of its own, a keyboard icon in the bottom right corner opens the on-screen one.
public sealed partial class CreatePlayer
{
    public const string kCaret = "|";

    bool KeyboardShowing => mcMavKeyboard != null && mcMavKeyboard.Showing;

    void FocusNameField()
    {
        bForceTextFieldFocus = false;
        bTextFieldHasFocus = true;
        if (Host?.Input != null) Host.Input.TextEntryActive = true;
        ShowHideDoneButton();
    }

    void UnfocusNameField()
    {
        bForceTextFieldFocus = false;
        bTextFieldHasFocus = false;
        // Backspace is the back key again.
        if (Host?.Input != null && !KeyboardShowing) Host.Input.TextEntryActive = false;
        HideKeyboardIcon();
        ShowHideDoneButton();
    }

    /// <summary>Each frame: a requested focus is taken, the icon follows the focus, and what was typed arrives.</summary>
    void NameFieldFrame()
    {
        if (bExiting) return;
        if (bForceTextFieldFocus) FocusNameField();
        if (bTextFieldHasFocus && !KeyboardShowing) ShowKeyboardIcon();
        else HideKeyboardIcon();
        if (!bTextFieldHasFocus && !KeyboardShowing) return;
        foreach (var key in MavKeyboard.TypedKeys(Host?.Input?.TypedText))
        {
            if (bExiting || (!bTextFieldHasFocus && !KeyboardShowing)) break;
            HandleKey(key, false);
        }
    }

    public void ShowKeyboardIcon()
    {
        if (SuperGlobal.HasSystemKeyboard()) return;
        if (mcKeyboardIcon == null)
        {
            float s = global.ScreenScale();
            mcKeyboardIcon = MakePicture("MavKeyboardIcon", 25);
            float h = mcButtonCancel?.CurrHeight() ?? 60 * s;
            mcKeyboardIcon.SetHeight(h, true);
            mcKeyboardIcon.SetXY(global.X(100) - mcKeyboardIcon.CurrWidth() / 2 - 8 * s, global.BottomMargin() + h / 2 + 8 * s);
            mcKeyboardIcon.SetAlpha(CurrAlpha);
        }
        mcKeyboardIcon.SetVisible(true, true);
    }

    public void HideKeyboardIcon() => mcKeyboardIcon?.SetVisible(false, true);

    bool KeyboardIconContains(float pX, float pY)
    {
        if (mcKeyboardIcon == null || !mcKeyboardIcon.CurrVisible) return false;
        var c = mcKeyboardIcon.GamePosition();
        return global.TapInBox(pX, pY, c.X, c.Y, mcKeyboardIcon.CurrWidth(), mcKeyboardIcon.CurrHeight());
    }

    public void ShowKeyboard()
    {
        if (mcMavKeyboard == null)
        {
            mcMavKeyboard = new MavKeyboard();
            mcMavKeyboard.Set(this);
            // This screen reads the physical keys itself, focused or not.
            mcMavKeyboard.bReadsTypedKeys = false;
            AddChild(mcMavKeyboard, 30, true);
            mcMavKeyboard.SetXY(0, 0);
        }
        bForceTextFieldFocus = true;
        mcMavKeyboard.Show();
        HideKeyboardIcon();
        ShowHideDoneButton();
    }

    public void HideKeyboard()
    {
        mcMavKeyboard?.Hide();
        if (Host?.Input != null) Host.Input.TextEntryActive = bTextFieldHasFocus;
        ShowHideDoneButton();
    }

    void HandleKey(string pKey, bool pOnScreen)
    {
        // Every answer of the on-screen keys keeps the field focused.
        if (pOnScreen) bForceTextFieldFocus = true;
        switch (pKey)
        {
            case "":
            case "Done":
                HideKeyboard();
                // Enter on the physical keyboard ends the typing.
                if (!pOnScreen) UnfocusNameField();
                return;
            case "Tapped":
                return;
            case "Backspace":
                if (sPlayerName.Length > 0)
                {
                    // A surrogate pair goes as one character.
                    int cut = sPlayerName.Length >= 2 && char.IsLowSurrogate(sPlayerName[^1]) ? 2 : 1;
                    sPlayerName = sPlayerName.Substring(0, sPlayerName.Length - cut);
                }
                break;
            default:
                string typed = GeoTower.Data.PlayerName.Clean(pKey);
                if (typed.Length == 0) return;
                // The on-screen keys are capitals: a name starts each word with one, the rest are small.
                if (pOnScreen) typed = sPlayerName.Length == 0 || sPlayerName.EndsWith(' ') ? typed.ToUpperInvariant() : typed.ToLowerInvariant();
                if (sPlayerName.Length + typed.Length > kMaxNameLength) return;
                sPlayerName += typed;
                break;
        }
        ShowHideDoneButton();
    }
}
