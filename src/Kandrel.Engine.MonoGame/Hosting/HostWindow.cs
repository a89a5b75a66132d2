/*
 * Drives the engine from MonoGame's loop. Update waits for the frame's turn, polls input and runs
 * one engine frame; Draw builds the draw list and renders it; EndDraw presents it and closes the
 * frame's timing. Quitting can start at the host, the quit signal, the frame limit or the window
 * itself, and passes through Close, where the closing flag prevents a second Exit. With a frame
 * limit, Update marks the last frame and Draw finishes the run after showing it.
 */
using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Kandrel.Engine.MonoGame;

/// <summary>The MonoGame game loop: each Update runs one engine frame with the real time passed, each Draw draws its list.</summary>
internal sealed class HostWindow : Game
{
    private readonly MonoGameHost host;
    private readonly WindowSettings settings;
    private readonly QuitSignal signal;
    private readonly GraphicsDeviceManager graphics;
    private readonly WindowInput input = new();
    private readonly Stopwatch clock = new();
    private readonly FrameCosts costs = new();
    private readonly FramePacer pacer = new();
    private readonly FramePacing pacing;
    private DrawListRenderer? renderer;
    private int frames;
    /// <summary>
    /// Set by Update when the frame limit is reached. From then on Update runs no engine frame, and
    /// Draw takes the screenshot, logs the totals and quits.
    /// </summary>
    private bool lastFrameDone;
    /// <summary>
    /// True once the window is on its way out, whichever side began it, so that Close does not call
    /// Exit again.
    /// </summary>
    private bool closing;

    public HostWindow(MonoGameHost host, WindowSettings settings, QuitSignal signal)
    {
        this.host = host;
        this.settings = settings;
        this.signal = signal;
        // The rate is read once here, so the long-frame threshold stays put if the host's target
        // changes later: at 60 fps it is 1500 / 60 = 25 ms.
        pacing = new FramePacing(host.TargetFrameRate);
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = Math.Max(1, settings.Width),
            PreferredBackBufferHeight = Math.Max(1, settings.Height),
            // Ellipse and inverted clips need a stencil buffer.
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
            SynchronizeWithVerticalRetrace = true,
            // Atlas pages are 4096 pixels on a side, beyond the reach profile's 2048.
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        IsMouseVisible = true;
        // MonoGame's fixed step spins the last two milliseconds of every frame on the main thread; the pacer sleeps.
        IsFixedTimeStep = false;
        // With the fixed step off this does not pace the loop; Update uses it as the length of a
        // frame that has no measured time.
        TargetElapsedTime = FrameTime(host.TargetFrameRate);
        Window.AllowUserResizing = true;
        Window.Title = settings.Title;
        Window.ClientSizeChanged += (_, _) => FollowWindowSize();
        Window.TextInput += (_, e) => WindowInput.Typed(host.Input, e.Character);
        Window.KeyDown += (_, e) => input.KeyChanged(host.Input, e.Key, down: true, IsActive);
        Window.KeyUp += (_, e) => input.KeyChanged(host.Input, e.Key, down: false, IsActive);
        input.WatchButtons();
        Activated += (_, _) => host.SetActive(true);
        Deactivated += (_, _) => host.SetActive(false);
        // The window was closed from its own side: the flag is set before the host is told, so the
        // Close that Quitting leads to logs its figures but skips Exit.
        Exiting += (_, _) =>
        {
            closing = true;
            host.Quit();
        };
        host.Quitting += Close;
    }

    /// <summary>0, or 1 when the screenshot could not be written.</summary>
    public int ExitCode { get; private set; }

    /// <summary>
    /// Made anew on each read from the current back buffer, so input and drawing follow a resize.
    /// </summary>
    private Letterbox Box => new(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);

    protected override void LoadContent()
    {
        renderer = new DrawListRenderer(GraphicsDevice, host.Fonts);
        // Before the first frame, so the boot scales the drag threshold by it.
        host.ScreenDpi = DisplayDensity.Read(Window.Handle);
        Log.Info("Display density: " + host.ScreenDpi.ToString(System.Globalization.CultureInfo.InvariantCulture) + " dpi");
    }

    protected override void UnloadContent()
    {
        renderer?.Dispose();
        renderer = null;
    }

