namespace GeoTower.Platform;

/// <summary>
/// The game loop without a window or GPU: a chosen screen size, a fixed frame time, scripted input,
/// textures known by their PNG size and text measured with the real fonts. Making one makes it the
/// current host of the thread until it is disposed.
/// </summary>
public sealed class HeadlessHost : GameEngine
{
    public float FrameSeconds { get; set; }
    public ScriptedInput Script { get; }
    public HeadlessTextureStore TextureStore { get; }
    public SilentAudio SilentAudio { get; }
    public new DebugLog Log => (DebugLog)base.Log;

    public HeadlessHost(int width = 768, int height = 1024, float frameSeconds = 1f / 60f)
        : base(width, height)
    {
        FrameSeconds = frameSeconds;
        CatchStepErrors = false;
        Options = new LaunchOptions { Width = width, Height = height };
        var log = new DebugLog();
        base.Log = log;
        Script = new ScriptedInput();
        Input = Script;
        TextureStore = new HeadlessTextureStore(ResourceRoot, log);
        Textures = TextureStore;
        Fonts = new FontLibrary(ResourceRoot, height, log);
        SilentAudio = new SilentAudio(ResourceRoot, log);
        Audio = SilentAudio;
        Camera.Set(height / (height / 1024f * 30f) / 2f, width / (height / 1024f * 30f) / 2f, height / (height / 1024f * 30f) / 2f);
        MakeCurrent();
    }

    /// <summary>Runs one frame: next scripted input, the frame loop, audio positions.</summary>
    public void Step()
    {
        Script.NextFrame();
        RunFrame(FrameSeconds);
        SilentAudio.Advance(FrameSeconds);
    }

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames && !QuitRequested; i++) Step();
    }

    /// <summary>Runs frames until the condition holds (checked before each frame); false when it never did.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 100_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            if (QuitRequested) return false;
            Step();
        }
        return condition();
    }

    private SoftwareRenderer capture;

    /// <summary>
    /// Saves what the screen shows now as a PNG, drawn in memory (pictures decoded from their files,
    /// texts from the fonts). For people to look at a headless run; the window is the exact picture.
    /// </summary>
    public void Capture(string path)
    {
        capture ??= new SoftwareRenderer();
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var f = File.Create(path);
        capture.SavePng(Scene, Camera, Screen.Width, Screen.Height, f);
    }

    /// <summary>The screen now as RGBA bytes, top row first (see <see cref="Capture"/>).</summary>
    public byte[] CaptureRgba()
    {
        capture ??= new SoftwareRenderer();
        return capture.Render(Scene, Camera, Screen.Width, Screen.Height);
    }

    /// <summary>Runs frames for this many seconds of frame time.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f));
}
