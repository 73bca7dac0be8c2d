/*
 * Exercises PhysicsWorld without a scene: tests create bodies directly, give them boxes, and drive
 * time with Advance, which turns frame time into fixed steps, or with StepOnce for a single step.
 * Results are read back from body positions, area queries and collision or trigger events. Floor
 * and Square build the usual actors, and sizes are in world units, with a box's position being its
 * centre.
 */
using GeoTower.Platform;

namespace GeoTower.Tests.Platform;

/// <summary>
/// Test classes that share an xUnit collection do not run in parallel with each other.
/// </summary>
[Collection("Physics")]
public class PhysicsWorldTests
{
    /// <summary>
    /// The box is 2 units high around y = 0, so its top face lies at y = 1; resting heights are
    /// worked out from that.
    /// </summary>
    private static PhysicsBody Floor(PhysicsWorld w)
    {
        var floor = w.CreateBody(0, 0, true);
        floor.AddBox(20, 2, 0, 0, false, PhysicsMaterial.Pedestal);
        return floor;
    }

    /// <summary>
    /// Makes a dynamic body; tests that want it to stay put set IsKinematic afterwards.
    /// </summary>
    private static PhysicsBody Square(PhysicsWorld w, float x, float y, float side = 1, bool trigger = false)
    {
        var b = w.CreateBody(x, y, false);
        b.AddBox(side, side, 0, 0, trigger, PhysicsMaterial.Country);
        return b;
    }

    [Theory]
    [InlineData(1f / 90f, 1f / 60f, 60, 90)] // a 90 Hz engine under a 60 Hz game: 3 steps every 2 frames
    [InlineData(1f / 60f, 1f / 60f, 60, 60)]
    [InlineData(1f / 44f, 1f / 60f, 60, 44)]
    [InlineData(1f / 60f, 0f, 60, 0)] // paused: time scale 0 stops physics
    public void Advance_runs_as_many_fixed_steps_as_the_frames_hold(float step, float frame, int frames, int expected)
    {
        var w = new PhysicsWorld(step);
        int steps = 0;
        // Whole steps come out of the accumulated frame time: 60 frames of 1/60 s hold 1 s, which
        // is 90 steps of 1/90 s. Float rounding can leave the last step just short of due, so one
        // fewer is accepted.
        for (int i = 0; i < frames; i++) steps += w.Advance(frame);
        Assert.InRange(steps, expected - 1, expected);
    }

    [Fact]
    public void A_long_stall_is_capped_and_bad_frame_times_do_nothing()
    {
        var w = new PhysicsWorld(1f / 60f);
        // Five seconds at 60 Hz would be 300 steps; the cap keeps one slow frame from causing
        // still slower ones.
        Assert.Equal(PhysicsWorld.kMaxStepsPerFrame, w.Advance(5f));
        Assert.True(w.Advance(1f / 60f) <= 1); // the backlog was dropped, not carried on
        Assert.Equal(0, w.Advance(float.NaN));
        Assert.Equal(0, w.Advance(-1f));
    }

    [Fact]
    public void Area_query_sees_solid_colliders_by_shape_and_leaves_out_triggers_and_switched_off_ones()
    {
        var w = new PhysicsWorld();
        var solid = Square(w, 0, 0);
        solid.IsKinematic = true;
        var star = Square(w, 5, 0, 1, trigger: true);
        star.IsKinematic = true;
        w.StepOnce();

        Assert.True(w.OverlapArea(-0.2f, -0.2f, 0.2f, 0.2f));
        Assert.False(w.OverlapArea(4.8f, -0.2f, 5.2f, 0.2f)); // a trigger marks a place; it is not a thing there
        Assert.True(w.OverlapArea(4.8f, -0.2f, 5.2f, 0.2f, includeTriggers: true));

        // Turned 45°, the square's corners stick out; a box in its bounding-box corner touches nothing.
        solid.SetTransform(0, 0, 45);
        w.StepOnce();
        // The turned unit square reaches 0.707 along each axis and its edge runs where x + y =
        // 0.707. At (0.6, 0.6) the sum is 1.2, so the box is outside; near (0.6, 0) it is inside
        // the corner.
        Assert.False(w.OverlapArea(0.6f, 0.6f, 0.7f, 0.7f));
        Assert.True(w.OverlapArea(0.6f, -0.05f, 0.7f, 0.05f));

        solid.SetCollidersEnabled(false);
        Assert.False(w.OverlapArea(-0.2f, -0.2f, 0.2f, 0.2f));
        Assert.False(w.OverlapArea(1, 1, 0, 0)); // an inside-out rectangle holds nothing
    }

