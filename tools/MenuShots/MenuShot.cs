using GeoTower.Framework;
using GeoTower.Learn;
using GeoTower.Menus;
using GeoTower.Platform;
using GeoTower.Shell;

namespace MenuShots;

/// <summary>Fills in what a player would have done on the screen once it has built itself: a card shown, a country picked.</summary>
public sealed class MenuShot : UlkObject
{
    private readonly Main mcRoot;
    private readonly string sScreen;
    private float fTime;
    private int iStep;

    public MenuShot(Main pRoot, string pScreen) : base("MenuShot")
    {
        mcRoot = pRoot;
        sScreen = pScreen;
    }

    /// <summary>Two players and the language, as a family would have them after a while.</summary>
    public static void Store(IPreferenceStore pStore, int pLanguage)
    {
        pStore.SetString("Language", pLanguage.ToString());
        pStore.SetString("CurrentProfile", "1");
        pStore.SetString("P1-Name", "Zoë");
        pStore.SetString("P1-Country", "60");
        pStore.SetString("P1-CurrentContinent", "4");
        pStore.SetString("P1-QuestionChoices", "XXXXXX  XXXXXXXXXXXX");
        pStore.SetString("P2-Name", "Martín");
        pStore.SetString("P2-Country", "8");
    }

    public override void FrameStep()
    {
        base.FrameStep();
        fTime += Host.Time.DeltaTime;
        if (iStep == 0 && fTime > 1.2f)
        {
            iStep = 1;
            switch (mcRoot.CurrentScreen)
            {
                case MainMenu menu when sScreen.EndsWith("+Language"):
                    menu.ShowLanguagePopup();
                    break;
                case Flashcards cards:
                    cards.ContinentChosen(4);
                    break;
                case CreatePlayer create:
                    create.sPlayerName = "Zoë";
                    create.ContinentChosen(3);
                    break;
            }
        }
        if (iStep == 1 && fTime > 2.6f)
        {
            iStep = 2;
            if (mcRoot.CurrentScreen is CreatePlayer create)
            {
                create.PickRow(2);
                create.ShowHideDoneButton();
                // "+Focus": the name field tapped, its keyboard icon in the corner; "+Keyboard": the icon tapped too.
                if (sScreen.EndsWith("+Focus") || sScreen.EndsWith("+Keyboard")) create.Command("ButtonClick", "Name", "", "", "");
                if (sScreen.EndsWith("+Keyboard")) create.ShowKeyboard();
            }
            if (mcRoot.CurrentScreen is Flashcards cards)
                for (int i = 0; i < 11; i++) cards.Command("ButtonClick", "Next", "", "", "");
        }
    }
}
