/*
 * Turns what the engine did to the bodies into game state, one frame step at a time. FrameStep
 * walks the countries, noting whether one is still active and whether GoalOverlapped holds, then
 * clears stars and other bodies that left the area. Those findings feed nTimeInCheckered, which
 * drives Checking, NotChecking and LevelComplete in a started stack game, while Pile Up only
 * reports changes of contact. Set creates the lists used here and NewScreen resets the game flags.
 */
using GeoTower.Framework;

namespace GeoTower.Stacking;

// The frame step: bump sounds, removals, the goal rectangle, the win watch and Pile Up's line.
public partial class UlkPhysics
{
    public override void FrameStep()
    {
        base.FrameStep();
        if (IsDestroyed || aryCountries == null) return;
        float dt = Host.Time.DeltaTime;

        CountryIsTouchingCheckered = false;
        TimeCountryThud += dt;

        if (RandomCountryActive)
        {
            RandomCountryCounter += dt;
            // NewScreen starts the counter at 2 for the main menu, so the first country is due
            // after one second and later ones every three.
            if (RandomCountryCounter >= 3f)
            {
                RandomCountryCounter = 0f;
                if (IsMainMenu && aryCountries.Count <= 14) BuildRandomCountry();
            }
        }

        bool anyActive = false;
        bool goalTested = false;
        // Backwards, so removing an entry does not shift those still to visit; the bounds check
        // covers a list that shrank by more than one.
        for (int i = aryCountries.Count - 1; i >= 0; i--)
        {
            if (i >= aryCountries.Count) continue;
            var c = aryCountries[i];
            PlayCountrySound(c);
            if (MeasuringHeight) c.mcRigidBody?.WakeUp();
            if (c.CurrY < -200f)
            {
                DestroyBody(c);
                continue;
            }
            // One query covers the whole world, so it runs once per frame, and not at all without
            // a country above the removal line.
            if (!goalTested)
            {
                goalTested = true;
                if (GoalOverlapped()) CountryIsTouchingCheckered = true;
            }
            if (c.Active) anyActive = true;
            if (c.Nudge)
            {
                Nudge(c);
                c.Nudge = false;
            }
            if (c.DestroyMe) DestroyBody(c);
        }
        // An empty world also counts as settled.
        bool allSettled = !anyActive;

        foreach (var star in aryStars)
        {
            if (star.StaticBody) continue;
            // Stars are parked, not destroyed, because GetFreeStar reuses static ones. There is no
            // upper limit, since StarFall launches from above the screen.
            if (star.CurrX < global.X(0) - 100f || star.CurrX > global.X(100) + 100f || star.CurrY < -100f)
            {
                MakeBodyStatic(star);
                star.SetVisible(false, true);
            }
        }

        for (int i = aryMisc.Count - 1; i >= 0; i--)
        {
            if (i >= aryMisc.Count) continue;
            var o = aryMisc[i];
            if (o.CurrX < global.X(0) - kScreenWidthHalf || o.CurrX > global.X(100) + kScreenWidthHalf
                || o.CurrY < -kScreenHeightQuarter)
            {
                DestroyBody(o);
                continue;
            }
            if (o.DestroyMe) DestroyBody(o);
        }

        // Counts unbroken contact only: one frame without overlap starts it again from 0.
        nTimeInCheckered = CountryIsTouchingCheckered ? nTimeInCheckered + dt : 0f;

        if (IsStackGame && bStackGameStarted)
        {
            if (!LevelIsCompleted)
            {
                if (nTimeInCheckered > 3f) Checking();
                else NotChecking();
            }
            if (CheckingForWin)
            {
                nTimeCheckingForWin += dt;
                // A win needs contact plus rest, or over 9 s of contact if the pile keeps moving.
                // Without contact the watch gives up at rest or after 12 s; a touching pile still
                // moving at 5 s just waits.
                if (CountryIsTouchingCheckered && (allSettled || nTimeInCheckered > 9f))
                {
                    LevelComplete();
                }
                else if (!IsChecking && !CountryIsTouchingCheckered && !LevelIsCompleted
                         && (allSettled || nTimeCheckingForWin > 12f))
                {
                    CheckingForWin = false;
                    Report("PHYSICS-NoWinAchieved");
                }
            }
        }
        else if (IsPileGame)
        {
            // Compares with the last reported state, so only a change is reported.
            if (CountryIsTouchingCheckered && !PileCountryTouchingCheckered)
            {
                PileCountryTouchingCheckered = true;
                Report("PHYSICS-CountryTouchingCheckered");
            }
            else if (!CountryIsTouchingCheckered && PileCountryTouchingCheckered)
            {
                PileCountryTouchingCheckered = false;
                Report("PHYSICS-CountryNotTouchingCheckered");
            }
        }
    }

    // At most one bump a 0.2 s for the whole world and one a 0.4 s per country, and only from moving ones.
    private void PlayCountrySound(Country c)
    {
        if (string.IsNullOrEmpty(c.PlaySound)) return;
        if (c.PlaySound != "CountryBump")
        {
            Sound(c.PlaySound, c.PlaySoundParam);
        }
        else if (TimeCountryThud > 0.2f && c.Active && Now - c.LastSound > 0.4f)
        {
            Sound(c.PlaySound, c.PlaySoundParam);
            TimeCountryThud = 0f;
        }
        // The request is used up even when the bump was held back, so it is not played late.
        c.PlaySound = "";
        c.PlaySoundParam = "";
        c.LastSound = Now;
    }

    /// <summary>
    /// Whether any switched-on solid collider overlaps the goal rectangle. Triggers are left out:
    /// the stars of the sweep's star fall would otherwise count as pile.
    /// </summary>
    public bool GoalOverlapped()
    {
        if (oWorld == null || oSceneObjectRoot == null) return false;
        float p = P2UGame;
        // The engine works in the scene's world frame; this node's origin is the game area's corner.
        var origin = oSceneObjectRoot.WorldMatrix;
        float ox = origin.M41, oy = origin.M42;
        // Centred on the goal: a width of 100 reaches 50 pixels to either side. Pixels are divided
        // into units before the origin, already in units, is added.
        float x0 = global.X(50) - CheckeredWidth / 2f, x1 = global.X(50) + CheckeredWidth / 2f;
        float y0 = CheckeredY - CheckeredHeight / 2f, y1 = CheckeredY + CheckeredHeight / 2f;
        return oWorld.OverlapArea(x0 / p + ox, y0 / p + oy, x1 / p + ox, y1 / p + oy, includeTriggers: false);
    }

    private void Checking()
    {
        // FrameStep calls this on every qualifying frame; the flag limits it to one report per
        // change.
        if (IsChecking) return;
        IsChecking = true;
        Report("PHYSICS-Checking", "YES");
    }

    private void NotChecking()
    {
        if (!IsChecking) return;
        IsChecking = false;
        Report("PHYSICS-Checking", "NO");
    }

    private void LevelComplete()
    {
        CheckingForWin = false;
        // Stays set until NewScreen clears it, so completion is reported once per screen.
        if (LevelIsCompleted) return;
        LevelIsCompleted = true;
        Report("PHYSICS-LevelComplete", "NO");
    }
}
