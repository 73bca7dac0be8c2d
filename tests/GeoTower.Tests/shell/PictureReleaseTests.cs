using GeoTower.Platform;
using GeoTower.Tests.Menus;

namespace GeoTower.Tests.Shell;

public class PictureReleaseTests
{
    static List<ITexture> Shown(MenuWorld pWorld) =>
        pWorld.Host.Scene.DrawableCarriers.Select(o => o.Sprite?.Texture).Where(t => t != null).Distinct().ToList();

    [Theory]
    [InlineData(0L, true)]          // over the budget: what only the old screen showed goes
    [InlineData(1L << 40, false)]   // within it: everything stays loaded
    public void PicturesOnlyTheOldScreenShowedGoOnceTheNewOneHasSettled(long pBudget, bool pReleased)
    {
        using var world = new MenuWorld(null, "Settings", 768, 1024, false, ("Language", "1"), ("CurrentProfile", "1"), ("P1-Name", "Ana"));
        world.Root.PictureBudget = pBudget;
        world.Settle(2f);
        var before = Shown(world);
        world.Root.Command("NewScreen", "Learn", "next", "", "");
        world.Settle(3f);
        Assert.Equal("Learn", world.CurrentName);
        var after = Shown(world);
        long held = world.Host.Textures.LoadedBytes;
        var onlyBefore = before.Where(t => after.All(a => a.Name != t.Name)).ToList();
        Assert.NotEmpty(onlyBefore);
        Assert.NotEmpty(after);

        // Loaded again by name: a new picture when it was let go, the same one when it was kept.
        foreach (var t in onlyBefore)
            Assert.Equal(pReleased, !ReferenceEquals(t, world.Host.Textures.Load(t.Name)));
        // What the screen shows is never let go.
        foreach (var t in after)
            Assert.Same(t, world.Host.Textures.Load(t.Name));
        long shownBytes = after.Sum(t => 4L * t.Width * t.Height);
        Assert.Equal(pReleased, held <= shownBytes);
    }
}
