/*
 * Checks what passes between a node and its relatives: alpha and visibility go down to children,
 * some commands go up to the parent, and mirroring a parent keeps its children's depth order. The
 * tests build small trees with AddChild, change one node and look at the others. Where a command
 * may travel upwards, a RecordingNode as parent shows whether it arrived and supplies the answer.
 */
using GeoTower.Framework;
using GeoTower.Platform;

namespace GeoTower.Tests.Framework;

public class UlkObjectPropagationTests
{
    [Fact]
    public void AlphaAdjustMultipliesIntoLockedChildrenOnly()
    {
        using var host = new HeadlessHost();
        var parent = new UlkObject { AlphaAdjust = 0.5f };
        var locked = new UlkObject();
        var unlocked = new UlkObject { LockAlphaToParent = false };
        var grandchild = new UlkObject();
        parent.AddChild(locked, 0, true);
        parent.AddChild(unlocked, 0, true);
        locked.AddChild(grandchild, 0, true);
        // The parent hands down 0.8 * 0.5 = 0.4 and keeps that product in fRealAlpha. The locked
        // child has no adjustment of its own and passes 0.4 on, while the unlocked one stays at 1.
        parent.SetAlpha(0.8f);
        Assert.Equal(0.4f, locked.CurrAlpha, 5);
        Assert.Equal(0.4f, parent.fRealAlpha, 5);
        Assert.Equal(0.4f, grandchild.CurrAlpha, 5);
        Assert.Equal(1f, unlocked.CurrAlpha);
        Assert.Equal(0.4f, locked.fRealAlpha, 5); // it handed 0.4 on to its locked child
    }

    [Fact]
    public void HidingParentHidesVisibleChildrenAndKeepsOwnHiddenOnes()
    {
        using var host = new HeadlessHost();
        var parent = new UlkObject();
        var shown = new UlkObject();
        var hidden = new UlkObject();
        var shownLeaf = new UlkObject();
        var hiddenLeaf = new UlkObject();
        parent.AddChild(shown, 0, true);
        parent.AddChild(hidden, 0, true);
        shown.AddChild(shownLeaf, 0, true);
        hidden.AddChild(hiddenLeaf, 0, true);
        hidden.SetVisible(false, true);
        parent.SetVisible(false, true);
        Assert.False(shownLeaf.VisibleFromParent);
        parent.SetVisible(true, true);
        Assert.True(shownLeaf.VisibleFromParent);
        // Showing the parent again must not undo the hiding that was set on the child itself.
        Assert.False(hidden.CurrVisible);
        // The hidden child is not told of the parent's change, so neither is its subtree.
        parent.SetVisible(false, true);
        Assert.True(hiddenLeaf.VisibleFromParent);
    }

    /// <summary>
    /// Each parameter string holds three bars, so Split yields exactly the four parameters that
    /// Command takes.
    /// </summary>
    [Theory]
    [InlineData("sound", "Music|Off||", true)]
    [InlineData("GetKey", "Language|||", true)]
    [InlineData("SetKey", "Language|2||", true)]
    [InlineData("Hello", "|||", false)]
    public void BaseCommandForwardsOnlySoundAndKeys(string command, string parameters, bool forwarded)
    {
        using var host = new HeadlessHost();
        var parent = new RecordingNode();
        // The parent has an answer ready even for "Hello", so an empty result proves that the
        // command did not reach it.
        parent.Answers[command] = "answer";
        var child = new UlkObject();
        parent.AddChild(child, 0, true);
        var p = parameters.Split('|');
        var answer = child.Command(command, p[0], p[1], p[2], p[3]);
        Assert.Equal(forwarded ? "answer" : "", answer);
        Assert.Equal(forwarded ? 1 : 0, parent.Received.Count);
        if (forwarded) Assert.Equal(command + ":" + string.Join(":", p), parent.Received[0]);
    }

    [Fact]
    public void ShortCommandFormsFillEmptyParametersAndOrphansAnswerEmpty()
    {
        using var host = new HeadlessHost();
        var parent = new RecordingNode();
        var child = new UlkObject();
        parent.AddChild(child, 0, true);
        child.Command("sound", "Music");
        Assert.Equal("sound:Music:::", parent.Received[0]);
        // A node without a parent has nowhere to forward to and answers with an empty string.
        Assert.Equal("", new UlkObject().Command("sound", "Music"));
    }

    [Fact]
    public void FlipXMirrorsAndKeepsChildDrawingOrder()
    {
        using var host = new HeadlessHost();
        var parent = new UlkObject();
        var front = new UlkObject();
        var back = new UlkObject();
        parent.AddChild(front, 10, true);
        parent.AddChild(back, 1, true);
        // Mirroring turns the node 180 degrees about y, which by itself would also reverse depth:
        // the front child at scene z -10 would end up at +10, behind the other at +1. The
        // children's z has to be turned round as well to keep the order.
        parent.FlipX(true, false);
        Assert.Equal(180f, parent.oSceneObjectRoot.LocalEulerAngles.Y);
        // World z after mirroring: the front child stays nearer the viewer.
        Assert.True(front.oSceneObjectRoot.WorldPosition.Z < back.oSceneObjectRoot.WorldPosition.Z);
    }
}
