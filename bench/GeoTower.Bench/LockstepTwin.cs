using GeoTower.Platform;
using nkast.Aether.Physics2D.Dynamics;

namespace GeoTower.Bench;

/// <summary>
/// Steps the bare copy right after each step of the game's world while the pile forms, giving each
/// copied piece what the game gave its twin for that step: the continuous sweep of a fast piece and
/// the damping of a piece that touches something. Both piles so form by the same history.
/// </summary>
public sealed class LockstepTwin : IFixedStepper
{
    private readonly BareSide oBare;
    private readonly List<Body> aryGame, aryBare;
    private readonly StepLag oLag = new();

    public LockstepTwin(BareSide pSide, List<Body> pGame, List<Body> pBare)
    {
        oBare = pSide;
        aryGame = pGame;
        aryBare = pBare;
        foreach (var b in pGame) oLag.Seed(b);
    }

    public void FixedStep(float seconds)
    {
        for (int i = 0; i < aryGame.Count; i++) oLag.TakeUp(aryBare[i], aryGame[i]);
        oBare.Step();
    }
}
