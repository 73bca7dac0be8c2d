/*
 * Checks the node tree: attaching, moving and destroying children, and how position, depth,
 * rotation, scale and size are worked out. A node has its own values in pixels and degrees and a
 * scene object that mirrors them in scene units, and the tests compare the two. World values of a
 * child depend on all its ancestors, so tests that turn or move an ancestor run a frame before
 * reading them. Two small node classes at the end count frame steps and supply a fixed size.
 */
using GeoTower.Framework;
using GeoTower.Platform;

namespace GeoTower.Tests.Framework;

public class UlkObjectTreeTests
{
    /// <summary>
    /// A relative depth is negated: 10 becomes -10. An absolute one becomes 100 - z, held between
    /// -100 and 100: 150 gives -50, 250 would give -150 and stops at -100, and -20 would give 120
    /// and stops at 100. The value -99999 is a special case that yields 0.
    /// </summary>
    [Theory]
    [InlineData(-99999f, true, 0f)]
    [InlineData(150f, false, -50f)]
    [InlineData(250f, false, -100f)]
    [InlineData(-20f, false, 100f)]
    [InlineData(10f, true, -10f)]
    public void AddChildGivesSceneZ(float z, bool relative, float sceneZ)
    {
        using var host = new HeadlessHost();
        var parent = new UlkObject();
        var child = new UlkObject();
        parent.AddChild(child, z, relative);
        Assert.Equal(sceneZ, child.oSceneObjectRoot.LocalPosition.Z, 4);
    }

    [Fact]
    public void FlipZTwiceRestoresDepth()
    {
        using var host = new HeadlessHost();
        var n = new UlkObject();
        n.SetZ(10);
        Assert.Equal(-10f, n.oSceneObjectRoot.LocalPosition.Z);
        // FlipZ changes the sign of the scene z, so it must be called an even number of times to
        // leave the depth as it was.
        n.FlipZ();
        Assert.Equal(10f, n.oSceneObjectRoot.LocalPosition.Z);
        n.FlipZ();
        Assert.Equal(-10f, n.oSceneObjectRoot.LocalPosition.Z);
    }

    [Fact]
    public void ChildPositionIsRelativeToParentInPixels()
    {
        using var host = new HeadlessHost(1536, 2048);
        var parent = new UlkObject();
        var child = new UlkObject();
        parent.AddChild(child, 0, true);
        parent.SetXY(100, 200);
        child.SetXY(10, 20);
        Assert.Equal(110f, child.CurrPosGlobal.X, 3);
        Assert.Equal(220f, child.CurrPosGlobal.Y, 3);
        // One scene unit is PixelsToUnits pixels: 2048 / 1024 * 30 = 60.
        Assert.Equal(10f / 60f, child.oSceneObjectRoot.LocalPosition.X, 5);
    }

    [Fact]
    public void RotationAndScaleOfParentCarryTheSubtree()
    {
        using var host = new HeadlessHost();
        var parent = new UlkObject();
        var child = new UlkObject();
        parent.AddChild(child, 0, true);
        child.SetXY(100, 0);
        parent.SetScale(2);
        parent.SetRot(90); // clockwise: the child's +x offset points down
        host.Step();
        Assert.Equal(0f, child.CurrPosGlobal.X, 2);
        // The offset of 100 is doubled by the parent's scale and then turned clockwise from +x to
        // -y, giving (0, -200).
        Assert.Equal(-200f, child.CurrPosGlobal.Y, 2);
        // Normalize is applied because the same direction can be expressed by angles that differ
        // by whole turns.
        Assert.Equal(90f, SceneObject.Normalize(child.CurrRotGlobal), 2);
    }

