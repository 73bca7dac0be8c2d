/*
 * Builds a centred column of six buttons, one per continent number, and reports the tapped one to
 * a delegate. Set makes the buttons and icons and names this object as each button's delegate.
 * TouchEvent passes a touch to the buttons; a click comes back through Command, which only records
 * the number and sets Exiting, and TouchEvent then tells mcDelegate after its loop.
 */
using GeoTower.Framework;
using GeoTower.Menus;

namespace GeoTower.Quiz;

/// <summary>
/// The six continents as a column of buttons with their icons; tells its delegate the tapped
/// continent once, then ignores touches.
/// </summary>
public sealed class ContinentChoose : UlkObject
{
    public Button[] aryContinents = new Button[6];
    public UlkSprite[] aryIcons = new UlkSprite[6];
    public UlkObject mcDelegate;
    public int ContinentChosen = -1;
    public bool Exiting;
    public int CurrentLanguage = 1;

    public ContinentChoose() : base("ContinentChoose") { }

    public void Set(UlkObject pParent, UlkObject pDelegate, float pY)
    {
        Parent = pParent;
        mcDelegate = pDelegate;
        // An answer outside 1 to 3 is pulled to the nearest end, and without a parent the empty
        // text goes to ToInt with 1.
        CurrentLanguage = Math.Clamp(MenuScreen.ToInt(pParent?.Command("CurrentLanguage", "", "", "", "") ?? "", 1), 1, 3);
        float s = global.ScreenScale();
        float y = pY;
        for (int c = 1; c <= 6; c++)
        {
            var button = new Button("ContinentChoose: " + c);
            button.Set(this, global.ContinentName(c, false, CurrentLanguage), 30);
            button.SetValue(MenuScreen.Dec(c));
            button.Delegate = this;
            AddChild(button, 0, true);
            button.SetHeight(90 * s, true);
            if (button.CurrWidth() > global.GameWidth()) button.SetWidth(global.GameWidth(), true);
            button.SetXY(global.X(50), y);
            aryContinents[c - 1] = button;

            var icon = new UlkSprite("ContinentChoose: Icon" + c);
            icon.Set("ContinentIcon" + global.ContinentAbbreviation(c));
            AddChild(icon, 2, true);
            icon.SetScale(1);
            icon.SetHeight(0.9f * button.CurrHeight(), true);
            icon.SetXY(global.X(50) - button.CurrWidth() / 2 + 44 * s, y);
            aryIcons[c - 1] = icon;
            // Steps down by the button's real height, so the gap is a fifth of it: 90 high gives
            // steps of 108.
            y -= 1.2f * button.CurrHeight();
        }
    }

    public override string TouchEvent(int pTouchID, int pType, float pX, float pY)
    {
        // Cleared first, so that a number found after the loop can only come from this touch.
        ContinentChosen = -1;
        if (Exiting || IsDestroyed) return "";
        foreach (var button in aryContinents)
        {
            button?.TouchEvent(pTouchID, pType, pX, pY);
            if (Exiting) break;
        }
        if (ContinentChosen != -1) mcDelegate?.Command("ContinentChosen", MenuScreen.Dec(ContinentChosen), "", "", "");
        return "";
    }

    public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
    {
        switch (pCommand)
        {
            case "ButtonClick":
                if (Exiting) return "";
                int c = MenuScreen.ToInt(pParam1, -1);
                // A number outside 1 to 6 leaves Exiting false, so the player can still choose.
                if (c < 1 || c > 6) return "";
                Exiting = true;
                ContinentChosen = c;
                return "";
            case "CountryData":
            case "sound":
            case "Text":
            case "CurrentLanguage":
                return Parent?.Command(pCommand, pParam1, pParam2, pParam3, pParam4) ?? "";
        }
        return "";
    }

    public override void Destroy()
    {
        base.Destroy();
        mcDelegate = null;
    }
}
