using GeoTower.Framework;

namespace GeoTower.Bonus;

/// <summary>What the two bonus games share: their instructions pop-up before the first choice.</summary>
public abstract class BonusGameScreen : GameScreen
{
    public GeoTower.Menus.Instructions mcInstructions;
    public bool ShowingInstructions;

    protected BonusGameScreen(string pName) : base(pName) { }

    /// <summary>
    /// Heights of a corner display (a label over its number) in the band between the header picture
    /// and what lies under it: the picture's ends reach the corners, so the display sits below it.
    /// </summary>
    protected static (float LabelY, float ValueY) UnderHeader(PageHeader pHeader)
    {
        float s = global.ScreenScale();
        float bottom = PageHeader.BottomOf(pHeader, 78 * s);
        return (bottom - 2 * s, bottom - 25 * s);
    }

    /// <summary>Opens the instructions of the game ("Map It", "Pile Up") over the screen.</summary>
    protected void ShowInstructions(string pGame)
    {
        ShowingInstructions = true;
        mcInstructions = new GeoTower.Menus.Instructions();
        mcInstructions.Set(this, pGame, CurrentLanguage);
        AddChild(mcInstructions, 150, true);
        mcInstructions.SetXY(0, 0);
    }

    /// <summary>The instructions' reports: fading down opens the game's choice pop-up, then they go.</summary>
    protected bool InstructionsCommand(string pCommand)
    {
        switch (pCommand)
        {
            case "FadeDownInstructions":
                AddTarget("ShowDifficultyPopup,.5,linear", false);
                return true;
            case "DestroyInstructions":
                if (mcInstructions != null) RemoveChild(mcInstructions, true);
                mcInstructions = null;
                ShowingInstructions = false;
                return true;
        }
        return false;
    }
}
