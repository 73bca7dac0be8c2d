using nkast.Aether.Physics2D.Dynamics;

namespace GeoTower.Bench;

/// <summary>
/// What a bare copy of a game body takes before each step it makes beside the game's: the game sets
/// a piece's damping after a step for the next one, so the copy gets the damping the game's step just
/// used, and the game's sweep switch of that step.
/// </summary>
internal sealed class StepLag
{
    private readonly Dictionary<Body, (float Linear, float Angular)> dLast = new();

    /// <summary>Remembers the game body's damping now, as the first one its copy takes.</summary>
    public void Seed(Body pGame) => dLast[pGame] = (pGame.LinearDamping, pGame.AngularDamping);

    public void TakeUp(Body pCopy, Body pGame)
    {
        if (dLast.TryGetValue(pGame, out var d))
        {
            pCopy.LinearDamping = d.Linear;
            pCopy.AngularDamping = d.Angular;
        }
        dLast[pGame] = (pGame.LinearDamping, pGame.AngularDamping);
        pCopy.IsBullet = pGame.IsBullet;
    }
}
