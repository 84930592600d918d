using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Pondquill.Desktop.Audio;
using Pondquill.Desktop.Benchmark;
using Pondquill.Desktop.CommandLine;
using Pondquill.Desktop.Haptics;
using Pondquill.Desktop.Hosting;
using Pondquill.Desktop.InputDevices;
using Pondquill.Desktop.Rendering;
using Pondquill.Desktop.Rendering.Ui;
using Pondquill.Desktop.Text;
using Pondquill.Engine.Hosting;

namespace Pondquill.Desktop.Windowing;

/// <summary>
/// The real window: steps the engine once per MonoGame update at a fixed 60 per second, draws its
/// scene, feeds it mouse and keys, and turns focus, minimising, closing and SIGTERM into the
/// engine's focus, pause and quit, so the player's state is saved.
/// </summary>
public sealed class PondquillGame : Microsoft.Xna.Framework.Game
{
    private readonly GraphicsDeviceManager _graphics;
    private readonly Runtime _runtime;
    private readonly CommandLineOptions _options;
    private readonly ShutdownSignals _signals;
    private readonly RenderBenchmark? _benchmark;
    private readonly SdlWindowState _windowState = new();
    private readonly DesktopInput _input;
    private readonly Stopwatch _realTime = Stopwatch.StartNew();
    private readonly WindowKeeper _windowKeeper;
    private SceneRenderer? _renderer;
    private readonly List<IScreenLayer> _layers = [];
    private DebugOverlay? _statsLine;
    private double _lastDrawSeconds;
    private readonly FrameSignature _signature = new();
    private readonly FramePacer? _pacer;
    private readonly FrameAllocationMeter _allocation = new(framesBeforeSteady: 300);
    private RedrawGate _redraw = new(() => true);
    private long _preparedBytes;
    private int _frames;
    private int _drawnFrames;

