using GeoTower.Framework;
using GeoTower.Learn;
using GeoTower.Menus;
using GeoTower.Platform;
using GeoTower.Stacking;
using GeoTower.Tests.Bonus;
using GeoTower.Tests.Menus;
using GeoTower.Tests.Platform;

namespace GeoTower.Tests.Shell;

/// <summary>
/// What flies in the physics world (thrown countries, stars) against what a screen shows: what the
/// last screen left flying passes behind the next screen's buttons, and the first-start language
/// question stands in front of the main menu's falling stars.
/// </summary>
public class LayeringTests
{
    static IEnumerable<SceneObject> Drawn(SceneObject pRoot)
    {
        if (pRoot == null) yield break;
        if (pRoot.Sprite != null || pRoot.Text != null) yield return pRoot;
        foreach (var c in pRoot.Children)
            foreach (var d in Drawn(c)) yield return d;
    }

    /// <summary>The nearest depth of a node's pictures and texts (smaller world z is drawn later, in front).</summary>
    static float Nearest(UlkObject pNode) => Drawn(pNode.oSceneObjectRoot).Min(o => o.WorldPosition.Z);

    /// <summary>The farthest depth of a node's pictures and texts.</summary>
    static float Farthest(UlkObject pNode) => Drawn(pNode.oSceneObjectRoot).Max(o => o.WorldPosition.Z);

    [Fact]
    public void WhatTheMainMenuLeftFlyingPassesBehindMyCountriesAndNewStarsComeInFront()
    {
        using var folder = new TempDataFolder();
        using var shell = new BonusHarness(folder, "Main Menu");
        shell.Command("SetCurrentProfile", "1");
        shell.Command("SetPlayerName", "Ana");
        foreach (var id in new[] { "61", "65", "17" }) shell.Command("SetCountryAchieved", "4", id);
        shell.Command("SetContinent", "4");
        shell.Root.Command("NewScreen", "Main Menu", "next", "", "");
        shell.Host.RunSeconds(7);
        var world = Assert.IsType<UlkPhysics>(shell.Root.mcPhysics);
        Assert.NotEmpty(world.aryCountries);
        world.StarFall(0.75f, false, 3);
        shell.Host.RunFrames(2);

        shell.Root.Command("NewScreen", "My Countries", "next", "", "");
        shell.Host.RunFrames(2);
        var screen = Assert.IsType<MyCountries>(shell.Root.CurrentScreen);
        var leftovers = world.aryCountries.Cast<UlkObject>().Concat(world.aryStars.Where(s => !s.StaticBody)).ToList();
        Assert.True(leftovers.Count > 10, "nothing was left flying");
        var background = shell.Root.CurrentBackground;
        void AssertBehind(params UlkObject[] pControls)
        {
            // Stars of the pool that the new screen has thrown again since are its own, not leftovers.
            var left = leftovers.Where(o => !o.IsDestroyed && o.oSceneObjectRoot != null && (o is not Star s || (!s.StaticBody && s.CurrZ == UlkPhysics.kLeftoverDepth))).ToList();
            Assert.NotEmpty(left);
            Assert.True(left.Max(Farthest) < Farthest(background), "a leftover hides behind the background");
            float nearest = left.Min(Nearest);
            foreach (var c in pControls)
                Assert.True(nearest > Farthest(c), c.name + " has a leftover in front of it");
        }
        Assert.True(shell.Host.RunUntil(() => screen.aryBonusGameButtons[1] != null, 60 * 2));
        Assert.Contains(leftovers, o => o is Country && !o.IsDestroyed);
        AssertBehind(screen.mcButtonPlayGame, screen.mcButtonMainMenu, screen.aryBonusGameButtons[0], screen.aryBonusGameButtons[1], screen.mcPageHeader);
        Assert.True(shell.Host.RunUntil(() => screen.mcButtonPrev != null && screen.mcMap != null, 60 * 3));
        AssertBehind(screen.mcButtonPrev, screen.mcButtonNext, screen.mcMap);

        // A star the new screen throws is in front of its buttons.
        Assert.True(shell.Host.RunUntil(() => world.aryStars.Any(s => s.StaticBody), 60 * 10), "no star came back to the pool");
        world.StarSingle(screen.mcButtonMainMenu.CurrX, screen.mcButtonMainMenu.CurrY, 18, 0.5f);
        var thrown = world.aryStars.Where(s => !s.StaticBody && s.CurrZ == UlkPhysics.kStarDepth).ToList();
        Assert.NotEmpty(thrown);
        Assert.All(thrown, s => Assert.True(Farthest(s) < Nearest(screen.mcButtonMainMenu)));
    }

    [Fact]
    public void TheFirstStartLanguageQuestionStandsInFrontOfTheFallingStars()
    {
        using var folder = new TempDataFolder();
        using var world = new MenuWorld(folder.Path);
        var menu = world.Screen<MainMenu>();
        Assert.True(menu.ShowingLanguagePopup);
        var physics = Assert.IsType<UlkPhysics>(world.Root.mcPhysics);
        var falling = physics.aryStars.Where(s => !s.StaticBody).ToList();
        Assert.NotEmpty(falling);
        Assert.True(falling.Min(Nearest) > Farthest(menu.mcLanguagePopup), "a star falls in front of the language question");
        Assert.True(falling.Min(Nearest) > Farthest(menu.mcBlackScreen), "the stars are not dimmed with the menu");
    }
}