    [Fact]
    public void A_piece_of_several_polygons_reports_one_collision_per_body_it_meets()
    {
        var w = new PhysicsWorld();
        var dead = new PhysicsMaterial("Dead", 0.9f, 0f); // no bounce: a bounce would rightly report again
        var floor = w.CreateBody(0, 0, true);
        floor.AddBox(20, 2, 0, 0, false, dead);
        var piece = w.CreateBody(0, 3, false);
        // The two boxes span -1.1 to -0.1 and 0.1 to 1.1, so both land on the floor together.
        // Reporting per collider would give two events where one per body is wanted.
        piece.AddBox(1, 1, -0.6f, 0, false, dead);
        piece.AddBox(1, 1, 0.6f, 0, false, dead);
        var met = new List<PhysicsBody>();
        piece.CollisionEnter += other => met.Add(other);
        int floorHeard = 0;
        floor.CollisionEnter += _ => floorHeard++;

        for (int i = 0; i < 120; i++) w.Advance(1f / 60f);

        Assert.Equal(new[] { floor }, met);
        Assert.Equal(1, floorHeard);
    }

    [Fact]
    public void Trigger_overlaps_begin_and_end_also_when_the_trigger_is_switched_off_or_removed()
    {
        var w = new PhysicsWorld();
        w.Gravity = 0;
        var piece = Square(w, 0, 0);
        int count = 0;
        // The count is the number of triggers the piece is in at the moment, so each enter needs
        // its matching exit or the count drifts.
        piece.TriggerEnter += (mine, other) => { if (other.IsTrigger) count++; };
        piece.TriggerExit += (mine, other) => { if (other.IsTrigger) count--; };

        var star = Square(w, 0.3f, 0, 1, trigger: true);
        w.StepOnce();
        w.StepOnce();
        Assert.Equal(1, count);
        Assert.Equal(0f, piece.Speed); // triggers push nothing

        star.SetCollidersEnabled(false);
        w.StepOnce();
        w.StepOnce();
        Assert.Equal(0, count);

        star.SetCollidersEnabled(true);
        w.StepOnce();
        w.StepOnce();
        Assert.Equal(1, count);
        star.Remove();
        w.StepOnce();
        Assert.Equal(0, count);
    }

    [Fact]
    public void Mass_is_kept_when_colliders_scale_and_the_kinematic_pedestal_is_never_pushed()
    {
        var w = new PhysicsWorld();
        var floor = Floor(w);
        var b = Square(w, 0, 5, 2);
        b.Mass = 6;
        b.SetScale(3, 3);
        // Scaling by 3 makes the area nine times larger, so a mass taken from density would
        // change; the assigned mass must win.
        Assert.Equal(6f, b.Engine.Mass, 3);
        b.Mass = -1; // nonsense falls back to the default
        Assert.Equal(1f, b.Engine.Mass, 3);
        b.Mass = 7;

        for (int i = 0; i < 240; i++) w.Advance(1f / 60f);

        Assert.Equal(0f, floor.X, 4);
        Assert.Equal(0f, floor.Y, 4);
        Assert.InRange(b.Y, 1 + 3 - 0.05f, 1 + 3 + 0.05f); // rests on the top face, half of its 6 units above
    }

    [Theory]
    [InlineData(1f / 90f)]
    [InlineData(1f / 44f)]
    public void A_small_fast_piece_does_not_pass_through_the_pedestal(float step)
    {
        var w = new PhysicsWorld(step);
        var floor = w.CreateBody(0, 1, true);
        floor.AddBox(17.5f, 2.1f, 0, 0, false, PhysicsMaterial.Pedestal); // 526 × 64 px
        var piece = Square(w, 0, 40, 1.07f); // 32 px, the smallest piece
        piece.Continuous = true;
        // At 1/44 s a step covers about 3.4 units, more than the pedestal's 2.1 and the piece's
        // 1.07 together, so without continuous detection the piece could be above in one step and
        // below in the next.
        piece.SetVelocity(0, -150); // far faster than any fall on screen: 4500 px/s

        for (int i = 0; i < 120; i++) w.Advance(1f / 60f);

        // The top face is at 1 + 1.05 = 2.05 and the piece's half side is 0.535; the range leaves
        // room for slight sinking or lifting.
        Assert.InRange(piece.Y, 2.05f + 0.5f, 2.05f + 0.7f);
    }

    [Fact]
    public void Parked_bodies_stay_where_they_are_until_made_dynamic()
    {
        var w = new PhysicsWorld();
        var b = Square(w, 3, 3);
        // The velocity is set before parking, to show that a kinematic body does not drift on with
        // what it had.
        b.SetVelocity(2, 2);
        b.IsKinematic = true;
        b.Sleep();
        for (int i = 0; i < 60; i++) w.Advance(1f / 60f);
        Assert.Equal(3f, b.X, 4);
        Assert.Equal(3f, b.Y, 4);

        b.IsKinematic = false;
        b.WakeUp();
        for (int i = 0; i < 30; i++) w.Advance(1f / 60f);
        Assert.True(b.Y < 3f);
    }
}
