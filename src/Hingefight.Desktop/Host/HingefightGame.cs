using System.Diagnostics;
using System.Runtime.InteropServices;
using Hingefight.Desktop.Audio;
using Hingefight.Desktop.Input;
using Hingefight.Desktop.Options;
using Hingefight.Desktop.Rendering;
using Hingefight.Engine;
using Hingefight.Engine.Services;
using Hingefight.Engine.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Hingefight.Desktop.Host;

/// <summary>
/// The window that hosts the engine. Each framework tick runs one engine frame with the real time since
/// the previous one (fixed time step off) and draws the resulting draw list. Handles resizing, full
/// screen (F11, Alt+Enter, or the game's own request), the game's frame-rate target, quitting, and the
/// command line's frame count, screenshot and statistics. Lifecycle: one per process (the framework allows
/// only one game to run), made by <see cref="DesktopHost"/> after the first scene index was checked.
/// </summary>
internal sealed class HingefightGame : Microsoft.Xna.Framework.Game
{
    private const string Title = "Hingefight";

    /// <summary>
    /// The delta handed to the very first frame, and to every frame under <c>--fixed-step</c>, seconds: one frame at
    /// 60 Hz rather than the start-up time or the wall clock's jitter.
    /// </summary>
    private const float FixedDelta = 1f / 60f;

    /// <summary>Frames drawn before allocation is measured for --stats: caches and atlases fill in the first ones.</summary>
    private const int StatsWarmUpFrames = 120;

    private const double BytesPerMegabyte = 1024.0 * 1024.0;

    private readonly GraphicsDeviceManager _graphics;
    private readonly Runtime _runtime;
    private readonly DesktopOptions _options;
    private readonly InputBridge _input;
    private readonly FrameLimiter _limiter = new();
    private readonly FrameStats _stats = new();
    private readonly Stopwatch _clock = new();
    private DrawListRenderer? _renderer;
    private MultisampledFrame? _frame;
    private SoundEffectBackend? _audio;
    private double _lastFrameTime;

    // Wall-clock seconds between the last two frames, for --stats: under --fixed-step the game's own delta says nothing of speed.
    private double _lastWallDelta;
    private int _framesRun;
    private int _framesDrawn;
    private long _allocatedAtWarmUp;
    private Point _windowedSize;
    private bool _resizing;
    private bool _screenshotTaken;
    private volatile bool _terminateAsked;
    private PosixSignalRegistration? _terminate;

