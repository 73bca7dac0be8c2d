using GeoTower.Framework;

namespace GeoTower.Bonus;

/// <summary>What the two bonus games share: their instructions pop-up before the first choice.</summary>
public abstract class BonusGameScreen : GameScreen
{
    public GeoTower.Menus.Instructions mcInstructions;
    public bool ShowingInstructions;

    protected BonusGameScreen(string pName) : base(pName) { }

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
