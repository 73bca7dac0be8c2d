/*
 * Exercises the two screen classes against a RecordingNode, which stands in for the game root: it
 * answers commands from Answers and keeps what reached it in Received. Each test creates a
 * HeadlessHost first, since the objects take their frame steps and log from it. Events are then
 * compared as colon-joined strings, after the host has been stepped where timing matters.
 */
using GeoTower.Framework;
using GeoTower.Platform;

namespace GeoTower.Tests.Framework;

public class GameScreenTests
{
    private sealed class World : UlkObject, IPhysicsWorld
    {
        public UlkObject mcOwner { get; set; }
    }

    [Theory]
    [InlineData("CountryData", true)]
    [InlineData("sound", true)]
    [InlineData("TargetCompleted", false)]
    [InlineData("ButtonClick", false)]
    [InlineData("GetKey", false)]
    public void TemplateForwardsCountryDataAndSoundOnly(string command, bool forwarded)
    {
        using var host = new HeadlessHost();
        var root = new RecordingNode();
        // The answer is seeded in both cases, so an empty result means the screen held the command
        // back, not that root had no reply.
        root.Answers[command] = "yes";
        var screen = new GameScreenTemplate();
        var world = new World();
        screen.Set(root, "", "", world);
        Assert.Same(screen, world.mcOwner);
        Assert.Equal(forwarded ? "yes" : "", screen.Command(command, "a", "b", "c", "d"));
        Assert.Equal(forwarded ? 1 : 0, root.Received.Count);
    }

    [Fact]
    public void ScreenConveniencesAndLifecycle()
    {
        using var host = new HeadlessHost();
        var root = new RecordingNode();
        var screen = new GameScreen { BackButtonPressed = true };
        root.AddChild(screen, 0, false);
        screen.NewScreen("Main Menu");
        screen.PlaySound("Click", "", "", "");
        // The caller passes only the screen name; the screen itself adds "next" to the forwarded
        // command.
        Assert.Equal(new[] { "NewScreen:Main Menu:next::", "sound:Click:::" }, root.Received);
        Assert.Equal("Test|Data", screen.SaveScreen());
        screen.RestoreScreen("x");
        Assert.True(host.Log.Contains("GameScreen RestoreScreen  pScreenData=x"));
        host.Step();
        Assert.False(screen.BackButtonPressed);
        screen.Exiting();
        screen.ScreenFadeUp();
        Assert.True(screen.bExiting && screen.bScreenFadedUp);
        Assert.Equal(1, screen.CurrentLanguage);
    }

    [Fact]
    public void DestroyingTheScreenDestroysItsSubtreeWithoutReports()
    {
        using var host = new HeadlessHost();
        var root = new RecordingNode();
        var screen = new GameScreenTemplate();
        root.AddChild(screen, 0, false);
        var button = new UlkObject();
        screen.AddChild(button, 5, true);
        // Leaves an animation running when the screen is removed; the 60 frames below give it time
        // to report if it survived.
        button.AddTarget("Wobble,.5,linear", false);
        root.RemoveChild(screen, true);
        host.RunFrames(60);
        Assert.True(button.IsDestroyed);
        Assert.Empty(root.Received);
    }

    [Fact]
    public void HeadlessStepErrorsReachTheTestButTheWindowLogsThem()
    {
        using var host = new HeadlessHost();
        // It has no parent, yet Step reaches it, so construction alone enrols an object for frame
        // steps.
        _ = new Faulty();
        Assert.Throws<InvalidOperationException>(() => host.Step());
        host.CatchStepErrors = true;
        host.Step();
        Assert.True(host.Log.Contains("Frame step failed"));
    }

    private sealed class Faulty : UlkObject
    {
        public override void FrameStep() => throw new InvalidOperationException("boom");
    }
}