    public HingefightGame(Runtime runtime, DesktopOptions options)
    {
        _runtime = runtime;
        _options = options;
        _input = new InputBridge(runtime.Input);
        _windowedSize = new Point(options.WindowWidth, options.WindowHeight);
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.WindowWidth,
            PreferredBackBufferHeight = options.WindowHeight,
            SynchronizeWithVerticalRetrace = true,
            GraphicsProfile = GraphicsProfile.HiDef,
            HardwareModeSwitch = false,
        };
        // With a variable step the framework does not repeat or skip updates to hold a fixed rate,
        // so the engine gets real elapsed time.
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = Title;
    }

    /// <summary>Whether <c>--screenshot</c> asked for a picture that could not be written; the host then exits with a failure.</summary>
    public bool ScreenshotFailed { get; private set; }

    /// <summary>True once the first frame ran: failures before it mean the window could not be made.</summary>
    public bool HasStarted => _framesRun > 0;

    protected override void Initialize()
    {
        base.Initialize();
        // A terminate signal (a session ending, a test that drove the window) closes the game as its window's close
        // button would, at the next frame: the exit saves what it saves and writes the --screenshot.
        try
        {
            _terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
            {
                context.Cancel = true;
                _terminateAsked = true;
            });
        }
        catch (PlatformNotSupportedException)
        {
            // No such signal here: the process ends the platform's way.
        }
        _input.Attach(Window);
        _input.FullScreenToggleRequested += () => SetFullScreen(!_graphics.IsFullScreen);
        Screen.FullScreenRequested += SetFullScreen;
        Window.ClientSizeChanged += OnClientSizeChanged;
        Deactivated += (_, _) => _input.FocusLost();
        if (_options.FullScreen)
            SetFullScreen(true);
        UpdateScreenFacts();
        // The game picks its drawing defaults by the renderer, so it is told before its options are read, and both
        // before the first scene, whichever it is (the samples and line-ups start no game).
        DrawingSettings.Renderer = GraphicsDevice.Adapter.Description ?? "";
        DrawingOptions.Apply();
        Log.Info($"window {Screen.Width}x{Screen.Height}, refresh {(Screen.RefreshRate > 0 ? $"{Screen.RefreshRate:0} Hz" : "unknown")}, {DrawingSettings.Renderer}");
        _runtime.Scenes.LoadNow(_options.Scene);
    }

    protected override void LoadContent()
    {
        var fonts = _options.NoText ? null : FontLocator.Locate();
        _renderer = new DrawListRenderer(GraphicsDevice, fonts) { DrawsText = !_options.NoText };
        // Interface texts wrap and fit by the widths the renderer will really draw.
        TextMeasure.Current = _renderer.TextMeasurer;
        _frame = new MultisampledFrame(GraphicsDevice);
        // Comes before any clip is played, because ALSA prints its errors while the sound device
        // is being opened.
        AlsaMessages.Silence();
        _audio = new SoundEffectBackend(_runtime.Audio, _runtime.Time);
        _runtime.Audio.Backend = _audio;
    }

    protected override void Update(GameTime gameTime)
    {
        if (!_clock.IsRunning)
            _clock.Start();
        double now = _clock.Elapsed.TotalSeconds;
        float delta = _framesRun == 0 || _options.FixedStep ? FixedDelta : (float)(now - _lastFrameTime);
        _lastWallDelta = _framesRun == 0 ? FixedDelta : now - _lastFrameTime;
        _lastFrameTime = now;

        ApplyRequestedSize();
        FollowBackBufferSize();
        FollowFrameRateTarget();
        _input.Poll(Screen.Height);
        _runtime.Frame(delta);
        _framesRun++;

        if (Application.IsQuitRequested || _terminateAsked)
        {
            SaveScreenshotOnce();
            Exit();
        }

        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (_renderer is null)
            return;
        var parameters = GraphicsDevice.PresentationParameters;
        FollowSamples();
        bool offscreen = _frame?.Begin(parameters.BackBufferWidth, parameters.BackBufferHeight) ?? false;
        _renderer.Draw(_runtime.DrawList, parameters.BackBufferWidth, parameters.BackBufferHeight);
        if (offscreen)
            _frame!.End();
        _framesDrawn++;
        if (HostRequests.TakeScreenshotPath() is { } requested && !SaveScreenshot(requested))
            Log.Warning($"the screenshot {requested} could not be written");
        if (_framesDrawn > 1)
            _stats.Add(_lastWallDelta * 1000.0);
        if (_options.ShowStats && _stats.Periodic(_clock.Elapsed.TotalSeconds) is { } periodic)
            Console.WriteLine($"frame times {periodic}; {GC.GetTotalMemory(forceFullCollection: false) / BytesPerMegabyte:0.0} MB managed, {Environment.WorkingSet / BytesPerMegabyte:0} MB in all");
        if (_framesDrawn == StatsWarmUpFrames)
            _allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();

        if (_options.Frames is int frames && _framesDrawn >= frames)
        {
            SaveScreenshotOnce();
            Exit();
        }

        base.Draw(gameTime);
        if (Application.TargetFrameRate > 0)
            _limiter.Wait(Application.TargetFrameRate);
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        _terminate?.Dispose();
        SaveScreenshotOnce();
        if (_options.ShowStats)
        {
            string allocation = _framesDrawn > StatsWarmUpFrames
                ? $"{(GC.GetAllocatedBytesForCurrentThread() - _allocatedAtWarmUp) / (double)(_framesDrawn - StatsWarmUpFrames):0} bytes allocated per frame after warm-up"
                : "too few frames to measure allocation";
            Console.WriteLine($"frame times: {_stats.Summary()}; draw calls last frame: {_renderer?.LastDrawCalls ?? 0}; {allocation}");
        }

        base.OnExiting(sender, args);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            // The event is static and would otherwise keep this disposed game reachable and call
            // into it.
            Screen.FullScreenRequested -= SetFullScreen;
            // The backend may already have swapped itself for the silent one, so only our own is
            // replaced, and before it is disposed, so the engine does not keep a dead backend.
            if (ReferenceEquals(_runtime.Audio.Backend, _audio))
                _runtime.Audio.Backend = new SilentAudioBackend(_runtime.Time);
            _audio?.Dispose();
            if (_renderer is not null && ReferenceEquals(TextMeasure.Current, _renderer.TextMeasurer))
                TextMeasure.Current = null;
            _renderer?.Dispose();
            _frame?.Dispose();
        }

        base.Dispose(disposing);
    }

    private void SaveScreenshotOnce()
    {
        if (_screenshotTaken || _options.ScreenshotPath is null || _renderer is null || _framesDrawn == 0)
            return;
        _screenshotTaken = true;
        ScreenshotFailed = !SaveScreenshot(_options.ScreenshotPath);
    }

    private bool SaveScreenshot(string path)
    {
        var parameters = GraphicsDevice.PresentationParameters;
        return _frame?.LastFrame is { } lastFrame
            ? ScreenshotWriter.Save(lastFrame, path)
            : ScreenshotWriter.Save(GraphicsDevice, _renderer!, _runtime.DrawList, parameters.BackBufferWidth, parameters.BackBufferHeight, path);
    }

    /// <summary>A size a sample asked for, applied as a resize by the player would be (windowed only).</summary>
    private void ApplyRequestedSize()
    {
        if (HostRequests.TakeWindowSize() is not { } size || _graphics.IsFullScreen || size.Width <= 0 || size.Height <= 0)
            return;
        ResizeBackBuffer(size.Width, size.Height);
    }

    private void SetFullScreen(bool fullScreen)
    {
        // If the state already matches, only the screen facts are refreshed.
        if (fullScreen != _graphics.IsFullScreen)
        {
            try
            {
                _resizing = true;
                if (fullScreen)
                {
                    var parameters = GraphicsDevice.PresentationParameters;
                    // Must be read before the preferred size changes. A 1280x720 window on a
                    // 1920x1080 desktop stores 1280x720 here, then asks for 1920x1080; leaving
                    // restores 1280x720.
                    _windowedSize = new Point(parameters.BackBufferWidth, parameters.BackBufferHeight);
                    var mode = GraphicsDevice.Adapter.CurrentDisplayMode;
                    _graphics.PreferredBackBufferWidth = mode.Width;
                    _graphics.PreferredBackBufferHeight = mode.Height;
                }
                else
                {
                    _graphics.PreferredBackBufferWidth = _windowedSize.X;
                    _graphics.PreferredBackBufferHeight = _windowedSize.Y;
                }

                // Borderless full screen: no mode switch, so toggling is quick and cannot leave the desktop in a strange mode.
                _graphics.HardwareModeSwitch = false;
                _graphics.IsFullScreen = fullScreen;
                _graphics.ApplyChanges();
            }
            catch (Exception ex)
            {
                // A failed switch is logged and the game goes on; the facts read below come from
                // the device, not from the request.
                Log.Exception(ex, fullScreen ? "switching to full screen" : "leaving full screen");
            }
            finally
            {
                _resizing = false;
            }
        }

        UpdateScreenFacts();
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (_resizing)
            return;
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0)
            return;
        ResizeBackBuffer(bounds.Width, bounds.Height);
    }

    /// <summary>The back buffer takes the window's new size; the size events this raises are our own and are let be.</summary>
    private void ResizeBackBuffer(int width, int height)
    {
        try
        {
            _resizing = true;
            _graphics.PreferredBackBufferWidth = width;
            _graphics.PreferredBackBufferHeight = height;
            _graphics.ApplyChanges();
        }
        finally
        {
            _resizing = false;
        }

        UpdateScreenFacts();
    }

    /// <summary>Catches size changes that arrive without an event (a window manager resizing us, a mode switch).</summary>
    private void FollowBackBufferSize()
    {
        var parameters = GraphicsDevice.PresentationParameters;
        // Compares the device with what the engine was last told, so the display queries run only
        // after a change.
        if (parameters.BackBufferWidth != Screen.Width || parameters.BackBufferHeight != Screen.Height || _graphics.IsFullScreen != Screen.FullScreen)
            UpdateScreenFacts();
    }

    /// <summary>Smooth edges as the game asks for them, from this frame on.</summary>
    private void FollowSamples()
    {
        int samples = Math.Max(1, DrawingSettings.Samples);
        if (_frame is null || (samples == _frame.Samples && _framesDrawn > 0))
            return;
        _frame.Samples = samples;
        Log.Info(samples > 1 ? $"smooth edges: {samples} samples per pixel" : "smooth edges off");
    }

    /// <summary>
    /// Vertical sync as the game asks for it. The frame-rate target holds frames apart as well: with sync on it never
    /// waits (the display is slower than its own highest rate); with sync off it keeps an idle game from drawing
    /// faster than the display can show.
    /// </summary>
    private void FollowFrameRateTarget()
    {
        bool vsync = DrawingSettings.VerticalSync;
        if (vsync == _graphics.SynchronizeWithVerticalRetrace)
            return;
        _graphics.SynchronizeWithVerticalRetrace = vsync;
        _graphics.ApplyChanges();
        Log.Info(vsync ? "vertical sync on" : "vertical sync off");
    }

    private void UpdateScreenFacts()
    {
        var parameters = GraphicsDevice.PresentationParameters;
        Screen.SetSize(parameters.BackBufferWidth, parameters.BackBufferHeight, _graphics.IsFullScreen);
        // Set before Resolutions, because each entry there carries this rate. An unknown rate
        // stays 0.
        Screen.RefreshRate = NativeDisplay.RefreshRate(Window.Handle);
        float dpi = NativeDisplay.Dpi(Window.Handle);
        // Falls back to 96 when SDL gives no DPI, so the engine never sees 0.
        Screen.Dpi = dpi > 0f ? dpi : 96f;
        Screen.Resolutions = GraphicsDevice.Adapter.SupportedDisplayModes
            .Select(m => new Resolution(m.Width, m.Height, Screen.RefreshRate))
            .Distinct()
            .OrderBy(r => r.Width)
            .ThenBy(r => r.Height)
            .ToList();
    }
}