    [Fact]
    public void AStillChildFollowsWhenOnlyAnAncestorMovesOrTurns()
    {
        using var host = new HeadlessHost();
        var grand = new UlkObject();
        var parent = new UlkObject();
        var child = new UlkObject();
        grand.AddChild(parent, 0, true);
        parent.AddChild(child, 0, true);
        child.SetXY(100, 0);
        host.RunFrames(3); // still frames: nothing to refresh
        Assert.Equal(100f, child.CurrPosGlobal.X, 2);
        parent.SetXY(50, 20);
        host.Step();
        Assert.Equal(150f, child.CurrPosGlobal.X, 2);
        Assert.Equal(20f, child.CurrPosGlobal.Y, 2);
        // A clockwise quarter turn maps (x, y) to (y, -x), so the child at (150, 20) lands at (20,
        // -150). The child itself was not touched, so the change has to reach it through two
        // levels.
        grand.SetRot(90);
        host.Step();
        Assert.Equal(20f, child.CurrPosGlobal.X, 2);
        Assert.Equal(-150f, child.CurrPosGlobal.Y, 2);
        Assert.Equal(90f, SceneObject.Normalize(child.CurrRotGlobal), 2);
    }

    [Fact]
    public void AttachingKeepsWorldPlacementAndReadsBackLocalValues()
    {
        using var host = new HeadlessHost();
        var parent = new UlkObject();
        parent.SetXY(50, 60);
        var child = new UlkObject();
        child.SetXY(70, 100);
        // The child keeps its place in the world, so its own values are rewritten relative to the
        // parent: 70 - 50 = 20 and 100 - 60 = 40.
        parent.AddChild(child, 0, true);
        Assert.Equal(20f, child.CurrX, 3);
        Assert.Equal(40f, child.CurrY, 3);
    }

    [Fact]
    public void AddChildRealignsRotationKeepingWholeTurns()
    {
        using var host = new HeadlessHost();
        var parent = new UlkObject();
        var child = new UlkObject();
        child.SetRot(390); // one whole turn counted plus 30 degrees
        parent.AddChild(child, 0, true);
        // An orientation alone shows only 30 degrees, so the whole turn must be carried over
        // separately when the rotation is read back.
        Assert.Equal(390f, child.CurrRot, 3);
    }

    [Fact]
    public void NodeAttachedToSecondParentLeavesTheFirst()
    {
        using var host = new HeadlessHost();
        var a = new UlkObject();
        var b = new UlkObject();
        var child = new UlkObject();
        a.AddChild(child, 0, true);
        b.AddChild(child, 0, true);
        // The first parent's list is empty here but not null, unlike after RemoveAllChildren,
        // which sets it to null.
        Assert.Empty(a.aryChildren);
        Assert.Single(b.aryChildren);
        Assert.Same(b, child.Parent);
        Assert.Same(b.oSceneObjectRoot, child.oSceneObjectRoot.Parent);
    }

    [Fact]
    public void AddingTheSameChildAgainOnlyMovesItToTheEnd()
    {
        using var host = new HeadlessHost();
        var p = new UlkObject();
        var x = new UlkObject { name = "x" };
        var y = new UlkObject { name = "y" };
        p.AddChild(x, 0, true);
        p.AddChild(y, 0, true);
        // Adding a child twice must not list it twice. Its place in the list still changes, which
        // matters to code that goes through the children in order.
        p.AddChild(x, 0, true);
        Assert.Equal(new[] { "y", "x" }, p.aryChildren.Select(c => c.name));
        p.RemoveAllChildren(true);
        Assert.True(x.IsDestroyed);
    }

    [Fact]
    public void RemoveAllChildrenWithoutDestroyKeepsThemAlive()
    {
        using var host = new HeadlessHost();
        var p = new UlkObject();
        var a = new UlkObject();
        p.AddChild(a, 0, true);
        p.RemoveAllChildren(false);
        // Code that walks aryChildren has to allow for null; the next AddChild creates the list
        // again.
        Assert.Null(p.aryChildren);
        Assert.Null(a.Parent);
        Assert.False(a.IsDestroyed);
        p.AddChild(a, 0, true);
        Assert.Single(p.aryChildren);
    }

