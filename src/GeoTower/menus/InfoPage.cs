using GeoTower.Framework;

namespace GeoTower.Menus;

/// <summary>
/// What the information and settings pages share: building themselves in named steps, wide
/// buttons, asking the root, fading parts in, the back key and handing touches to their controls.
/// </summary>
public abstract class InfoPage : GameScreen
{
    /// <summary>Button width: two thirds of the screen height, or 0.95 of the game width when that would not fit.</summary>
    public float fWidth;

    protected InfoPage(string pSceneName) : base(pSceneName) { }

    public static float ButtonWidth()
    {
        float f = global.GameHeight() * 2f / 3f;
        return f > global.GameWidth() ? 0.95f * global.GameWidth() : f;
    }

    /// <summary>The screen the back key opens.</summary>
    protected abstract string BackScreen { get; }
    protected abstract void Build(string pStep);
    protected abstract void Clicked(string pValue);
    /// <summary>The controls that get each touch, in order.</summary>
    protected abstract IEnumerable<UlkObject> Controls();

    protected void Begin(UlkObject pParent, UlkObject pPhysics, params string[] pSteps)
    {
        Parent = pParent;
        if (pPhysics is IPhysicsWorld world) world.mcOwner = this;
        fWidth = ButtonWidth();
        TargetDelegate = this;
        foreach (string sStep in pSteps)
            AddTarget(sStep + ",0.02,linear", false);
    }

    protected string Ask(string pCommand, string pParam1 = "") => Parent?.Command(pCommand, pParam1, "", "", "") ?? "";
    protected string Text(string pCode) => Ask("Text", pCode);

    public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
    {
        switch (pCommand)
        {
            case "sound":
            case "CountryData":
                return Parent?.Command(pCommand, pParam1, pParam2, pParam3, pParam4) ?? "";
            case "TargetCompleted":
                Build(pParam1);
                break;
            case "ButtonClick":
                Clicked(pParam1);
                break;
        }
        return "";
    }

    protected Button MakeButton(string pText, string pValue)
    {
        var button = new Button();
        button.Set(this, pText, 2);
        button.SetValue(pValue);
        AddChild(button, 20, true);
        button.SetWidth(fWidth, true);
        return button;
    }

    protected static void FadeIn(UlkObject pNode, float pDelay = 0)
    {
        pNode.SetAlpha(0);
        pNode.FadeUp(0.5f, pDelay, 1);
    }

    protected void Open(string pScreen) => Parent?.Command("NewScreen", pScreen, "next", "", "");

    public override string TouchEvent(int pTouchID, int pType, float pX, float pY)
    {
        base.TouchEvent(pTouchID, pType, pX, pY);
        if (pType == 10)
        {
            BackButtonPressed = true;
            Open(BackScreen);
            return "";
        }
        foreach (var control in Controls())
            control?.TouchEvent(pTouchID, pType, pX, pY);
        return "";
    }
}
