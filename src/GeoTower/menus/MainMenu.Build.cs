/*
 * Creates the home screen's pieces, one per named step, and slides most of them in from beyond the
 * edges. Build receives the step names that Set queues, and also handles "BlackFadeDown" and the
 * "ZoomButton" names, which are targets added to the nodes themselves. The Select Player button
 * should come before the choice buttons and the player's line, because they take their height and
 * position from it and otherwise use fallback values. The statues get colliders in the shared
 * physics world, if there is one.
 */
using System.Globalization;
using GeoTower.Framework;
using GeoTower.Platform;
using GeoTower.Shell;

namespace GeoTower.Menus;

public sealed partial class MainMenu
{
    /// <summary>The outlines of the figures in the background picture: polygons by "@", points by "-".</summary>
    public const string kStatueOutlines = "245,557-234,562-230,532@287,546-271,551-280,529@401,529-367,533-382,501@501,509-463,522-438,525-461,501@543,475-524,504-501,509-505,475@439,524-427,562-422,573-406,574-401,565-402,527@365,531-368,547-365,572-354,577-344,573-338,535@336,541-319,570-310,573-293,573-288,567-288,545@269,552-268,565-264,573-249,577-244,569-246,558";

    /// <summary>The collider vertices of every statue outline, in physics units of the statues node.</summary>
    public static List<(float X, float Y)[]> StatuePolygons()
    {
        float p2u = global.PixelsToUnits();
        var polygons = new List<(float X, float Y)[]>();
        // The "-" separator leaves no way to write a negative coordinate, so the outlines must
        // stay in positive picture pixels.
        foreach (string polygon in kStatueOutlines.Split('@'))
        {
            var points = polygon.Split('-').Select(pt =>
            {
                var xy = pt.Split(',');
                float x = float.Parse(xy[0], CultureInfo.InvariantCulture), y = float.Parse(xy[1], CultureInfo.InvariantCulture);
                // Moves the origin from the picture's corner to the node's and converts to units:
                // the point 245,557 becomes (-140, 46), each divided by p2u. Invariant parsing
                // above keeps this independent of the device's number format.
                return ((x - 512 + 127) / p2u, (y - 384 - 127) / p2u);
            }).ToArray();
            polygons.Add(points);
        }
        return polygons;
    }

    /// <summary>
    /// A name without a case here, such as "Pause", builds nothing and merely takes up its time in
    /// the queue.
    /// </summary>
    protected override void Build(string pStep)
    {
        float s = global.ScreenScale();
        switch (pStep)
        {
            case "BuildLogo": BuildLogo(); break;
            case "BuildButtonPlayGame":
                mcButtonPlayGame = BigButton("Play Game", 5, 50, fLeftX, fButtonY1);
                break;
            case "BuildButtonVisitStates":
                mcButtonVisitStates = BigButton("My Countries", 5, 50, fRightX, fButtonY1);
                break;
            case "BuildButtonSelectPlayer":
                mcButtonSelectPlayer = BigButton("Select Player", 6, 20, fLeftX, fButtonY2);
                break;
            case "BuildButtonLearn":
                mcButtonLearn = BigButton("Learn", 6, 20, fRightX, fButtonY2);
                break;
            case "BuildButtonInfo":
                mcButtonInfo = MakeButton("", "INFO", 16, 20);
                mcButtonInfo.SetScale(global.Conv(1));
                // Half the width plus a small gap, used for both directions, puts the button in
                // the lower right corner.
                float d = mcButtonInfo.CurrWidth() / 2 + 4 * s;
                mcButtonInfo.SetXY(global.X(100) - d, d);
                FadeIn(mcButtonInfo);
                break;
            case "BuildButtonSelectContinent": BuildButtonSelectContinent(); break;
            case "BuildButtonSelectQuestions": BuildButtonSelectQuestions(); break;
            case "BuildCurrentPlayer": BuildCurrentPlayer(); break;
            case "BuildLanguageButton":
                // Types 101 to 103 follow the language; the clamp keeps an unset language from
                // asking for another type.
                mcButtonLanguage = MakeButton("", "ChangeLanguage", 100 + Math.Clamp(CurrentLanguage, 1, 3), 20);
                // Width and height are scaled separately to 110 by 61 scaled units, whatever the
                // picture's size. Max avoids a division by zero for an empty picture.
                mcButtonLanguage.SetScaleX(110 * s / Math.Max(1f, mcButtonLanguage.FullWidth()));
                mcButtonLanguage.SetScaleY(61 * s / Math.Max(1f, mcButtonLanguage.FullHeight()));
                float h = mcButtonLanguage.CurrHeight(), w = mcButtonLanguage.CurrWidth();
                mcButtonLanguage.SetXY(-global.X(5), h / 2 + 5 * s);
                mcButtonLanguage.AddTarget("Move,.6,linear,," + Num(global.X(0) + w / 2 + 5 * s), true);
                break;
            case "BuildStatues": BuildStatues(); break;
            case "StarFall":
                (mcPhysics as IPhysicsService)?.StarFall(0.75f, false, 3);
                break;
            case "LanguageCheck":
                // Only the exact answer "NO" opens the question; no answer leaves it closed.
                if (Ask("LanguageChosen") == "NO") ShowLanguagePopup();
                break;
            case "BlackFadeDown":
                Drop(mcBlackScreen);
                // The null matters beyond cleaning up: the language button takes touches only
                // while there is no black screen, and ShowBlackScreen builds a new one when it
                // finds null.
                mcBlackScreen = null;
                break;
            case "ZoomButtonQuestion": Pulse(mcButtonSelectQuestions, "ZoomButtonQuestion", fSelectButtonScale); break;
            case "ZoomButtonContinent":
                // Button and icon are restarted together from the button's target, which keeps
                // their pulses in step.
                Pulse(mcButtonSelectContinent, "ZoomButtonContinent", fSelectButtonScale);
                Pulse(mcContinentIcon, "ZoomButtonContinentIcon", fContinentIconScale);
                break;
        }
    }

