using System.Globalization;
using GeoTower.Framework;

namespace GeoTower.Menus;

/// <summary>
/// What the menu, choice and learn screens share: asking the root, texts, building step by step
/// from named waits, and the small making-and-fading of buttons and captions.
/// </summary>
public abstract class MenuScreen : GameScreen
{
    protected MenuScreen(string pSceneObjectName) : base(pSceneObjectName) { }

    public string Ask(string pCommand, string pParam1 = "", string pParam2 = "") =>
        Parent?.Command(pCommand, pParam1 ?? "", pParam2 ?? "", "", "") ?? "";

    public string Text(string pCode) => Ask("Text", pCode);

    public int AskInt(string pCommand, string pParam1 = "", int pDefault = 0) =>
        int.TryParse(Ask(pCommand, pParam1), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : pDefault;

    public static string Dec(int pValue) => pValue.ToString(CultureInfo.InvariantCulture);

    public static int ToInt(string pText, int pDefault = 0) =>
        int.TryParse(pText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : pDefault;

    /// <summary>Queues the build steps, each a short wait whose completion builds one piece.</summary>
    protected void QueueSteps(float pSeconds, params string[] pSteps)
    {
        TargetDelegate = this;
        foreach (string step in pSteps) AddTarget(step + "," + Num(pSeconds) + ",linear", false);
    }

    static readonly HashSet<string> Forwarded = new(StringComparer.Ordinal)
        { "CountryData", "sound", "CurrentLanguage", "GetCurrentProfile", "CountryFromProfileNumber", "Text" };

    /// <summary>
    /// Build steps and button clicks go to <see cref="Build"/> and <see cref="Clicked"/> ("ScreenLoaded" is
    /// reported to the root); what the children ask of the root is passed on; anything else answers "".
    /// </summary>
    public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
    {
        switch (pCommand)
        {
            case "TargetCompleted":
                if (pParam1 == "ScreenLoaded") Ask("ScreenLoaded");
                else Build(pParam1);
                return "";
            case "ButtonClick":
                Clicked(pParam1);
                return "";
        }
        return Forwarded.Contains(pCommand ?? "") ? Forward(pCommand, pParam1, pParam2, pParam3, pParam4) : "";
    }

    protected virtual void Build(string pStep) { }
    protected virtual void Clicked(string pValue) { }

    protected PageHeader MakeHeader(string pTitle, bool pShort)
    {
        return PageHeader.AddTo(this, 1, pTitle, pShort, 1);
    }

    /// <summary>A small button at the bottom, in the left corner or in the middle, 8 design pixels above the safe margin.</summary>
    protected Button MakeBottomButton(string pCode, string pValue, bool pLeftCorner)
    {
        float s = global.ScreenScale();
        var button = MakeButton(Text(pCode), pValue, 7, 5);
        button.SetWidth(0.28f * global.GameWidth(), true);
        float y = global.BottomMargin() + button.CurrHeight() / 2 + 8 * s;
        button.SetXY(pLeftCorner ? button.CurrWidth() / 2 + 8 * s : global.X(50), y);
        return button;
    }

    /// <summary>Forwards what the screen's children ask of the root.</summary>
    protected string Forward(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4) =>
        Parent?.Command(pCommand, pParam1, pParam2, pParam3, pParam4) ?? "";

    protected Button MakeButton(string pText, string pValue, int pType, float pZ)
    {
        var button = new Button("Button: " + pValue);
        button.Set(this, pText, pType);
        button.SetValue(pValue);
        button.Delegate = this;
        AddChild(button, pZ, true);
        return button;
    }

    protected UlkText MakeText(string pFont, string pText, string pAlignX, string pAlignY, int pMax, float pZ, bool pShadow)
    {
        var text = new UlkText("Text: " + pFont);
        text.DropShadow(pShadow);
        text.Set(this, pFont, pText ?? "", pAlignX, pAlignY, pMax);
        AddChild(text, pZ, true);
        return text;
    }

    /// <summary>A picture in the resolution the screen asks for (when the picture has one).</summary>
    protected UlkSprite MakePicture(string pPicture, float pZ, bool pAllowHiRes = true, bool pAllowLowRes = true,
        int pX = -1, int pY = -1, int pW = -1, int pH = -1)
    {
        var sprite = new UlkSprite("Picture: " + pPicture);
        ResolutionPicture.Set(sprite, pPicture, pAllowHiRes, pAllowLowRes, pX, pY, pW, pH);
        AddChild(sprite, pZ, true);
        sprite.SetScale(1);
        return sprite;
    }

    protected static void FadeIn(UlkObject pNode)
    {
        if (pNode == null) return;
        pNode.SetAlpha(0);
        pNode.FadeUp(0.5f, 0, 1);
    }

    /// <summary>Removes and destroys a child the screen holds; the caller clears its field.</summary>
    protected void Drop(UlkObject pNode)
    {
        if (pNode != null && !pNode.IsDestroyed) RemoveChild(pNode, true);
    }

    protected void Leave(string pScreen, string pData1 = "", string pData2 = "")
    {
        bExiting = true;
        Parent?.Command("NewScreen", pScreen, "next", pData1 ?? "", pData2 ?? "");
    }

    public override void Destroy()
    {
        base.Destroy();
        ClearTarget();
    }
}
