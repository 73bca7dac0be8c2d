using System.Numerics;
using GeoTower.Platform;

namespace GeoTower.Tests.Platform;

[Collection("Physics")]
public class PhysicsSceneBindingTests
{
    [Fact]
    public void A_body_moves_its_scene_object_follows_code_that_moves_it_and_goes_with_it()
    {
        using var host = new HeadlessHost(768, 1024);
        host.Time.FixedDeltaTime = 1f / 90f;
        var world = PhysicsWorld.Of(host);
        Assert.Same(world, PhysicsWorld.Of(host));

        var parent = host.CreateSceneObject("World");
        parent.LocalPosition = new Vector3(2, 0, 0); // the letterbox shift of the root
        var so = host.CreateSceneObject("Piece");
        so.SetParent(parent, false);
        so.LocalPosition = new Vector3(5, 20, -8);
        var body = world.AddBody(so, false);
        body.AddBox(1, 1, 0, 0, false, PhysicsMaterial.Country);
        Assert.Contains(body, so.RigidBodies);
        Assert.Single(so.Colliders);
        Assert.Equal(7f, body.X, 4); // world frame: the parent's shift included

        host.RunSeconds(0.5f);
        Assert.True(so.LocalPosition.Y < 19f, "the simulation moves the object");
        Assert.Equal(-8f, so.LocalPosition.Z); // depth is the node's, not the engine's
        Assert.Equal(5f, so.LocalPosition.X, 3);

        so.LocalPosition = new Vector3(-3, 30, -8); // code places the node: the body jumps there
        so.LocalScale = new Vector3(2, 2, 1);
        host.RunFrames(1);
        Assert.InRange(body.X, -1.01f, -0.99f);
        Assert.Equal(2f, body.ScaleX, 4);

        so.Release(); // the node was destroyed: its body leaves the world
        host.RunFrames(2);
        Assert.False(body.IsInWorld);
        Assert.Empty(world.Bodies);
    }
}