    [Fact]
    public void DestroyedSubtreeGetsNoFurtherFrameStepAndLeavesSceneAtFrameEnd()
    {
        using var host = new HeadlessHost();
        var p = new UlkObject();
        var c = new CountingNode();
        p.AddChild(c, 0, true);
        host.Step();
        int steps = c.Steps;
        p.RemoveChild(c, true);
        // The removed node must miss this frame's step, and its scene object is looked for only
        // after the frame because it leaves the scene at the end of it.
        host.Step();
        Assert.Equal(steps, c.Steps);
        Assert.DoesNotContain(c.oSceneObjectRoot, host.Scene.TopLevel);
    }

    /// <summary>
    /// A partial query matches any name containing the text and returns the first child that fits,
    /// so the longer name wins over the exact one added later. Without partial the whole name must
    /// be equal. No match gives null, as does a node without children.
    /// </summary>
    [Theory]
    [InlineData("Letterbox", true, "Main: Letterbox left")]
    [InlineData("Letterbox", false, "Letterbox")]
    [InlineData("Nothing", true, null)]
    public void GetChildByName(string query, bool partial, string expected)
    {
        using var host = new HeadlessHost();
        var root = new UlkObject();
        root.AddChild(new UlkObject { name = "Main: Letterbox left" }, 0, true);
        root.AddChild(new UlkObject { name = "Letterbox" }, 0, true);
        Assert.Equal(expected, root.GetChildByName(query, partial)?.name);
        Assert.Null(new UlkObject().GetChildByName("Letterbox", true));
    }

    [Fact]
    public void RealXUsesTheWidthOnlyOffCentre()
    {
        using var host = new HeadlessHost();
        var n = new SizedNode(100, 40) { CurrX = 200, OffsetX = 0 };
        // With the offset at 0, half the width is added: 200 + 100 / 2 = 250. At 0.5 the node is
        // centred, so CurrX is returned without asking for the width at all.
        Assert.Equal(250f, n.RealX());
        n.OffsetX = 0.5f;
        n.WidthAsked = 0;
        Assert.Equal(200f, n.RealX());
        Assert.Equal(0, n.WidthAsked);
    }

    [Fact]
    public void SetWidthOfEmptyPictureLogsAndKeepsScale()
    {
        using var host = new HeadlessHost();
        var n = new SizedNode(0, 0) { name = "Empty" };
        n.SetScale(0.7f);
        // The scale comes from the wanted width divided by the full width, so a full width of 0
        // cannot be used; the old scale stays and a warning is logged.
        n.SetWidth(300, true);
        Assert.Equal(0.7f, n.CurrScale);
        Assert.True(host.Log.Contains("UlkObject SetWidth (Empty) - WARNING FULLWIDTH EQUALS ZERO!"));
        var m = new SizedNode(200, 100);
        // 50 / 100 gives 0.5, and with false only the y scale changes.
        m.SetHeight(50, false);
        Assert.Equal(0.5f, m.CurrScaleY);
        Assert.Equal(1f, m.CurrScaleX);
    }

    [Fact]
    public void SetColorClampsAndRepaints()
    {
        using var host = new HeadlessHost();
        var n = new UlkObject();
        // Colour parts outside 0 to 1 are brought to the nearest limit: 1.5 becomes 1 and -0.2
        // becomes 0.
        n.SetColor(1.5f, -0.2f, 0.5f);
        Assert.Equal((1f, 0f, 0.5f), (n.fColorR, n.fColorG, n.fColorB));
    }

    private sealed class CountingNode : UlkObject
    {
        public int Steps;
        public override void FrameStep() { base.FrameStep(); Steps++; }
    }

    /// <summary>
    /// Has a fixed full size, so size arithmetic can be tested without a picture, and counts the
    /// calls to CurrWidth.
    /// </summary>
    private sealed class SizedNode : UlkObject
    {
        private readonly float w, h;
        public int WidthAsked;
        public SizedNode(float w, float h) { this.w = w; this.h = h; }
        public override float FullWidth() => w;
        public override float FullHeight() => h;
        public override float CurrWidth() { WidthAsked++; return w * CurrScaleX; }
        public override float CurrHeight() => h * CurrScaleY;
    }
}
