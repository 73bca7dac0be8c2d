/*
 * Covers the two steps between a scene and the screen: SceneDrawOrder sorts the visible objects
 * from far to near, and ScreenPlacement turns an object's world transform into pixels, rotation
 * and axis lengths. Larger z is farther away. The sprites carry size-only textures, so nothing is
 * drawn.
 */
using System.Numerics;
using GeoTower.Platform;

namespace GeoTower.Tests.Platform;

public class SceneDrawOrderTests
{
    private static SceneObject Sprite(SceneGraph pScene, string pName, float pZ, SceneObject pParent = null)
    {
        var o = pScene.Create(pName);
        if (pParent != null) o.SetParent(pParent, false);
        o.LocalPosition = new Vector3(0, 0, pZ);
        o.Sprite = new SpriteDrawable { Texture = new SizeOnlyTexture(pName, 10, 10), Source = new TextureRect(0, 0, 10, 10) };
        return o;
    }

    [Fact]
    public void Far_objects_come_first_and_equal_depths_keep_the_tree_order_without_hidden_or_released_ones()
    {
        var scene = new SceneGraph();
        var back = Sprite(scene, "back", 5);
        var a = Sprite(scene, "a", 0);
        var b = Sprite(scene, "b", 0, a); // a child at the same depth comes after its parent
        var front = Sprite(scene, "front", -1);
        var hidden = Sprite(scene, "hidden", 2);
        hidden.Sprite.Enabled = false;
        var gone = Sprite(scene, "gone", 3);
        gone.Release();
        var order = new SceneDrawOrder();
        order.Collect(scene);
        Assert.Equal(new[] { back, a, b, front }, order.Objects);
        // Kept between frames: a second pass starts afresh.
        front.LocalPosition = new Vector3(0, 0, 9);
        order.Collect(scene);
        // At z = 9 the object named "front" is now the farthest, so it leads; the same
        // SceneDrawOrder must neither keep the old order nor append to it.
        Assert.Equal(new[] { front, back, a, b }, order.Objects);
    }

    [Fact]
    public void A_placement_is_in_screen_pixels_from_the_top_turning_clockwise_with_its_axes_and_mirroring()
    {
        var scene = new SceneGraph();
        var camera = new Camera();
        camera.Set(10f, 5f, 10f); // 20 units high on a 200-pixel screen: 10 pixels a unit
        var o = scene.Create("piece");
        o.LocalPosition = new Vector3(6f, 12f, 0f);
        o.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        o.LocalScale = new Vector3(2f, 3f, 1f);
        var at = ScreenPlacement.Of(o, camera, 100, 200);
        // The camera looks at (5, 10), which is pixel (50, 100). The object is 1 unit right and 2
        // up: x = 50 + 10 = 60, y = 100 - 20 = 80.
        Assert.Equal(60f, at.X, 3);
        Assert.Equal(80f, at.Y, 3);
        // Screen y runs downwards, so a counter-clockwise quarter turn in the scene has a negative
        // angle here.
        Assert.Equal(-MathF.PI / 2f, at.Rotation, 4);
        Assert.Equal(2f, at.AxisX, 4);
        Assert.Equal(3f, at.AxisY, 4);
        Assert.False(at.Mirrored);

        o.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var mirrored = ScreenPlacement.Of(o, camera, 100, 200);
        // A half turn about y shows as a mirror flag with no rotation, so the two are not mixed.
        Assert.True(mirrored.Mirrored);
        Assert.Equal(0f, mirrored.Rotation, 4);
    }
}
