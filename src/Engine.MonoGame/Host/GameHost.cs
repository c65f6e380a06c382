using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Hollowdeep.Engine.MonoGame;

/// <summary>
/// The desktop window around an engine: each tick reads the mouse and keyboard, steps the engine
/// with the measured frame time, then draws its cameras. F11 and Alt+Enter switch full screen; the
/// window's size is remembered in the data folder.
/// </summary>
public sealed partial class GameHost : Game
{
    private readonly GameEngine engine;
    private readonly HostOptions options;
    private readonly GraphicsDeviceManager graphics;
    private readonly PointerBridge pointer = new();
    private SdlMouseWatch? mouseWatch;
    private readonly WindowSettings settings;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly KeyboardBridge keyboard = new();
    private int lastWheel;
    private double lastFrame;
    private int framesDrawn;
    private bool exiting;
    private double settingsChangedAt = -1;
    private RenderTarget2D? frameTarget;
    private SpriteBatch? batch;

    public GameHost(GameEngine engine, HostOptions options)
    {
        this.engine = engine;
        this.options = options;
        settings = options.RememberWindow ? WindowSettings.Load(engine.App.DataFolder, engine.Log) : new WindowSettings();
        if (options.RememberWindow)
        {
            var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            settings.FitWithin(display.Width, display.Height);
        }
        if (options.Width is { } w)
            settings.Width = w;
        if (options.Height is { } h)
            settings.Height = h;
        if (options.Width != null || options.Screenshot != null)
            settings.FullScreen = false;
        (settings.Width, settings.Height) = WindowSettings.AtLeastMinimum(settings.Width, settings.Height);
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = settings.Width,
            PreferredBackBufferHeight = settings.Height,
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
            GraphicsProfile = GraphicsProfile.HiDef,
            SynchronizeWithVerticalRetrace = options.VSync,
            IsFullScreen = settings.FullScreen,
            HardwareModeSwitch = false,
            PreferMultiSampling = false,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = options.Title;
        Window.ClientSizeChanged += (_, _) => OnResized();
        Window.KeyDown += (_, e) => keyboard.Pressed(e.Key);
        ListenForStopSignals();
    }

    public GameEngine Engine => engine;
    public SceneRenderer? Renderer { get; private set; }
    public AudioOutput? Audio { get; private set; }
    public int FramesDrawn => framesDrawn;

    /// <summary>Called as each frame begins, before input and the engine step (benchmarks time frames from here).</summary>
    public Action<GameHost>? BeforeFrame { get; set; }

    /// <summary>Called after every drawn frame, before it is presented; return false to stop.</summary>
    public Func<GameHost, bool>? AfterFrame { get; set; }

    /// <summary>Raised once the device exists, before the first frame.</summary>
    public event Action<GameHost>? Ready;

    protected override void LoadContent()
    {
        var rendering = engine.GetSystem<RenderingSystem>() ?? engine.AddSystem(new RenderingSystem(engine));
        Renderer = new SceneRenderer(GraphicsDevice, engine.Log, engine.App.AssetProblems, () => rendering.DefaultFont);
        rendering.FontMetrics = Renderer.Fonts;
        Renderer.Fonts.LeadFace = () => rendering.LeadFace;
        if (options.Screenshot != null)
        {
            // A picture of the size asked for, whatever size the window system grants the window.
            frameTarget = new RenderTarget2D(GraphicsDevice, settings.Width, settings.Height, false, SurfaceFormat.Color, DepthFormat.Depth24Stencil8);
            Renderer.ScreenTarget = frameTarget;
            batch = new SpriteBatch(GraphicsDevice);
        }
        SyncScreen();
        engine.Screen.FullScreen = graphics.IsFullScreen;
        Audio = AudioOutput.Open(engine, options.Silent);
        mouseWatch = SdlMouseWatch.TryInstall(engine.Log.Warning);
        if (!SdlWindowMinimum.TrySet(Window.Handle, WindowSettings.MinWidth, WindowSettings.MinHeight))
            engine.Log.Warning("window: no minimum size from the window system; smaller sizes are undone after the fact");
        Ready?.Invoke(this);
        lastFrame = clock.Elapsed.TotalSeconds;
    }

    protected override void Update(GameTime gameTime)
    {
        if (exiting)
            return;
        if (StopSignalled())
        {
            Quit();
            return;
        }
        Pace();
        BeforeFrame?.Invoke(this);
        var now = clock.Elapsed.TotalSeconds;
        var delta = (float)(now - lastFrame);
        lastFrame = now;
        ReadInput();
        engine.Step(delta);
        Audio?.Update();
        SaveSettingsOnceSettled(now);
        if (engine.App.QuitRequested)
            Quit();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (exiting || Renderer == null)
            return;
        Renderer.Render(engine);
        framesDrawn++;
        if (options.Screenshot != null && framesDrawn >= System.Math.Max(1, options.Frames))
        {
            SaveScreenshot(options.Screenshot);
            Quit();
        }
        if (frameTarget != null)
            ShowFrameTarget(frameTarget);
        else if (options.Frames > 0 && framesDrawn >= options.Frames)
            Quit();
        if (AfterFrame != null && !AfterFrame(this))
            Quit();
        base.Draw(gameTime);
    }

