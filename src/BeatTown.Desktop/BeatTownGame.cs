using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using BeatTown.Desktop.Audio;
using BeatTown.Desktop.Diagnostics;
using BeatTown.Desktop.Hosting;
using BeatTown.Desktop.Input;
using BeatTown.Desktop.Options;
using BeatTown.Desktop.Rendering;
using BeatTown.Platform;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace BeatTown.Desktop;

/// <summary>
/// The desktop window around a <see cref="World"/>: fixed 1/60 s game steps paced by real time, every press
/// caught and stamped as it arrives (events are fetched while a frame waits for its moment to be shown), the
/// world drawn letterboxed into the window, and the world's audio channels played.
/// </summary>
public sealed class BeatTownGame : Game
{
    public const string WindowTitle = "비트 타운";
    /// <summary>The sync log's line for a key press: the key's scancode and its stamp in seconds of the monotonic clock.</summary>
    public const string PressLine = "Key pressed: ";
    const int DefaultWidth = 1280, DefaultHeight = 720;

    readonly GraphicsDeviceManager graphics;
    /// <summary>The run the window plays; given before the first frame, once the window is open (see Program).</summary>
    public World world = null!;
    readonly DesktopOptions options;
    readonly byte[] regularFont, boldFont;
    /// <summary>The sound device, or null without one; given before the first frame (it opens beside the window).</summary>
    public AudioOutput? audio;
    readonly FrameStats? stats;
    readonly StepClock clock = new();
    readonly FramePacer pacer = new();
    readonly RawInput[] rawInput = new RawInput[512];
    readonly bool[] swallowedKeys = new bool[512];
    long lastTick;
    string? loadedScene;
    bool preloadAgain, prepareText;
    /// <summary>Milliseconds a frame may spend meeting the text a new scene does not show yet.</summary>
    const double PrepareBudgetMs = 2.0;
    int framesDrawn;
    bool applyingSize;
    int windowedWidth = DefaultWidth, windowedHeight = DefaultHeight;
    volatile bool quitAsked;
    int logProblemsShown;
    bool exitByGame;
    /// <summary>The log file, told where each drawn frame ends so it can fold a line repeated frame after frame.</summary>
    public LogFile? logFile;
    /// <summary>The player's settings: volumes and full screen are applied here, and kept when they change.</summary>
    public Settings.SettingsKeeper? settings;
    /// <summary>
    /// Pictures painted ahead for the scene the title leads to (from any thread): while the title shows, one a
    /// frame goes up as a texture, so that scene opens on textures already made.
    /// </summary>
    public readonly System.Collections.Concurrent.ConcurrentQueue<Sprite> readyAhead = new();
    /// <summary>Called once, when the first frame has been drawn: work that need not delay it starts here.</summary>
    public Action? firstFrameDrawn;

    SpriteBatch? batch;
    PixelBatch? pixels;
    FramePainter? painter;
    readonly Occluders covers = new();
    Texture2D? white;
    TextureCache? textures;
    TextRenderer? text;
    WorldRenderer? worldRenderer;
    CanvasRenderer? canvasRenderer;

    /// <summary>True once the first frame began: failures before it are the machine's, after it the game's.</summary>
    public bool running { get; private set; }
    public int exitCode { get; private set; }

    public BeatTownGame(DesktopOptions options, byte[] regularFont, byte[] boldFont, AudioOutput? audio, FrameStats? stats)
    {
        this.options = options;
        this.regularFont = regularFont;
        this.boldFont = boldFont;
        this.audio = audio;
        this.stats = stats;
        if (options.pace > 0) pacer.pace = 1.0 / options.pace;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = DefaultWidth,
            PreferredBackBufferHeight = DefaultHeight,
            SynchronizeWithVerticalRetrace = options.vsync,
            IsFullScreen = options.fullscreen,
            // Borderless full screen at the desktop's size: no mode switch, instant toggling.
            HardwareModeSwitch = false,
            // Sprites only: a depth buffer would be a screen's worth of memory nothing reads.
            PreferredDepthStencilFormat = DepthFormat.None,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.Title = WindowTitle;
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnClientSizeChanged;
    }