    protected override void Update(GameTime gameTime)
    {
        // Waits before the pause check too, so a paused window still runs at the frame rate rather
        // than looping flat out.
        pacer.Wait(FrameTime(host.TargetFrameRate));
        // A requested quit is acted on here, between engine frames, rather than wherever the
        // request was made.
        if (signal.Requested)
            host.Quit();
        if (host.HasQuit || lastFrameDone)
            return;
        if (host.IsPaused)
        {
            // The time away is not a frame's time: the first frame back is an ordinary one.
            clock.Reset();
            base.Update(gameTime);
            return;
        }
        // The host's target rate may change while running, so it is compared on each unpaused
        // update.
        if (TargetElapsedTime != FrameTime(host.TargetFrameRate))
            TargetElapsedTime = FrameTime(host.TargetFrameRate);
        var start = FrameCosts.Mark();
        // Polled before the engine frame, so that frame already sees this input.
        input.Poll(host.Input, Box, IsActive);
        // The clock is stopped on the first frame and after a pause, and then the nominal length
        // stands in: about 0.0167 s at 60 fps. Otherwise it is the real time since the previous
        // frame began.
        double seconds = clock.IsRunning ? clock.Elapsed.TotalSeconds : TargetElapsedTime.TotalSeconds;
        clock.Restart();
        host.RunFrame(seconds);
        costs.Add(FrameCosts.Part.Update, start);
        frames++;
        // Without a limit the run goes on until something quits it; a limit of 1 ends after the
        // first engine frame.
        if (settings.FrameLimit is { } limit && frames >= limit)
            lastFrameDone = true;
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        // The renderer exists only between LoadContent and UnloadContent.
        if (renderer is null || host.HasQuit)
            return;
        var start = FrameCosts.Mark();
        var list = host.BuildDrawList();
        var camera = Camera.Main;
        var box = Box;
        // Rendered from the same list and camera as the window's picture, so both show the same
        // frame. It falls inside the DrawList measurement.
        if (lastFrameDone && settings.ScreenshotPath is { } path)
            SaveScreenshot(list, camera, box, path);
        costs.Add(FrameCosts.Part.DrawList, start);
        var built = FrameCosts.Mark();
        renderer.Draw(list, camera, box.WindowWidth, box.WindowHeight);
        costs.Add(FrameCosts.Part.Draw, built);
        base.Draw(gameTime);
        // Comes after the render call, because LastFrame has to describe the frame just drawn.
        if (lastFrameDone)
        {
            var (calls, changes) = renderer.LastFrame;
            Log.Info($"Last frame: {list.Count} draw items, {calls} draw calls, {changes} texture changes");
            host.Quit();
        }
    }

    protected override void EndDraw()
    {
        // The base call does the buffer swap, so this span is the Present part. EndFrame follows
        // once the parts are added, since it advances the count that decides whether warm-up is
        // over.
        var start = FrameCosts.Mark();
        base.EndDraw();
        costs.Add(FrameCosts.Part.Present, start);
        costs.EndFrame(renderer?.LastFrameCallTicks ?? 0);
        pacing.EndFrame();
    }

    private void SaveScreenshot(DrawList list, Camera? camera, Letterbox box, string path)
    {
        try
        {
            // Has the back buffer's size and a stencil format of its own, because clips need the
            // stencil here as well.
            using var target = new RenderTarget2D(GraphicsDevice, box.WindowWidth, box.WindowHeight, false, SurfaceFormat.Color, DepthFormat.Depth24Stencil8);
            GraphicsDevice.SetRenderTarget(target);
            renderer!.Draw(list, camera, box.WindowWidth, box.WindowHeight);
            // Unbound before its pixels are read, and so that the window's own draw goes to the
            // back buffer again.
            GraphicsDevice.SetRenderTarget(null);
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null)
                Directory.CreateDirectory(folder);
            using (var stream = File.Create(path))
                target.SaveAsPng(stream, box.WindowWidth, box.WindowHeight);
            Log.Info($"Screenshot saved: {path} ({box.WindowWidth}x{box.WindowHeight})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // The failure is only logged and kept in the exit code; Draw carries on and ends the
            // run as usual.
            Log.Error($"Screenshot failed: {e.Message}");
            ExitCode = 1;
        }
    }

    /// <summary>Keeps the back buffer the window's size, so the letterbox is computed on real pixels and nothing is stretched.</summary>
    private void FollowWindowSize()
    {
        var bounds = Window.ClientBounds;
        // A window without area, such as a minimised one, cannot size a back buffer, so the last
        // size is kept.
        if (bounds.Width <= 0 || bounds.Height <= 0)
            return;
        // Skips ApplyChanges, which reconfigures the graphics device, when the size is already
        // right.
        if (graphics.PreferredBackBufferWidth == bounds.Width && graphics.PreferredBackBufferHeight == bounds.Height)
            return;
        graphics.PreferredBackBufferWidth = bounds.Width;
        graphics.PreferredBackBufferHeight = bounds.Height;
        graphics.ApplyChanges();
    }

    /// <summary>
    /// Runs when the host raises Quitting. It logs the run's figures in either case, but calls Exit
    /// only if the window is not already closing; the flag is set first because Exit leads to the
    /// Exiting handler, which calls host.Quit again.
    /// </summary>
    private void Close()
    {
        if (costs.Counting)
            Log.Info(costs.Summary());
        pacing.LogRun();
        if (closing)
            return;
        closing = true;
        Exit();
    }

    /// <summary>
    /// Zero or less counts as 60, and the rest is held to 10–240: 0 gives about 16.7 ms, 5 gives
    /// 100 ms and 1000 gives about 4.2 ms.
    /// </summary>
    private static TimeSpan FrameTime(int framesPerSecond) => TimeSpan.FromSeconds(1.0 / Math.Clamp(framesPerSecond <= 0 ? 60 : framesPerSecond, 10, 240));

    protected override void Dispose(bool disposing)
    {
        // Detached so the host no longer holds a reference to a disposed window or calls its
        // Close.
        if (disposing)
            host.Quitting -= Close;
        base.Dispose(disposing);
    }
}