    /// <summary>Writes the frame just drawn as a PNG.</summary>
    public void SaveScreenshot(string file)
    {
        int w, h;
        XnaColor[] data;
        if (frameTarget != null)
        {
            (w, h) = (frameTarget.Width, frameTarget.Height);
            data = new XnaColor[w * h];
            frameTarget.GetData(data);
        }
        else
        {
            (w, h) = (GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
            data = new XnaColor[w * h];
            GraphicsDevice.GetBackBufferData(data);
        }
        for (var i = 0; i < data.Length; i++)
            data[i].A = 255;
        using var tex = new Microsoft.Xna.Framework.Graphics.Texture2D(GraphicsDevice, w, h);
        tex.SetData(data);
        var dir = Path.GetDirectoryName(Path.GetFullPath(file));
        if (dir != null)
            Directory.CreateDirectory(dir);
        using var f = File.Create(file);
        tex.SaveAsPng(f, w, h);
        engine.Log.Info($"Saved screenshot {file} ({w}x{h})");
    }

    private void Quit()
    {
        if (exiting)
            return;
        exiting = true;
        Exit();
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        if (options.RememberWindow)
            settings.Save(engine.App.DataFolder, engine.Log);
        base.OnExiting(sender, args);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            XErrorWatch.TryInstall();
            StopListeningForSignals();
            Renderer?.Dispose();
            Audio?.Dispose();
            frameTarget?.Dispose();
            batch?.Dispose();
            mouseWatch?.Dispose();
        }
        base.Dispose(disposing);
    }

    private void OnResized()
    {
        var b = Window.ClientBounds;
        if (b.Width < 1 || b.Height < 1)
            return;
        var (minW, minH) = WindowSettings.AtLeastMinimum(b.Width, b.Height);
        if (!graphics.IsFullScreen && (minW != b.Width || minH != b.Height))
        {
            // A window manager that ignores the minimum: grow the window back to it.
            graphics.PreferredBackBufferWidth = minW;
            graphics.PreferredBackBufferHeight = minH;
            graphics.ApplyChanges();
            b = Window.ClientBounds;
            if (b.Width < minW || b.Height < minH)
                b = new Rectangle(b.X, b.Y, minW, minH);
        }
        if (!graphics.IsFullScreen && (settings.Width != b.Width || settings.Height != b.Height))
        {
            settings.Width = b.Width;
            settings.Height = b.Height;
            settingsChangedAt = clock.Elapsed.TotalSeconds;
        }
        if (graphics.PreferredBackBufferWidth != b.Width || graphics.PreferredBackBufferHeight != b.Height)
        {
            graphics.PreferredBackBufferWidth = b.Width;
            graphics.PreferredBackBufferHeight = b.Height;
            graphics.ApplyChanges();
        }
        SyncScreen();
    }

    /// <summary>The engine's screen is the back buffer, or the picture target when there is one.</summary>
    private void SyncScreen()
    {
        if (frameTarget != null)
            engine.Screen.SetSize(frameTarget.Width, frameTarget.Height);
        else
            engine.Screen.SetSize(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
    }

    private void ShowFrameTarget(RenderTarget2D target)
    {
        GraphicsDevice.SetRenderTarget(null);
        GraphicsDevice.Clear(XnaColor.Black);
        batch!.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        batch.Draw(target, GraphicsDevice.Viewport.Bounds, XnaColor.White);
        batch.End();
    }

    private void ToggleFullScreen()
    {
        graphics.IsFullScreen = !graphics.IsFullScreen;
        if (!graphics.IsFullScreen)
        {
            graphics.PreferredBackBufferWidth = settings.Width;
            graphics.PreferredBackBufferHeight = settings.Height;
        }
        graphics.ApplyChanges();
        settings.FullScreen = graphics.IsFullScreen;
        settingsChangedAt = clock.Elapsed.TotalSeconds;
        engine.Screen.FullScreen = graphics.IsFullScreen;
        SyncScreen();
    }

    /// <summary>
    /// Writes the window settings a moment after they last changed (a drag of the window's edge
    /// changes them many times), so that they outlive a session that never reaches a normal exit.
    /// </summary>
    private void SaveSettingsOnceSettled(double now)
    {
        if (settingsChangedAt < 0 || now - settingsChangedAt < 0.5)
            return;
        settingsChangedAt = -1;
        if (options.RememberWindow)
            settings.Save(engine.App.DataFolder, engine.Log);
    }

    /// <summary>Holds the engine's target frame rate when the display does not (no vertical sync, fast monitors).</summary>
    private void Pace()
    {
        var target = engine.Time.TargetFrameRate;
        if (!options.PaceFrames || target <= 0)
            return;
        // With vertical sync the display has the last word; stopping a little short keeps a 60 Hz
        // display from missing every other refresh, while faster displays are still held near the target.
        var next = lastFrame + 1.0 / target - (options.VSync ? 0.004 : 0.0);
        var wait = next - clock.Elapsed.TotalSeconds;
        if (wait > 0.002)
            Thread.Sleep(TimeSpan.FromSeconds(wait - 0.001));
        while (clock.Elapsed.TotalSeconds < next)
            Thread.SpinWait(50);
    }
}
