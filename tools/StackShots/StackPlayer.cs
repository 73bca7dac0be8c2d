/*
 * Works as a ladder of checks run on each FrameStep, where a step that acts usually returns at
 * once. Queued touches go out first, then a pending wait runs down, then a pending shot fires;
 * only after that is the stacking game's state read to choose the next move. A round goes from
 * question to piece to drop, and bWaitingForPiece and bDropped carry the position in that round
 * from frame to frame. Setting bShot in Shoot ends the play for good.
 */
using GeoTower.Framework;
using GeoTower.Shell;
using GeoTower.Stacking;

namespace StackShots;

/// <summary>
/// Plays a level as a child would, with touches handed to the root one a frame: answers each
/// question right, drags the piece over the pedestal, turns it, drops it. At the chosen stage it
/// freezes time and asks for the screenshot a few frames later.
/// </summary>
public sealed class StackPlayer : UlkObject
{
    public static readonly string[] Stages = { "question", "piece", "dropped", "checking", "completed", "roulette", "arrival" };

    /// <summary>How long after "My Countries" opens the arrival is shot: the earned piece in flight, the pile and stars still leaving.</summary>
    public float ArrivalSeconds { get; init; } = 0.6f;

    private readonly Main mcRoot;
    private readonly string sStage;
    private readonly int iLanguage;
    private readonly Action<int> fShoot;
    /// <summary>
    /// Type 1 presses, 2 moves and 3 releases, as Tap and Drag build them.
    /// </summary>
    private readonly Queue<(int Type, float X, float Y)> aryTouches = new();
    private bool bStarted, bShot, bWaitingForPiece, bDropped;
    private float fWait, fTouching, fArrival;
    private int nDrops;

    public StackPlayer(Main pRoot, string pStage, int pLanguage, Action<int> pShoot) : base("StackPlayer")
    {
        mcRoot = pRoot;
        sStage = pStage;
        iLanguage = pLanguage;
        fShoot = pShoot;
    }