    /// <summary>Makes the window's OpenGL device now, so a machine without one fails before the game runs.</summary>
    public void CreateDevice() => ((IGraphicsDeviceManager)graphics).CreateDevice();

    /// <summary>Asks the game to close at the next frame; safe from any thread (a signal handler).</summary>
    public void RequestQuit() => quitAsked = true;

    protected override void LoadContent()
    {
        ReadRefresh();
        // The batch's own items made up front too, for as many quads as a frame hands it.
        batch = new SpriteBatch(GraphicsDevice, SpriteQueue.Room);
        pixels = new PixelBatch(GraphicsDevice);
        white = new Texture2D(GraphicsDevice, 1, 1);
        white.SetData(new[] { XnaColor.White });
        painter = new FramePainter(GraphicsDevice, batch, white) { keep = !options.fullFrames };
        textures = new TextureCache(GraphicsDevice);
        text = new TextRenderer(regularFont, boldFont);
        worldRenderer = new WorldRenderer(textures, text);
        canvasRenderer = new CanvasRenderer(textures, text, white);
    }

    protected override void Update(GameTime gameTime)
    {
        running = true;
        stats?.BeginUpdate();
        long now = Stopwatch.GetTimestamp();
        double elapsed = lastTick == 0 ? 0 : Stopwatch.GetElapsedTime(lastTick, now).TotalSeconds;
        lastTick = now;

        DeliverInput();
        ReadPad();
        TapAsked();
        // Fast-forward runs one step per drawn frame, as fast as it can draw.
        int steps = options.fastForward ? 1 : clock.StepsDue(elapsed);
        // Each step stands for its own moment: the steps a frame owes are spread back over the time it covered.
        // Fast-forward's steps run faster than time passes, so they are their own clock (the song's too).
        world.hostKeepsTime = !options.fastForward;
        double nowSeconds = now / (double)Stopwatch.Frequency;
        for (int i = 0; i < steps && !world.quitRequested; i++)
        {
            if (world.hostKeepsTime) world.hostTime = Math.Max(world.hostTime, nowSeconds - (steps - 1 - i) * StepClock.StepSeconds);
            if (options.crashAt > 0 && world.frameCount + 1 >= options.crashAt)
                throw new InvalidOperationException($"A crash asked for with --crash-at {options.crashAt}, in step {world.frameCount + 1} of scene {world.sceneName}.");
            world.Step(HeadlessHost.FrameTime);
            // A pad button bound to full screen reaches the game; the keyboard's never does (kept above).
            if (world.input.GetActionDown((int)BeatTown.Controls.PlayerAction.Fullscreen)) ToggleFullscreenAndKeep();
        }
        if (!ReferenceEquals(world.sceneName, loadedScene))
        {
            // The start-up's own scene is waited through as the first frame (reported on its own).
            if (loadedScene != null) stats?.SceneChanged(world.sceneName);
            loadedScene = world.sceneName;
            // The new scene is built but has not had its first frame, in which its panels and dialogs hide
            // themselves: drawn now, every one of them would flash up for a frame. The old picture stays a frame longer.
            SuppressDraw();
            // The old scene, its textures' pixels, its glyph pages and its build's garbage go back to the system
            // before the new scene's pictures go up, so the two scenes' memory never adds up.
            painter?.LetGo();
            textures?.Release(world);
            text?.NewScene();
            GlResources.FreeDisposed(GraphicsDevice);
            BackgroundMaking.GiveBack();
            textures?.UploadWanted();
            prepareText = true;
            preloadAgain = true;
        }
        else if (preloadAgain && steps > 0)
        {
            // Once more after the scene's first frame: its start calls may dress objects in other pictures
            // (the fight's opponent).
            preloadAgain = false;
            textures?.Preload(world);
            prepareText = true;
        }
        else if (readyAhead.TryDequeue(out var ahead) && string.Equals(loadedScene, BeatTown.Scenes.TitleScene.SceneName, StringComparison.Ordinal)) textures?.Ready(ahead);
        textures?.Sweep();
        if (settings != null && (settings.TakeChanges() || framesDrawn == 0)) ApplySettings();
        if (audio != null)
        {
            // The music cannot keep a fast-forwarded fight's time: its steps keep their own.
            audio.reportsPositions = !options.fastForward;
            audio.Follow(world.audio, world.paused);
        }

        // Repeats are folded per game step: a drawn frame without a step (above 60 fps) does not end a run of
        // them, so a line written every step (the walk's) is not cut into many.
        if (steps > 0) logFile?.EndFrame();
        if (logFile != null && logFile.problemCount != logProblemsShown)
        {
            logProblemsShown = logFile.problemCount;
            world.log.Tell(logFile.notice!);
        }
        if (world.quitRequested || quitAsked) Close();
        stats?.EndUpdate();
    }