    public PondquillGame(Runtime runtime, CommandLineOptions options, WindowPlacement placement, ShutdownSignals signals, RenderBenchmark? benchmark, MonoGameAudioOutput audio, GamepadHaptics haptics)
    {
        Audio = audio;
        Haptics = haptics;
        _runtime = runtime;
        _options = options;
        _signals = signals;
        _benchmark = benchmark;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = placement.Width,
            PreferredBackBufferHeight = placement.Height,
            GraphicsProfile = GraphicsProfile.HiDef,
            PreferredDepthStencilFormat = DepthFormat.Depth24,
            SynchronizeWithVerticalRetrace = benchmark is null,
            HardwareModeSwitch = false,
        };
        _windowKeeper = new WindowKeeper(_graphics, placement, runtime.Store, remembers: !options.HasFixedWindow);
        // The window paces itself (sleeping, not spinning); the benchmark runs flat out.
        IsFixedTimeStep = false;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
        _pacer = benchmark is null ? new FramePacer(TargetElapsedTime, () => _realTime.Elapsed, Thread.Sleep) : null;
        IsMouseVisible = true;
        _input = new DesktopInput(runtime.Input, () => IsActive);
        _input.KeyPressed += OnKeyPressed;
    }

    /// <summary>
    /// Builds the game's scene once the window shows its first frame: painting the interface takes
    /// a moment, and a window that appears at once tells the player the game has started.
    /// </summary>
    public Action? PendingScene { get; set; }

    /// <summary>The sound device the engine's audio system plays through (silent without one).</summary>
    public MonoGameAudioOutput Audio { get; }

    public GamepadHaptics Haptics { get; }

    /// <summary>True when --screenshot was asked for and could not be written; the run then ends with a failure code.</summary>
    public bool ScreenshotFailed { get; private set; }

    protected override void Initialize()
    {
        Window.Title = "Pondquill";
        WindowIcon.Apply(Window.Handle);
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += (_, _) => OnClientSizeChanged();
        _input.Attach(Window);
        if (!_options.Autoplay && !_input.WatchPointerEvents())
        {
            _runtime.Log.Warning("SDL's window events cannot be watched: the mouse is polled once per frame, and clicks shorter than a frame are lost.");
        }

        if (SdlRedrawWatch.TryInstall())
        {
            _redraw = new RedrawGate(SdlRedrawWatch.TakeRequest);
        }
        else
        {
            _runtime.Log.Warning("SDL's window events cannot be watched: every frame is drawn, changed or not.");
        }

        _windowKeeper.Open(Window);
        base.Initialize();
    }

    protected override void LoadContent()
    {
        _renderer = new SceneRenderer(GraphicsDevice);
        var fontPath = FontLocator.Find();
        var regularPath = FontLocator.FindRegular();

        // The canvas first, then the debug line on top of it.
        _layers.Add(new CanvasRenderer(GraphicsDevice, ReadFont(regularPath), ReadFont(fontPath)));
        if (fontPath is not null)
        {
            // Off for players; --stats or F3 shows it, and the benchmark always does.
            _statsLine = new DebugOverlay(GraphicsDevice, File.ReadAllBytes(fontPath)) { Visible = _options.Stats || _benchmark is not null };
            _layers.Add(_statsLine);
        }

        FollowBackBuffer();
        var adapter = GraphicsDevice.Adapter;
        StartupFacts.Log(
            _runtime,
            _options,
            renderer: $"MonoGame DesktopGL, {adapter.Description}, profile {GraphicsDevice.GraphicsProfile}",
            audio: Audio.Description,
            windowSize: $"{_runtime.ScreenWidth} x {_runtime.ScreenHeight}");
        if (!_windowState.IsAvailable)
        {
            _runtime.Log.Warning("SDL cannot be asked about the window: minimising reaches the game as a focus change only.");
        }

        if (fontPath is null)
        {
            _runtime.Log.Warning("No TrueType font found: the overlay text is off.");
        }
    }

    protected override void Update(GameTime gameTime)
    {
        if (_signals.Requested)
        {
            _runtime.Log.Info("Asked to stop by a signal.");
            QuitAndExit();
            return;
        }

        // Once the last frame is stepped, wait for Draw to show (and photograph) it.
        if (_options.Frames is { } limit && _frames >= limit)
        {
            return;
        }

        var steps = _pacer?.WaitForNextFrame() ?? 1;
        _allocation.BeforeSteps(_frames);
        if (PendingScene is not null)
        {
            BuildPendingScene();
            return;
        }

        var seconds = _pacer is null ? (float)gameTime.ElapsedGameTime.TotalSeconds : (float)_pacer.Period.TotalSeconds;
        for (var i = 0; i < steps && !_runtime.Application.HasQuit && !ReachedFrameLimit; i++)
        {
            StepOnce(seconds);
        }

        if (_runtime.Application.HasQuit)
        {
            Exit();
        }

        base.Update(gameTime);
    }

    private bool ReachedFrameLimit => _options.Frames is { } limit && _frames >= limit;

    private void StepOnce(float seconds)
    {
        _runtime.NotifyPause(_windowState.IsMinimized(Window.Handle));
        // The built-in player drives the pointer itself; the real mouse would pull it back each frame.
        if (!_options.Autoplay)
        {
            _input.UpdatePointer(Window.ClientBounds, _runtime.ScreenWidth, _runtime.ScreenHeight);
        }

        GamepadReader.Feed(_runtime.Input, IsActive);
        FollowBackBuffer();
        var stepStart = Stopwatch.GetTimestamp();
        _runtime.Step(seconds);
        _benchmark?.OnEngineStepped(Stopwatch.GetElapsedTime(stepStart).TotalMilliseconds);
        Haptics.Update(seconds);
        _frames++;
    }

    protected override void Draw(GameTime gameTime)
    {
        _drawnFrames++;
        if (PendingScene is not null)
        {
            GraphicsDevice.Clear(WaitingBackground);
            base.Draw(gameTime);
            return;
        }

        var now = _realTime.Elapsed.TotalSeconds;
        var renderer = _renderer!;
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var submitStart = Stopwatch.GetTimestamp();
        renderer.Draw(_redraw.Afresh);
        var submitMilliseconds = Stopwatch.GetElapsedTime(submitStart).TotalMilliseconds;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore + _preparedBytes;
        if (_benchmark is null || _benchmark.ShowsOverlay)
        {
            foreach (var layer in _layers)
            {
                layer.Draw(_runtime, GraphicsDevice, now - _lastDrawSeconds, renderer.Stats);
            }
        }

        _lastDrawSeconds = now;

        _benchmark?.OnFrameDrawn(_runtime, renderer.Stats.DrawCalls, renderer.Stats.Triangles, submitMilliseconds, allocated);
        if (_benchmark is { IsFinished: true })
        {
            PrintBenchmark(_benchmark);
            QuitAndExit();
        }
        else if (ReachedFrameLimit)
        {
            SaveScreenshot();
            QuitAndExit();
        }

        base.Draw(gameTime);
    }

    protected override bool BeginDraw()
    {
        if (_windowKeeper.EnterPendingFullscreen())
        {
            AfterFullscreenSwitch();
        }

        foreach (var problem in Pondquill.Game.Content.Art.BackgroundPainter.HandOverFinished())
        {
            _runtime.Log.Warning(problem);
        }

        if (PendingScene is not null)
        {
            return base.BeginDraw();
        }

        // Nothing on screen would change: the window keeps showing the frame drawn last.
        var signature = PrepareFrame();
        if (!_redraw.ShouldDraw(signature, forced: _benchmark is not null || ReachedFrameLimit) || !base.BeginDraw())
        {
            return false;
        }

        _redraw.Drawn(signature);
        return true;
    }

    /// <summary>Gathers the frame's scene and interface, and returns their signature.</summary>
    private ulong PrepareFrame()
    {
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        _signature.Reset();
        _renderer!.Prepare(_runtime.Scene, _signature);
        foreach (var layer in _layers)
        {
            layer.Prepare(_runtime, GraphicsDevice, _signature);
        }

        _preparedBytes = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        return _signature.Value;
    }


    protected override void OnActivated(object sender, EventArgs args)
    {
        base.OnActivated(sender, args);
        _runtime.NotifyFocus(true);
    }

    protected override void OnDeactivated(object sender, EventArgs args)
    {
        base.OnDeactivated(sender, args);
        _windowKeeper.Remember(Window);
        _runtime.NotifyFocus(false);
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        // Closing the window lands here: quit through the engine so the store is saved.
        _windowKeeper.Remember(Window);
        _runtime.Log.Info($"Frames: {_frames} stepped, {_drawnFrames} drawn, {_redraw.Skipped} unchanged and not drawn again, the scene drawn {_renderer?.SceneDraws} times.");
        if (_allocation.BytesPerFrame is { } perFrame)
        {
            _runtime.Log.Info($"Allocated on the game's thread: {perFrame} bytes per frame once the level had started.");
        }
        _runtime.Quit();
        base.OnExiting(sender, args);
    }

    protected override void UnloadContent()
    {
        foreach (var layer in _layers)
        {
            layer.Dispose();
        }

        _renderer?.Dispose();
        Audio.StopAll();
        base.UnloadContent();
    }

    /// <summary>The board's paper colour, so the window does not flash black before the scene is up.</summary>
    private static readonly Microsoft.Xna.Framework.Color WaitingBackground = new(237, 232, 219, 255);

    private void BuildPendingScene()
    {
        // The first frame has to reach the screen before the scene takes its time.
        if (_drawnFrames == 0)
        {
            return;
        }

        var build = PendingScene!;
        PendingScene = null;
        var shownAfter = _realTime.Elapsed.TotalMilliseconds;
        var start = Stopwatch.GetTimestamp();
        build();
        _runtime.Log.Info($"Window shown after {shownAfter:F0} ms; scene built in {Stopwatch.GetElapsedTime(start).TotalMilliseconds:F0} ms.");

        // The time spent building is not game time: no burst of catch-up frames after it.
        ResetElapsedTime();
        _pacer?.Reset();

    }

    private static byte[]? ReadFont(string? path) => path is null ? null : File.ReadAllBytes(path);

    private void QuitAndExit()
    {
        _windowKeeper.Remember(Window);
        _runtime.Quit();
        Exit();
    }

    private void SaveScreenshot()
    {
        if (_options.ScreenshotPath is not { } path)
        {
            return;
        }

        try
        {
            ScreenshotWriter.Save(GraphicsDevice, path);
            _runtime.Log.Notice($"Screenshot written to {Path.GetFullPath(path)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _runtime.Log.Error($"Screenshot {path} cannot be written: {e.Message}");
            ScreenshotFailed = true;
        }
    }

    private void PrintBenchmark(RenderBenchmark benchmark)
    {
        foreach (var line in benchmark.Report)
        {
            _runtime.Log.Notice(line);
        }
    }

    private void OnKeyPressed(Keys key)
    {
        if (key == Keys.F11 || (key == Keys.Enter && IsAltHeld()))
        {
            _windowKeeper.ToggleFullscreen(Window);
            AfterFullscreenSwitch();
        }
        else if (key == Keys.F3 && _statsLine is not null)
        {
            _statsLine.Visible = !_statsLine.Visible;
        }
    }

    private static bool IsAltHeld()
    {
        var keys = Keyboard.GetState();
        return keys.IsKeyDown(Keys.LeftAlt) || keys.IsKeyDown(Keys.RightAlt);
    }

    private void AfterFullscreenSwitch()
    {
        FollowBackBuffer();
        _runtime.Log.Info($"Fullscreen {(_graphics.IsFullScreen ? "on" : "off")}: {_runtime.ScreenWidth} x {_runtime.ScreenHeight}");
    }

    private void OnClientSizeChanged()
    {
        // The back buffer follows a user resize by itself, but the preferred size does not: keep
        // it in step, or the next ApplyChanges would snap the window back.
        var bounds = Window.ClientBounds;
        if (bounds.Width > 0 && bounds.Height > 0 && !_graphics.IsFullScreen)
        {
            _graphics.PreferredBackBufferWidth = bounds.Width;
            _graphics.PreferredBackBufferHeight = bounds.Height;
            _windowKeeper.Remember(Window);
        }

        FollowBackBuffer();
    }

    private void FollowBackBuffer()
    {
        var parameters = GraphicsDevice.PresentationParameters;
        _runtime.ScreenWidth = parameters.BackBufferWidth;
        _runtime.ScreenHeight = parameters.BackBufferHeight;
    }
}