    public override void FrameStep()
    {
        base.FrameStep();
        if (bShot) return;
        if (!bStarted)
        {
            if (mcRoot.oPlayerData == null) return;
            bStarted = true;
            mcRoot.SetLanguage(iLanguage, false);
            mcRoot.Command("NewScreen", "Stack Game", "next");
            return;
        }
        float dt = Host.Time.DeltaTime;
        if (sStage == "arrival" && mcRoot.CurrentScreen is GeoTower.Learn.MyCountries)
        {
            fArrival += dt;
            if (fArrival >= ArrivalSeconds) Shoot(0f);
            return;
        }
        if (mcRoot.CurrentScreen is not StackGame game || mcRoot.Transitioning) return;
        if (aryTouches.Count > 0)
        {
            var t = aryTouches.Dequeue();
            // Positions are queued without the letterbox margin, which is added here as each touch
            // is sent.
            mcRoot.TouchEvent(-1, t.Type, t.X + global.LetterBoxWidth(), t.Y);
            return;
        }
        // Reached only with an empty queue, so a delay set together with touches starts after the
        // last of them: at "piece", 0.5 seconds after 28 touches.
        if (fWait > 0) { fWait -= dt; return; }
        if (bShootAfterTouches) { Shoot(0f); return; }

        var panel = game.mcLevelCompleted;
        if (panel != null)
        {
            if (sStage == "completed" && panel.lblPercentCorrectValue != null && panel.lblPercentCorrectValue.CurrVisible) Shoot(0.5f);
            if (sStage == "roulette" && panel.CountryIsSelected) Shoot(0.4f);
            if (sStage == "arrival" && panel.ButtonsShowing && panel.mcButtonMyCountries != null)
            {
                var b = panel.mcButtonMyCountries.GamePosition();
                Tap(b.X, b.Y);
            }
            return;
        }
        var world = mcRoot.mcPhysics as UlkPhysics;
        if (bDropped && world != null)
        {
            // Counts unbroken contact; one frame without it starts the count again at 0.
            fTouching = world.CountryIsTouchingCheckered ? fTouching + dt : 0f;
            if (sStage == "checking" && (game.mcChecking?.CurrVisible == true || fTouching > 0.6f))
            {
                // The world shows the picture after three seconds at the line; the shot need not wait for it.
                if (game.mcChecking?.CurrVisible != true) game.Command("PHYSICS-Checking", "YES", "", "", "");
                Shoot(0.3f);
                return;
            }
        }
        if (game.QuestionShowing && game.mcQuestionBox != null && game.mcQuestionBox.HighestChoiceShown >= 4 && !game.mcQuestionBox.AnswerChosen)
        {
            if (sStage == "question") { Shoot(0.6f); return; }
            var box = game.mcQuestionBox;
            // The choice boxes are numbered from 1, so an answer at index 2 is tapped in box 3.
            int frame = Array.IndexOf(box.aryChoices, box.iAnswer) + 1;
            Tap(global.CountryBoxX(frame), global.CountryBoxY());
            bWaitingForPiece = true;
            bDropped = false;
            return;
        }
        if (bWaitingForPiece && game.CountryActive && game.CanDropCountry && game.mcCountry != null && !game.mcCountry.MovingTarget)
        {
            bWaitingForPiece = false;
            var piece = game.mcCountry;
            float top = world == null || world.aryCountries.Count == 0 ? 0f : world.HighestCountryY();
            float y = Math.Clamp(top + 250f * global.ScreenScale(), global.Y(55), global.Y(88));
            // nDrops % 3 - 1 runs -1, 0, 1, so successive pieces go 25 left of the middle, on it,
            // then 25 right.
            Drag(piece.CurrX, piece.CurrY, global.X(50) + (nDrops % 3 - 1) * 25f, y);
            float r = game.iCountryClickRadius + 40f;
            float x1 = global.X(50) + (nDrops % 3 - 1) * 25f;
            // Grabs 40 outside the click radius and ends about 14 degrees round the piece, since
            // atan(0.24 / 0.97) is 13.9, at nearly the same distance from it.
            Drag(x1 + r, y, x1 + r * 0.97f, y + r * 0.24f);
            if (sStage == "piece") { fWait = 0.5f; bShootAfterTouches = true; }
            return;
        }
        if (bWaitingForPiece) return;
        if (!game.CountryActive || game.mcButtonDrop == null || game.mcButtonDrop.IsHidden || !game.bDropEnabled || !game.CanDropCountry) return;
        var p = game.mcButtonDrop.GamePosition();
        Tap(p.X, p.Y);
        nDrops++;
        bDropped = true;
        fTouching = 0;
        if (sStage == "dropped" && nDrops == 1) { fWait = 0.45f; bShootAfterTouches = true; }
    }

    private bool bShootAfterTouches;

    private void Tap(float pX, float pY)
    {
        aryTouches.Enqueue((1, pX, pY));
        aryTouches.Enqueue((3, pX, pY));
    }

    private void Drag(float pX0, float pY0, float pX1, float pY1)
    {
        aryTouches.Enqueue((1, pX0, pY0));
        // Moves in twelve equal steps, sent one a frame; from 0 to 120 they fall at 10, 20 and so
        // on up to 120.
        for (int i = 1; i <= 12; i++) aryTouches.Enqueue((2, pX0 + (pX1 - pX0) * i / 12f, pY0 + (pY1 - pY0) * i / 12f));
        aryTouches.Enqueue((3, pX1, pY1));
    }

    private void Shoot(float pDelay)
    {
        // A delay only arms the shot; FrameStep counts it down and calls again with 0, which goes
        // on to the lines below.
        if (pDelay > 0) { fWait = pDelay; bShootAfterTouches = true; return; }
        bShot = true;
        // Stopping time holds the scene still for the 8 frames until the shot: called at frame
        // 200, it asks for 208.
        Host.Time.TimeScale = 0;
        fShoot(Host.Time.FrameCount + 8);
    }
}