    int tapsDone;

    /// <summary>The --tap option: the named objects tapped in turn, the first a second into the run, then one every half second.</summary>
    void TapAsked()
    {
        if (tapsDone >= options.taps.Length || framesDrawn < 60 + 30 * tapsDone) return;
        var target = world.Find(options.taps[tapsDone++]);
        if (target == null) return;
        var p = world.CanvasPointOf(target);
        world.input.Enqueue(InputEvent.Pointer(InputKind.PointerDown, p));
        world.input.Enqueue(InputEvent.Pointer(InputKind.PointerUp, p));
    }

    void DeliverInput()
    {
        int n = SdlEventWatch.Drain(rawInput);
        if (n == 0) return;
        var pp = GraphicsDevice.PresentationParameters;
        var box = new Letterbox(pp.BackBufferWidth, pp.BackBufferHeight);
        var client = Window.ClientBounds;
        for (int i = 0; i < n; i++)
        {
            ref var e = ref rawInput[i];
            switch (e.kind)
            {
                case RawInputKind.MouseDown:
                case RawInputKind.MouseUp:
                {
                    var p = box.WindowToCanvas(e.x, e.y, client.Width, client.Height, pp.BackBufferWidth, pp.BackBufferHeight);
                    world.input.Enqueue(InputEvent.Pointer(e.kind == RawInputKind.MouseDown ? InputKind.PointerDown : InputKind.PointerUp, p).At(Stamp(e.time)));
                    break;
                }
                case RawInputKind.KeyDown:
                {
                    if (KeyMap.IsFullscreenToggle(e.scancode, e.modifiers, world.input.bindings, (int)BeatTown.Controls.PlayerAction.Fullscreen))
                    {
                        Swallow(e.scancode, true);
                        ToggleFullscreenAndKeep();
                        break;
                    }
                    // With the sync log, each key press's stamp, for measuring it against when the key was sent.
                    if (options.syncLog) world.log.Write(PressLine + e.scancode.ToString(CultureInfo.InvariantCulture) + " " + e.time.ToString("F6", CultureInfo.InvariantCulture));
                    var key = KeyMap.FromScancode(e.scancode);
                    if (key != Key.None) world.input.Enqueue(InputEvent.OfKey(InputKind.KeyDown, key).At(Stamp(e.time)));
                    break;
                }
                case RawInputKind.KeyUp:
                {
                    // The release of a key the front end kept for itself is its own too.
                    if (Swallow(e.scancode, false)) break;
                    var key = KeyMap.FromScancode(e.scancode);
                    if (key != Key.None) world.input.Enqueue(InputEvent.OfKey(InputKind.KeyUp, key).At(Stamp(e.time)));
                    break;
                }
            }
        }
    }

    /// <summary>A press's moment for the game: its arrival, or under fast-forward the step's own (the steps are the clock).</summary>
    double Stamp(double arrival) => options.fastForward ? world.hostTime : arrival;

