using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace GeoTower.Platform;

/// <summary>
/// The game in a real, resizable desktop window at 60 frames a second. The logical screen keeps the
/// height the window opened with (default 768 × 1024) and follows the window's width (F11 switches
/// full screen), so the root pillar-boxes wide windows; a window narrower than the game area shows it
/// scaled to fit. The mouse is finger −1, Escape and Backspace are the back key. Only one per process.
/// </summary>
public sealed class DesktopHost : GameEngine
{
    private readonly LaunchOptions options;
    private readonly WindowFit fit = new();
    private readonly WindowGame game;
    private Func<ITouchReceiver> makeRoot;
    private Task<SqlitePreferenceStore> preferencesOpening;
    private readonly List<string> heldLogLines = new();
    private bool logDirect;

    public MonoInput MonoInput { get; } = new();
    public MonoAudio MonoAudio { get; private set; }
    public new DebugLog Log => (DebugLog)base.Log;

    public DesktopHost(LaunchOptions options) : base(options.Width, options.Height)
    {
        this.options = options;
        Options = options;
        // Touches must not also arrive as mouse clicks (a finger would press twice).
        if (Environment.GetEnvironmentVariable("SDL_TOUCH_MOUSE_EVENTS") == null)
            Environment.SetEnvironmentVariable("SDL_TOUCH_MOUSE_EVENTS", "0");
        var log = new DebugLog { Echo = Environment.GetEnvironmentVariable("GEOTOWER_LOG") == "1" };
        base.Log = log;
        // The player's progress: one SQLite file in the user's data folder (GEOTOWER_DATA_DIR overrides it).
        // It opens (native library, first query, quick check) while the window is made; nothing reads
        // it before the GPU is ready, where PreferencesReady waits for it.
        preferencesOpening = Task.Run(() => SqlitePreferenceStore.OpenDefault(LogFromAnyThread));
        PrepareSmoothPlay();
        Input = MonoInput;
        Fonts = new FontLibrary(ResourceRoot, options.Height, log);
        MonoAudio = new MonoAudio(ResourceRoot, log);
        Audio = MonoAudio;
        float p2u = options.Height / 1024f * 30f;
        Camera.Set(options.Height / p2u / 2f, options.Width / p2u / 2f, options.Height / p2u / 2f);
        Engine.SetProcessWide(this);
        MakeCurrent();
        game = new WindowGame(this);
    }

    /// <summary>The debug log is not thread-safe: lines from the opening store wait for the main thread.</summary>
    private void LogFromAnyThread(string line)
    {
        lock (heldLogLines)
        {
            if (logDirect) Log.Log(line);
            else heldLogLines.Add(line);
        }
    }

    /// <summary>Waits for the store opened in the background (its failure is raised here, as before).</summary>
    private void PreferencesReady()
    {
        if (preferencesOpening == null) return;
        var opening = preferencesOpening;
        preferencesOpening = null;
        Preferences = opening.GetAwaiter().GetResult();
        lock (heldLogLines)
        {
            foreach (var line in heldLogLines) Log.Log(line);
            heldLogLines.Clear();
            logDirect = true;
        }
    }

    /// <summary>Opens the window and runs until it is closed; the root is made once the GPU is ready.</summary>
    public void Run(Func<ITouchReceiver> rootFactory)
    {
        makeRoot = rootFactory;
        game.Run();
    }

    public override void Quit()
    {
        base.Quit();
        game.Exit();
    }

    public override void Dispose()
    {
        game.Dispose();
        try { PreferencesReady(); }
        catch (Exception e) { Log.Log("Preferences: could not open the store: " + e.Message); }
        base.Dispose();
        (Preferences as IDisposable)?.Dispose();
    }

    private sealed class WindowGame : Game
    {
        private readonly DesktopHost host;
        private readonly GraphicsDeviceManager graphics;
        private readonly SceneRenderer renderer = new();
        private SpriteBatch batch;
        private int frames;
        private readonly int minLogicalWidth;
        private bool fullScreenKeyDown;
        private int windowedWidth, windowedHeight;

        public WindowGame(DesktopHost host)
        {
            this.host = host;
            graphics = new GraphicsDeviceManager(this)
            {
                PreferredBackBufferWidth = host.options.Width,
                PreferredBackBufferHeight = host.options.Height,
                SynchronizeWithVerticalRetrace = true,
                GraphicsProfile = GraphicsProfile.HiDef,
            };
            if (!host.options.SizeGiven) FitWindowToDisplay();
            IsFixedTimeStep = true;
            TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
            IsMouseVisible = true;
            Window.AllowUserResizing = true;
            Window.Title = "GeoTower";
            Window.ClientSizeChanged += OnResize;
            minLogicalWidth = LogicalScreen.MinWidth(host.options.Width, host.options.Height);
            Window.TextInput += (_, e) => host.MonoInput.OnTextInput(e.Character);
        }

