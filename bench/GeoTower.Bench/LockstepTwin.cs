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
    private readonly float[] aryLinear, aryAngular;

    public LockstepTwin(BareSide pSide, List<Body> pGame, List<Body> pBare)
    {
        oBare = pSide;
        aryGame = pGame;
        aryBare = pBare;
        aryLinear = pGame.Select(b => b.LinearDamping).ToArray();
        aryAngular = pGame.Select(b => b.AngularDamping).ToArray();
    }

    public void FixedStep(float seconds)
    {
        for (int i = 0; i < aryGame.Count; i++)
        {
            // The game sets the damping after a step for the next one: its twin takes the values of the step just made.
            aryBare[i].LinearDamping = aryLinear[i];
            aryBare[i].AngularDamping = aryAngular[i];
            aryLinear[i] = aryGame[i].LinearDamping;
            aryAngular[i] = aryGame[i].AngularDamping;
            aryBare[i].IsBullet = aryGame[i].IsBullet;
        }
        oBare.Step();
    }
}