    /// <summary>
    /// The first gamepad (an SDL game controller, through MonoGame) read once a frame into the game's input;
    /// the stick's dead zone is the game's own.
    /// </summary>
    void ReadPad()
    {
        var s = GamePad.GetState(PlayerIndex.One, GamePadDeadZone.None);
        var pad = new PadState { connected = s.IsConnected };
        if (s.IsConnected)
        {
            pad.stickX = s.ThumbSticks.Left.X;
            pad.stickY = s.ThumbSticks.Left.Y;
            var b = s.Buttons;
            pad.Set(Key.PadA, b.A == ButtonState.Pressed);
            pad.Set(Key.PadB, b.B == ButtonState.Pressed);
            pad.Set(Key.PadX, b.X == ButtonState.Pressed);
            pad.Set(Key.PadY, b.Y == ButtonState.Pressed);
            pad.Set(Key.PadLB, b.LeftShoulder == ButtonState.Pressed);
            pad.Set(Key.PadRB, b.RightShoulder == ButtonState.Pressed);
            pad.Set(Key.PadBack, b.Back == ButtonState.Pressed);
            pad.Set(Key.PadStart, b.Start == ButtonState.Pressed);
            pad.Set(Key.PadLT, s.Triggers.Left > 0.5f);
            pad.Set(Key.PadRT, s.Triggers.Right > 0.5f);
            pad.Set(Key.PadUp, s.DPad.Up == ButtonState.Pressed);
            pad.Set(Key.PadDown, s.DPad.Down == ButtonState.Pressed);
            pad.Set(Key.PadLeft, s.DPad.Left == ButtonState.Pressed);
            pad.Set(Key.PadRight, s.DPad.Right == ButtonState.Pressed);
        }
        // A polled pad's presses are stamped with the moment its last event was fetched, or else it was read.
        double at = SdlEventWatch.TakePadChange();
        if (double.IsNaN(at)) at = Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
        world.pad.Feed(world.input, pad, Stamp(at));
    }

    void ToggleFullscreenAndKeep()
    {
        ToggleFullscreen();
        settings?.settings.SetFullscreen(graphics.IsFullScreen);
    }

    /// <summary>Marks (down) or clears (up) a key kept by the front end; on up, tells whether it was kept.</summary>
    bool Swallow(int scancode, bool down)
    {
        if ((uint)scancode >= (uint)swallowedKeys.Length) return false;
        bool was = swallowedKeys[scancode];
        swallowedKeys[scancode] = down;
        return was;
    }

    void ApplySettings()
    {
        var s = settings!.settings;
        if (audio != null) { audio.musicLevel = s.musicLevel; audio.effectsLevel = s.effectsLevel; }
        if (s.fullscreen != graphics.IsFullScreen) ToggleFullscreen();
    }

    /// <summary>Leaving the window pauses the game, as Esc does; not in runs that play or shoot by themselves.</summary>
    protected override void OnDeactivated(object sender, EventArgs args)
    {
        base.OnDeactivated(sender, args);
        if (options.frames > 0) return;
        world.FocusLost();
    }

    void ToggleFullscreen()
    {
        applyingSize = true;
        if (!graphics.IsFullScreen)
        {
            windowedWidth = Window.ClientBounds.Width;
            windowedHeight = Window.ClientBounds.Height;
            graphics.IsFullScreen = true;
        }
        else
        {
            graphics.IsFullScreen = false;
            graphics.PreferredBackBufferWidth = Math.Max(320, windowedWidth);
            graphics.PreferredBackBufferHeight = Math.Max(180, windowedHeight);
        }
        graphics.ApplyChanges();
        applyingSize = false;
        // Full screen may be on another display, at another rate.
        ReadRefresh();
    }