        private void FitWindowToDisplay()
        {
            try
            {
                var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
                var (w, h) = WindowSize.FitToDisplay(graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight, mode.Width, mode.Height);
                graphics.PreferredBackBufferWidth = w;
                graphics.PreferredBackBufferHeight = h;
            }
            catch (Exception e)
            {
                // No display mode to read: the window keeps the game's own size.
                host.Log.LogOnce("Display size unknown: " + e.Message);
            }
        }

        private void OnResize(object sender, EventArgs e)
        {
            var b = Window.ClientBounds;
            if (b.Width <= 0 || b.Height <= 0) return;
            if (graphics.PreferredBackBufferWidth == b.Width && graphics.PreferredBackBufferHeight == b.Height) return;
            graphics.PreferredBackBufferWidth = b.Width;
            graphics.PreferredBackBufferHeight = b.Height;
            graphics.ApplyChanges();
            FollowWindow();
        }

        /// <summary>The logical screen takes the window's shape; the root sees the new size next frame.</summary>
        private void FollowWindow()
        {
            var pp = GraphicsDevice.PresentationParameters;
            var (w, h) = LogicalScreen.ForWindow(pp.BackBufferWidth, pp.BackBufferHeight, host.Screen.Height, minLogicalWidth);
            if (w != host.Screen.Width || h != host.Screen.Height) host.Screen.Resize(w, h);
        }

        private void ToggleFullScreen()
        {
            if (!graphics.IsFullScreen)
            {
                windowedWidth = graphics.PreferredBackBufferWidth;
                windowedHeight = graphics.PreferredBackBufferHeight;
                var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
                graphics.PreferredBackBufferWidth = mode.Width;
                graphics.PreferredBackBufferHeight = mode.Height;
                graphics.HardwareModeSwitch = false;
                graphics.IsFullScreen = true;
            }
            else
            {
                graphics.PreferredBackBufferWidth = windowedWidth;
                graphics.PreferredBackBufferHeight = windowedHeight;
                graphics.IsFullScreen = false;
            }
            graphics.ApplyChanges();
            FollowWindow();
        }

        protected override void LoadContent()
        {
            host.PreferencesReady();
            batch = new SpriteBatch(GraphicsDevice);
            WindowIcon.Apply(Window.Handle, host.ResourceRoot, host.Log);
            host.MonoInput.WatchButtonEvents();
            if (!host.MonoInput.WatchesButtonEvents) host.Log.Log("Mouse: SDL events unavailable; polling the button");
            renderer.Log = host.Log;
            host.Textures = new MonoTextureStore(GraphicsDevice, host.ResourceRoot, host.Log);
            host.Time.TargetFrameRate = 60;
            FollowWindow();
            var root = host.makeRoot?.Invoke();
            host.Root ??= root;
        }

        private WindowFit Fit()
        {
            var pp = GraphicsDevice.PresentationParameters;
            host.fit.Update(pp.BackBufferWidth, pp.BackBufferHeight, host.Screen.Width, host.Screen.Height);
            return host.fit;
        }

        protected override void Update(GameTime gameTime)
        {
            if (host.QuitRequested) { Exit(); return; }
            bool f11 = IsActive && Keyboard.GetState().IsKeyDown(Keys.F11);
            if (f11 && !fullScreenKeyDown) ToggleFullScreen();
            fullScreenKeyDown = f11;
            var f = Fit();
            host.MonoInput.Sample(IsActive, f.WindowToScreen);
            float dt = (float)Math.Min(0.1, gameTime.ElapsedGameTime.TotalSeconds);
            host.RunFrame(dt);
            host.MonoAudio.Advance(dt);
            base.Update(gameTime);
        }

        protected override void Draw(GameTime gameTime)
        {
            GraphicsDevice.Clear(Color.Black);
            var f = Fit();
            var transform = Matrix.CreateScale(f.Scale, f.Scale, 1f) * Matrix.CreateTranslation(f.OffsetX, f.OffsetY, 0f);
            renderer.Draw(batch, host.Scene, host.Camera, host.Screen.Width, host.Screen.Height, transform);
            base.Draw(gameTime);
            frames++;
            if (host.options.ScreenshotPath != "" && frames == host.options.ScreenshotFrame)
            {
                SaveBackBuffer(host.options.ScreenshotPath);
                Exit();
            }
        }

        private void SaveBackBuffer(string path)
        {
            var pp = GraphicsDevice.PresentationParameters;
            int w = pp.BackBufferWidth, h = pp.BackBufferHeight;
            var data = new byte[w * h * 4];
            GraphicsDevice.GetBackBufferData(data);
            for (int i = 3; i < data.Length; i += 4) data[i] = 255;
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using var f = File.Create(path);
            FastPngWriter.Write(f, data, w, h);
        }
    }
}