    /// <summary>
    /// Starts one game width to the right of its final place and slides left to pX, so it is out of
    /// view until it moves.
    /// </summary>
    Button BigButton(string pValue, int pType, float pZ, float pX, float pY)
    {
        var button = MakeButton(Text(pValue), pValue, pType, pZ);
        button.SetWidth(fButtonWidth, true);
        button.SetXY(pX + global.GameWidth(), pY);
        button.AddTarget("Move,.6,linear,," + Num(pX), true);
        return button;
    }

    void BuildLogo()
    {
        string name = "Logo" + (CurrentLanguage is 2 or 3 ? Dec(CurrentLanguage) : "");
        mcLogo = MakePicture(name, 20, true, true, 0, 0, 470, 263);
        mcLogo.SetScale(global.Conv(1));
        // Limits the logo to 90% of the game's width, before its width is used for the starting
        // point.
        if (mcLogo.CurrWidth() > 0.9f * global.GameWidth()) mcLogo.SetWidth(0.9f * global.GameWidth(), true);
        // Half its width left of zero puts the whole logo just outside the left edge.
        mcLogo.SetXY(-mcLogo.CurrWidth() / 2, global.Y(100) - 170 * global.ScreenScale());
        mcLogo.AddTarget("MoveLogo,.6,linear,," + Num(global.X(50)), true);
    }

    /// <summary>
    /// Row of the two choice buttons, below Select Player; the planned second row stands in when
    /// that button does not exist.
    /// </summary>
    float ChoiceButtonY() => (mcButtonSelectPlayer?.CurrY ?? fButtonY2) - global.Conv(120);

    void BuildButtonSelectContinent()
    {
        mcButtonSelectContinent = MakeButton("", "Select Continent", 28, IsNewPlayer ? 156 : 20);
        mcButtonSelectContinent.SetHeight(mcButtonSelectPlayer?.CurrHeight() ?? global.Conv(60), true);
        mcButtonSelectContinent.SetXY(global.X(110), ChoiceButtonY());
        float iconWidth = 0.9f * mcButtonSelectContinent.CurrWidth();
        // Clamped to the seven continent indices 0 to 6; a small icon, under 47.45 wide, uses the
        // "LowRes" picture.
        string icon = "ContinentIcon" + global.ContinentAbbreviation(Math.Clamp(CurrentContinent, 0, 6)) + (iconWidth < 47.45f ? "LowRes" : "");
        mcContinentIcon = MakePicture(icon, (IsNewPlayer ? 156 : 20) + 2, false, false);
        mcContinentIcon.SetWidth(iconWidth, true);
        mcContinentIcon.SetXY(global.X(110), ChoiceButtonY());
        // Taken after SetWidth, as Pulse needs the scale at rest to return to.
        fContinentIconScale = mcContinentIcon.CurrScale;
        // One target text for both nodes, so the icon stays centred on the button while they
        // slide.
        string move = "MoveButtonContinent,.5,linear,," + Num(global.X(43));
        mcButtonSelectContinent.AddTarget(move, true);
        mcContinentIcon.AddTarget(move, true);
        if (IsNewPlayer)
        {
            // Queued after the slide, this wait starts the first pulse. The question button waits
            // 1.1 instead of .1, so the two pulse about a second apart, and each cycle lasts .4 +
            // .4 + 2 = 2.8 seconds.
            mcButtonSelectContinent.AddTarget("ZoomButtonContinent,.1,linear", false);
            mcContinentIcon.TargetDelegate = this;
        }
    }

    void BuildButtonSelectQuestions()
    {
        mcButtonSelectQuestions = MakeButton("", "Select Questions", 20, IsNewPlayer ? 156 : 20);
        mcButtonSelectQuestions.SetHeight(mcButtonSelectPlayer?.CurrHeight() ?? global.Conv(60), true);
        mcButtonSelectQuestions.SetXY(global.X(110), ChoiceButtonY());
        // Scale at rest for the pulses of both choice buttons, since "ZoomButtonContinent" reads
        // it too.
        fSelectButtonScale = mcButtonSelectQuestions.CurrScale;
        mcButtonSelectQuestions.AddTarget("MoveButtonQuestion,.5,linear,," + Num(global.X(57)), true);
        if (IsNewPlayer) mcButtonSelectQuestions.AddTarget("ZoomButtonQuestion,1.1,linear", false);
    }