    void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (applyingSize || graphics.IsFullScreen) return;
        var client = Window.ClientBounds;
        if (client.Width <= 0 || client.Height <= 0) return;
        var pp = GraphicsDevice.PresentationParameters;
        if (pp.BackBufferWidth == client.Width && pp.BackBufferHeight == client.Height) return;
        applyingSize = true;
        graphics.PreferredBackBufferWidth = client.Width;
        graphics.PreferredBackBufferHeight = client.Height;
        graphics.ApplyChanges();
        applyingSize = false;
    }

    protected override void Draw(GameTime gameTime)
    {
        stats?.BeginDraw();
        var pp = GraphicsDevice.PresentationParameters;
        var box = new Letterbox(pp.BackBufferWidth, pp.BackBufferHeight);
        var cam = world.MainCamera();
        var background = cam?.background ?? BeatTown.Platform.Color.Black;
        text!.screenScale = box.scale;
        pixels!.Begin(painter!.Begin(Tint.None.Apply(background.WithAlpha(1f)), box.scale, textures!.uploads));
        if (prepareText)
        {
            prepareText = false;
            text.Prepare(batch!, world);
        }
        else text.PrepareRest(batch!, world, PrepareBudgetMs);
        // Opaque pictures first, so nothing they hide is shaded; then the world and the canvas over it.
        covers.Clear();
        int worldPictures = worldRenderer!.Collect(world, covers);
        canvasRenderer!.Collect(world, covers, worldPictures);
        worldRenderer.Draw(pixels, world, covers);
        canvasRenderer.Draw(pixels, world);
        pixels.End();
        var painted = painter.Paint(box);

        framesDrawn++;
        if (framesDrawn == 1) firstFrameDrawn?.Invoke();
        if (options.frames > 0 && framesDrawn == options.frames)
        {
            if (options.screenshot != null) SaveScreenshot(options.screenshot);
            Close();
        }
        stats?.EndDraw(GraphicsDevice.Metrics.DrawCount, painted);
    }

    /// <summary>
    /// Hands the drawn frame to the display at the pacer's moment, fetching the window system's events until
    /// then so every press that comes meanwhile is stamped as it arrives.
    /// </summary>
    protected override void EndDraw()
    {
        double now = Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
        double at = pacer.PresentAt(now);
        if (at > now) SdlEventWatch.PumpUntil(at);
        base.EndDraw();
        pacer.Presented(Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency);
    }

    /// <summary>The display's refresh period, which vsync frames are timed against; unknown leaves them unpaced.</summary>
    void ReadRefresh()
    {
        int hz = options.vsync ? SdlWindowing.RefreshRate(Window.Handle) : 0;
        pacer.refresh = hz > 0 ? 1.0 / hz : 0;
    }

    void SaveScreenshot(string path)
    {
        var pp = GraphicsDevice.PresentationParameters;
        int w = pp.BackBufferWidth, h = pp.BackBufferHeight;
        var pixels = new XnaColor[w * h];
        GraphicsDevice.GetBackBufferData(pixels);
        var rgba = new byte[w * h * 4];
        for (int i = 0; i < pixels.Length; i++)
        {
            rgba[i * 4] = pixels[i].R;
            rgba[i * 4 + 1] = pixels[i].G;
            rgba[i * 4 + 2] = pixels[i].B;
            rgba[i * 4 + 3] = 255;
        }
        try
        {
            PngWriter.Write(path, w, h, rgba);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The screenshot could not be saved to \"{path}\" ({e.Message.TrimEnd('.')}).");
            exitCode = CommandLine.UsageExitCode;
        }
    }

    /// <summary>An exit the game itself decided on (a quit, the frame count reached, a signal).</summary>
    void Close()
    {
        exitByGame = true;
        Exit();
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        if (!exitByGame)
        {
            // The window's close button: the save-and-quit; a save that fails keeps the window open.
            world.CloseRequested();
            if (!world.quitRequested)
            {
                args.Cancel = true;
                return;
            }
        }
        world.store.Flush();
        base.OnExiting(sender, args);
    }

    protected override void UnloadContent()
    {
        painter?.Dispose();
        textures?.Dispose();
        text?.Dispose();
        white?.Dispose();
        batch?.Dispose();
        base.UnloadContent();
    }
}
