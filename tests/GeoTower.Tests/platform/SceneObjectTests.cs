/*
 * Checks the scene tree: how SceneObject composes local transforms into world ones, what SetParent
 * and Release do to the tree, and which objects SceneGraph collects for drawing. World values
 * follow later changes to a parent, and a released object keeps its place in the tree until
 * FlushReleases. The last test also holds SceneDrawOrder against the plain tree walk, since both
 * must notice each change to the tree.
 */
using System.Numerics;
using GeoTower.Platform;

namespace GeoTower.Tests.Platform;

public class SceneObjectTests
{
    /// <summary>
    /// Compares to three decimals, because turning by sines and cosines leaves small float errors.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Z, actual.Z, 3);
    }

    [Fact]
    public void WorldTransformComposesAndFollowsParentChanges()
    {
        var scene = new SceneGraph();
        var parent = scene.Create("parent");
        var child = scene.Create("child");
        child.SetParent(parent, false);
        child.LocalPosition = new Vector3(2, 0, 1);
        parent.LocalPosition = new Vector3(10, 10, 5);
        Near(new Vector3(12, 10, 6), child.WorldPosition);
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        // The child's offset (2, 0) turns into (0, 2), which added to (10, 10) gives (10, 12).
        // With the scale of 3 below, the offset grows to (0, 6) and y becomes 16, while depth
        // keeps its scale of 1.
        Near(new Vector3(10, 12, 6), child.WorldPosition);
        parent.LocalScale = new Vector3(3, 3, 1);
        Near(new Vector3(10, 16, 6), child.WorldPosition);
        Assert.Equal(90f, child.WorldEulerZ, 3);
    }

    [Fact]
    public void MirroringFlipsXAndDepthAndReportsYAs180()
    {
        var scene = new SceneGraph();
        var parent = scene.Create("parent");
        var child = scene.Create("child");
        child.SetParent(parent, false);
        child.LocalPosition = new Vector3(2, 1, -3);
        parent.LocalEulerAngles = new Vector3(0, 180, 30);
        // Turning (2, 1) by 30 degrees gives x = 1.732 - 0.5 = 1.232, which mirroring makes
        // -1.232; the depth -3 becomes 3.
        var w = child.WorldPosition;
        Assert.Equal(3f, w.Z, 3);
        Assert.Equal(180f, child.WorldEulerAngles.Y);
        Assert.Equal(30f, child.WorldEulerAngles.Z, 3);
        // Mirrored about the vertical axis after turning 30 degrees counter-clockwise.
        Assert.Equal(-(2 * MathF.Cos(MathF.PI / 6) - MathF.Sin(MathF.PI / 6)), w.X, 3);
    }

    [Fact]
    public void ReparentingKeepsWorldPlacement()
    {
        var scene = new SceneGraph();
        var a = scene.Create("a");
        a.LocalPosition = new Vector3(5, 5, 0);
        a.LocalEulerAngles = new Vector3(0, 0, 45);
        a.LocalScale = new Vector3(2, 2, 1);
        var c = scene.Create("c");
        c.LocalPosition = new Vector3(7, 3, 0);
        c.LocalEulerAngles = new Vector3(0, 0, 60);
        // With true the world placement is kept and the local values are worked out anew: 60 - 45
        // = 15 degrees, and scale 1 / 2 = 0.5. Taking the parent away again must give back the
        // first position.
        c.SetParent(a, true);
        Near(new Vector3(7, 3, 0), c.WorldPosition);
        Assert.Equal(60f, c.WorldEulerAngles.Z, 2);
        Assert.Equal(15f, c.LocalEulerAngles.Z, 2);
        Assert.Equal(0.5f, c.LocalScale.X, 4);
        Assert.DoesNotContain(c, scene.TopLevel);
        c.SetParent(null, true);
        Near(new Vector3(7, 3, 0), c.LocalPosition);
        Assert.Contains(c, scene.TopLevel);
    }

    [Fact]
    public void SetParentRefusesCycles()
    {
        var scene = new SceneGraph();
        var a = scene.Create("a");
        var b = scene.Create("b");
        b.SetParent(a, false);
        // The request would make a its own ancestor, and a walk up or down the tree would not end.
        // It is ignored without an exception, and the existing link stays.
        a.SetParent(b, false);
        Assert.Null(a.Parent);
        Assert.Same(a, b.Parent);
    }

    [Fact]
    public void ReleasedObjectsStayUntilTheEndOfTheFrame()
    {
        var scene = new SceneGraph();
        var a = scene.Create("a");
        var b = scene.Create("b");
        b.SetParent(a, false);
        // Releasing marks the children as well, but the objects stay in the tree, so code still
        // running in this frame can use them.
        a.Release();
        Assert.True(b.Released);
        Assert.Contains(a, scene.TopLevel);
        b.LocalPosition = new Vector3(1, 2, 3); // harmless after release
        scene.FlushReleases();
        Assert.DoesNotContain(a, scene.TopLevel);
    }

    /// <summary>
    /// The last case is a rounding trap: -0.00001 + 360 is not representable as a float and rounds
    /// to 360 itself, which has to read as 0. For 725, two full turns come off and leave 5.
    /// </summary>
    [Theory]
    [InlineData(-30f, 330f)]
    [InlineData(360f, 0f)]
    [InlineData(725f, 5f)]
    [InlineData(-0.00001f, 0f)]
    public void AnglesReadBackIn0To360(float given, float expected)
        => Assert.Equal(expected, SceneObject.Normalize(given), 3);

    [Fact]
    public void DrawablesAreCollectedInTreeOrderSkippingDisabledAndReleased()
    {
        var scene = new SceneGraph();
        var a = scene.Create("a");
        a.Sprite = new SpriteDrawable();
        var b = scene.Create("b");
        b.Text = new TextDrawable { Enabled = false };
        var c = scene.Create("c");
        c.Sprite = new SpriteDrawable();
        c.SetParent(a, false);
        var d = scene.Create("d");
        d.Sprite = new SpriteDrawable();
        d.Release();
        var list = new List<SceneObject>();
        scene.CollectDrawables(list);
        // "c" was created after "b" but is found as a child of "a". "d" is left out although its
        // release has not been flushed yet.
        Assert.Equal(new[] { "a", "c" }, list.Select(o => o.Name));
    }

    [Fact]
    public void Drawables_are_found_however_branches_are_moved_emptied_or_dropped()
    {
        // The walk skips branches holding no drawable, and the draw order keeps its list until the
        // tree changes: every move must keep both right.
        var scene = new SceneGraph();
        var order = new SceneDrawOrder();
        var root = scene.Create("root");
        var branch = scene.Create("branch");
        branch.SetParent(root, false);
        var leaf = scene.Create("leaf");
        leaf.SetParent(branch, false);
        var other = scene.Create("other");
        // Returns the found names in order and, on each call, checks that the kept draw order
        // agrees with a fresh walk.
        string Found()
        {
            var list = new List<SceneObject>();
            scene.CollectDrawables(list);
            order.Collect(scene); // every object at depth 0: tree order
            Assert.Equal(list, order.Objects);
            return string.Join(",", list.Select(o => o.Name));
        }

        Assert.Equal("", Found());
        leaf.Sprite = new SpriteDrawable(); // a drawable deep down, given after the branch was built
        Assert.Equal("leaf", Found());
        branch.SetParent(other, true); // the whole branch moves to another tree
        Assert.Equal("leaf", Found());
        root.Text = new TextDrawable();
        leaf.Sprite = new SpriteDrawable(); // replaced, not added: still one
        Assert.Equal("root,leaf", Found());
        // No node moves here, yet the result changes, so a kept list must still look at Enabled.
        leaf.Sprite.Enabled = false; // switched off, still carried
        Assert.Equal("root", Found());
        leaf.Sprite.Enabled = true;
        Assert.Equal("root,leaf", Found());
        leaf.Sprite = null;
        Assert.Equal("root", Found());
        leaf.Text = new TextDrawable();
        // Takes the only drawable out of the branch now under "other", so both of those become
        // empty and may be skipped.
        leaf.SetParent(root, false);
        Assert.Equal("root,leaf", Found());
        leaf.Release();
        scene.FlushReleases(); // dropped at the end of the frame: the root keeps only its own
        Assert.Equal("root", Found());
        var late = scene.Create("late");
        late.Sprite = new SpriteDrawable();
        // The new drawable has to be made known to "other" too, not just to the branch, or the
        // walk from the top would skip it.
        late.SetParent(branch, false); // into the now empty branch under "other"
        Assert.Equal("root,late", Found());
        // The set of drawables stays the same, so counting them would not reveal the change:
        // "root" now comes after "late", as the second child of the branch.
        root.SetParent(branch, false); // a move alone changes the order
        Assert.Equal("late,root", Found());
    }
}