    /// <summary>One grow-and-shrink of a choice button, then a wait that starts the next.</summary>
    void Pulse(UlkObject pNode, string pName, float pScale)
    {
        // Adding no further targets is what ends the cycle once the menu is leaving or the node is
        // missing.
        if (pNode == null || bExiting) return;
        string big = Num(pScale * 1.2f), rest = Num(pScale);
        pNode.AddTarget(pName + "1,.4,linear,,,," + big + "," + big, false);
        pNode.AddTarget(pName + "2,.4,linear,,,," + rest + "," + rest, false);
        // Carries the step's own name, so its completion leads back to Build and to the next
        // pulse. At rest scale 0.5, the node grows to 0.6 and returns.
        pNode.AddTarget(pName + ",2,linear", false);
    }

    void BuildCurrentPlayer()
    {
        string name = Ask("NameFromProfileNumber", Dec(CurrentProfile));
        lblCurrentPlayer = MakeText("Impact", Text("Current Player") + ": " + name, "center", "center", 50, 20, true);
        lblCurrentPlayer.SetColor(0.996f, 0.9725f, 0.67058f);
        lblCurrentPlayer.SetScale(global.Conv(0.35f));
        // A long name never runs past the game's edges.
        if (lblCurrentPlayer.CurrWidth() > 0.96f * global.GameWidth())
            lblCurrentPlayer.SetScale(global.Conv(0.35f) * 0.96f * global.GameWidth() / lblCurrentPlayer.CurrWidth());
        lblCurrentPlayer.SetXY(global.X(50), global.Y(-2));
        // One full button height below Select Player's centre, so half a height under its lower
        // edge. The line rises to it from just below the screen.
        float y = (mcButtonSelectPlayer?.CurrY ?? fButtonY2) - (mcButtonSelectPlayer?.CurrHeight() ?? 0);
        lblCurrentPlayer.AddTarget("MoveCurrPlayer,.6,linear,,," + Num(y), true);
    }

    void BuildStatues()
    {
        // Holder of the figures' outlines; the physics world's colliders hang on it once it runs here.
        mcStatues = new UlkObject("MainMenu: Statues");
        AddChild(mcStatues, 20, true);
        mcStatues.SetXY(global.X(50), global.Y(50));
        // Without a readable width, 640 is assumed. The scale follows the background: 640 gives 2,
        // 960 gives 3.
        float width = float.TryParse(Ask("BackgroundWidth"), NumberStyles.Float, CultureInfo.InvariantCulture, out float bw) ? bw : 640f;
        mcStatues.SetScale(2 * width / 640f);
        var world = PhysicsWorld.Of(Host);
        // Without a physics world or a scene object the holder stays, but has no colliders.
        if (world == null || mcStatues.oSceneObjectRoot == null) return;
        var body = world.AddBody(mcStatues.oSceneObjectRoot, true);
        // Falling countries only bounce off the figures: their parts (36 px and more) are thicker than
        // the fastest fall moves in a step (about 18 px after the whole screen), so nothing passes through.
        body.StopsSweeps = false;
        foreach (var polygon in StatuePolygons()) body.AddPolygon(polygon, false, PhysicsMaterial.Default);
        mcStatues.SetPhysicsOn();
        mcStatues.DisableRigidBodies();
    }

    void BuildNewPlayerTip()
    {
        ShowBlackScreen("BlackFadeUp,.4,linear,,,,,,,1", 0.75f);
        // Appended targets run in turn: .4 to darken, 8 to hold, .4 to clear. The last one's name
        // makes Build drop the layer.
        mcBlackScreen.AddTarget("Pause,8,linear", false);
        mcBlackScreen.AddTarget("BlackFadeDown,.4,linear,,,,,,,0", false);
        int country = AskInt("CountryFromProfileNumber", Dec(CurrentProfile));
        var talker = new GeoTower.Learn.TalkingCountry();
        talker.Set(this, country);
        AddChild(talker, kPopupDepth + 2, true);
        talker.SetXY(global.X(50), global.Y(6) + global.BottomMargin());
        talker.AddSpeech(Text("TIP: Use the buttons above to select the..."));
        talker.AddSpeech(Text("continent and question types for the game."));
        mcTalkingCountry = talker;
    }

    void BuildAAButton()
    {
        var button = new AAButton();
        button.Set(this, 290);
        AddChild(button, 50, true);
        button.SetXY(global.X(54), -global.Y(8));
        // The button waits below the screen for 1.1 seconds, then rises until its lower edge rests
        // on the bottom margin.
        button.AddTarget("PauseCrossPromote,1.1,linear", false);
        button.AddTarget("MoveCrossPromote,.5,easeinout,,," + Num(global.BottomMargin() + button.CurrHeight() / 2), false);
        mcAAButton = button;
    }
}
