using GeoTower.Platform;

namespace GeoTower.Framework;

/// <summary>
/// A small scene of sprites and texts for the window smoke test and for a first look at a new
/// machine: three coloured squares, a turned one that follows the finger, and two texts.
/// Colours sit at fixed places so a screenshot can be checked point by point.
/// </summary>
public class TestScene : UlkObject
{
    public static readonly Color4 Background = new(0.1f, 0.15f, 0.4f, 1f);
    public static readonly Color4 Red = new(0.9f, 0.1f, 0.1f, 1f);
    public static readonly Color4 Green = new(0.1f, 0.8f, 0.2f, 1f);
    public static readonly Color4 Yellow = new(1f, 0.85f, 0.1f, 1f);

    public UlkSprite mcFollower;
    public UlkSound mcChime;
    public UlkText lblTitle;
    public UlkText lblCaption;
    public UlkText lblNames;
    public int TouchCount;

    public TestScene() : base("TestScene") { Build(); }

    private void Build()
    {
        name = "TestScene";
        SetXY(global.LetterBoxWidth(), global.LetterBoxHeight());
        float s = global.ScreenScale();
        int w = (int)global.GameWidth(), h = (int)global.GameHeight();

        AddSprite("Background", Background, w, h, global.X(50), global.Y(50), 0);
        AddSprite("Red", Red, (int)(160 * s), (int)(160 * s), global.X(25), global.Y(70), 10);
        AddSprite("Green", Green, (int)(160 * s), (int)(160 * s), global.X(75), global.Y(70), 10);
        mcFollower = AddSprite("Yellow", Yellow, (int)(120 * s), (int)(120 * s), global.X(50), global.Y(40), 20);
        mcFollower.SetRot(45);
        mcFollower.AddTarget("Pulse,1,easeinout,,,,1.15,1.15", false);

        lblTitle = AddText("Impact", "GeoTower", global.X(50), global.Y(90), 1f, false);
        lblCaption = AddText("Arial", "Tap anywhere: the yellow square follows", global.X(50), global.Y(15), 0.45f, true);
        // Names as children type them: accents, and characters the fonts lack, must never stop drawing.
        lblNames = AddText("Arial", "Zoë, José, François, Łucja \uD83D\uDE00 \uD800", global.X(50), global.Y(7), 0.35f, false);

        // A chime when the clip "TestSceneChime" exists; a machine without sound plays on silently.
        mcChime = new UlkSound("TestScene: Chime");
        mcChime.Set(this, "TestSceneChime", false);
        AddChild(mcChime, 0, true);
        mcChime.Play();
    }

    private UlkSprite AddSprite(string label, Color4 color, int w, int h, float x, float y, float z)
    {
        var sp = new UlkSprite("TestScene: " + label);
        sp.Set(Host.Textures.CreateSolid("TestScene" + label, w, h, color));
        AddChild(sp, z, true);
        sp.SetXY(x, y);
        return sp;
    }

    private UlkText AddText(string font, string text, float x, float y, float scale, bool shadow)
    {
        var t = new UlkText("TestScene: Text");
        t.DropShadow(shadow);
        t.Set(this, font, text, "center", "center", 80);
        AddChild(t, 30, true);
        t.SetColor(1, 1, 1);
        t.SetScale(scale);
        t.SetAlpha(1);
        t.SetXY(x, y);
        return t;
    }

    public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
    {
        if (pCommand == "TargetCompleted" && pParam1 == "Pulse" && mcFollower != null)
            mcFollower.AddTarget(mcFollower.CurrScaleX > 1.01f ? "Pulse,1,easeinout,,,,1,1" : "Pulse,1,easeinout,,,,1.15,1.15", false);
        return base.Command(pCommand, pParam1, pParam2, pParam3, pParam4);
    }

    public override string TouchEvent(int pTouchID, int pType, float pX, float pY)
    {
        base.TouchEvent(pTouchID, pType, pX, pY);
        if ((pType == 1 || pType == 2) && mcFollower != null)
        {
            TouchCount++;
            mcFollower.SetXY(pX - global.LetterBoxWidth(), pY - global.LetterBoxHeight());
        }
        return "";
    }
}
