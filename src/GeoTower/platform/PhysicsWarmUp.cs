namespace GeoTower.Platform;

/// <summary>
/// Runs a small throwaway pile through the physics engine on a worker while the window starts.
/// The engine's solver and sweep are large methods: compiled on the game thread the first time a
/// pile forms or a piece falls fast, they cost a frame several milliseconds. Compiled here, before
/// the first screen moves anything, they are ready when play needs them. Nothing of the game is
/// touched; a failure only means the game compiles them itself later.
/// </summary>
public static class PhysicsWarmUp
{
    private const int kSteps = 120;

    public static Task Start() => Task.Run(Run);

    /// <summary>The same work on the calling thread (for a host that has no worker to spare).</summary>
    public static void Run()
    {
        try
        {
            var world = new PhysicsWorld();
            var ground = world.CreateBody(0f, 0f, kinematic: true);
            ground.AddBox(20f, 1f, 0f, 0f, false, PhysicsMaterial.Pedestal);
            for (int i = 0; i < 6; i++)
            {
                var piece = world.CreateBody(-2f + i * 0.8f, 1.5f + i * 0.9f, kinematic: false);
                piece.Continuous = true;
                piece.AddBox(0.7f, 0.5f, 0f, 0f, false, PhysicsMaterial.Country);
                piece.AddPolygon(new[] { (0f, 0.25f), (0.4f, 0.6f), (-0.3f, 0.7f) }, false, PhysicsMaterial.Country);
            }
            var ball = world.CreateBody(1f, 3f, kinematic: false);
            ball.AddCircle(0.3f, 0f, 0f, false, PhysicsMaterial.Default);
            var wall = world.CreateBody(3f, 1.2f, kinematic: true);
            wall.AddCircle(0.4f, 0f, 0f, false, PhysicsMaterial.Default);
            // A fast falling piece goes through the engine's sweep.
            var fast = world.CreateBody(0.5f, 12f, kinematic: false);
            fast.Continuous = true;
            fast.AddBox(0.3f, 0.3f, 0f, 0f, true, PhysicsMaterial.Country);
            fast.AddBox(0.6f, 0.2f, 0f, 0f, false, PhysicsMaterial.Country);
            fast.SetVelocity(0f, -40f);
            for (int i = 0; i < kSteps; i++) world.StepOnce();
        }
        catch (Exception)
        {
            // Only a head start: the game compiles what it needs when it needs it.
        }
    }
}
