using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Storage;
using SkiaSharp;

namespace RightOfWay.Desktop;

/// <summary>
/// The game's window: portrait 540 x 960 at first (less on a small screen), resizable, 4x multisampled,
/// sharp on dense screens. Between two frames it polls the pointer about a thousand times a second, so a
/// quick tap counts. Escape does not quit and F12 writes no screenshot: the frame is presented by hand
/// instead of through Raylib's frame end, which is where those defaults live.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const string Title = "Right of Way";

    /// <summary>The longest frame time handed to the game; after a stall (a minimised window) it goes on gently.</summary>
    public const double MaxFrameSeconds = 0.1;

    private const double MinimisedFrameSeconds = 0.1;
    private const double PollSeconds = 0.001;

    private readonly PointerPoller _pointer = new();
    private readonly Renderer _renderer;
    private readonly Presenter _presenter;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly double _framePeriod;
    private double _lastFrame;
    private double _lastPresent;
    private int _width = -1;
    private int _height = -1;
    private bool _focused = true;
    private bool _minimised;
    private Runtime? _lastDrawn;

    /// <summary>Opens the window. Throws <see cref="InvalidOperationException"/> when no window can be had.</summary>
    public GameWindow(int width = 540, int height = 960, bool fitScreen = true)
        : this(width, height, fitScreen, swap: false)
    {
    }

    /// <param name="swap">Present by swapping the buffers even where the driver could present by a copy.</param>
    internal GameWindow(int width, int height, bool fitScreen, bool swap)
    {
        if (!DisplayAvailable())
        {
            throw new InvalidOperationException($"No display to open the window on (DISPLAY is '{Environment.GetEnvironmentVariable("DISPLAY")}').");
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened.");
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        if (fitScreen)
        {
            FitScreen(width, height);
        }

        var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        _framePeriod = 1.0 / (refresh is >= 30 and <= 360 ? refresh : 60);
        try
        {
            _presenter = Presenter.For(swap);
            _renderer = new Renderer(_presenter.KeepsBackBuffer);
        }
        catch
        {
            Raylib.CloseWindow();
            throw;
        }
    }

    /// <summary>Whether a window can be opened here at all.</summary>
    /// <remarks>Raylib crashes when its window system cannot connect, so on Linux the display is tried first.</remarks>
    public static unsafe bool DisplayAvailable()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return false;
        }

        try
        {
            var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            var display = open(0);
            if (display == 0)
            {
                return false;
            }

            close(display);
            return true;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }

    /// <summary>The window was asked to close.</summary>
    public bool ShouldClose => Raylib.WindowShouldClose();

    /// <summary>Frames wait for their time (vertical sync, or the frame cap where there is none); off to run flat out.</summary>
    public bool Paced { get; set; } = true;

    /// <summary>Called between frames while the window waits, about a thousand times a second (music feeding, for one).</summary>
    public Action? WhileWaiting { get; set; }

    /// <summary>The window's size in its own pixels, which the pointer and the game use.</summary>
    public (int Width, int Height) Size => (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>The screen's pixels per window pixel: above 1 on a dense screen.</summary>
    public float PixelScale
    {
        get
        {
            var w = Math.Max(1, Raylib.GetScreenWidth());
            return Math.Max(1, Raylib.GetRenderWidth()) / (float)w;
        }
    }

    /// <summary>The textures and meshes the renderer holds in the graphics driver's memory now.</summary>
    public (int Textures, int Meshes) Resident => _renderer.Resident;

    /// <summary>Hands the game what happened since the last frame: size, focus, minimising, and every pointer change.</summary>
    public void PollInput(Runtime runtime)
    {
        _pointer.Poll();
        var (w, h) = Size;
        if (w != _width || h != _height)
        {
            _width = w;
            _height = h;
            runtime.Resize(w, h);
        }

        var focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            runtime.Focus(focused);
        }

        var minimised = Raylib.IsWindowMinimized();
        if (minimised != _minimised)
        {
            _minimised = minimised;
            runtime.Pause(minimised);
        }

        _pointer.HandTo(runtime.Pointer);
    }

    /// <summary>The real seconds since the last frame, cut to <see cref="MaxFrameSeconds"/>.</summary>
    public double NextFrameSeconds()
    {
        var now = _clock.Elapsed.TotalSeconds;
        var dt = now - _lastFrame;
        _lastFrame = now;
        return Math.Clamp(dt, 0, MaxFrameSeconds);
    }

    /// <summary>Draws the scene and presents it. Minimised, it draws nothing and only waits a little, polling.</summary>
    public void Draw(Runtime runtime)
    {
        if (Raylib.IsWindowMinimized())
        {
            WaitPolling(_clock.Elapsed.TotalSeconds + MinimisedFrameSeconds);
            return;
        }

        _lastDrawn = runtime;
        Render(runtime);
        if (Paced)
        {
            // Poll until shortly before the frame is due, then present; vertical sync, where there is one,
            // takes the last moments, and where there is none this wait is the frame cap.
            var period = runtime.TargetFrameRate > 0 ? Math.Max(_framePeriod, 1.0 / runtime.TargetFrameRate) : _framePeriod;
            WaitPolling(_lastPresent + period - 0.002);
        }

        Present();
        Phases?.End(FramePhase.Present);
        _lastPresent = _clock.Elapsed.TotalSeconds;
        _pointer.Poll();
    }

    /// <summary>Draws a frame holding only one full-screen texture and presents it, as fast as it goes: the floor for the game's frames.</summary>
    public void DrawFloor()
    {
        var (w, h) = Size;
        _renderer.RenderFloor(w, h, PixelScale);
        Present();
        _pointer.Poll();
    }

    /// <summary>
    /// Before a run of floor frames between the game's: sets the game's picture aside where they would draw
    /// over it, so that the game's next frame is drawn as it would have been without them.
    /// </summary>
    public void BeginFloor() => _renderer.SetAside();

    /// <summary>After a run of floor frames: gives the game's picture back.</summary>
    public void EndFloor() => _renderer.TakeBack();

    /// <summary>Writes what was last drawn as a PNG file.</summary>
    public unsafe void SaveScreenshot(string path)
    {
        var (width, height, pixels) = Capture();
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap();
        fixed (byte* data = pixels)
        {
            bitmap.InstallPixels(info, (nint)data, info.RowBytes);
            using var encoded = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            SafeFile.WriteAllBytes(path, encoded.AsSpan());
        }
    }

    /// <summary>Every frame is drawn whole: what a frame drawn in parts is compared with.</summary>
    internal bool DrawsWhole
    {
        get => _renderer.DrawsWhole;
        set => _renderer.DrawsWhole = value;
    }

    /// <summary>Where the frames' time goes, while set.</summary>
    public FramePhases? Phases
    {
        get => _renderer.Phases;
        set => _renderer.Phases = value;
    }

    /// <summary>The parts the last frame drew again: none when it was drawn whole, empty when nothing had changed.</summary>
    internal IReadOnlyList<PictureBox>? LastParts => _renderer.LastParts;

    /// <summary>Frames are presented by a copy that leaves the back buffer holding them.</summary>
    internal bool PresentsByCopy => _presenter.KeepsBackBuffer;

    /// <summary>The kept picture's copies so far, into the back buffer and back, and the driver's memory it takes.</summary>
    internal (int In, int Out, long Bytes) Kept => _renderer.Kept;

    /// <summary>What the window shows now, as opaque RGBA rows from the top.</summary>
    internal unsafe (int Width, int Height, byte[] Pixels) Capture()
    {
        if (_lastDrawn is null)
        {
            throw new InvalidOperationException("Nothing has been drawn yet.");
        }

        // The back buffer can be undefined after presenting, so the frame is drawn again (the game has not moved) and read.
        Render(_lastDrawn);
        var (width, height) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (_renderer.ReadShown(width, height) is { } shown)
        {
            Opaque(shown);
            return (width, height, shown);
        }

        var shot = Raylib.LoadImageFromScreen();
        try
        {
            var pixels = new Span<byte>(shot.Data, shot.Width * shot.Height * 4).ToArray();
            Opaque(pixels);
            return (shot.Width, shot.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(shot);
        }
    }

    /// <summary>The back buffer's alpha means nothing on screen; a shot is opaque.</summary>
    private static void Opaque(byte[] pixels)
    {
        for (var i = 3; i < pixels.Length; i += 4)
        {
            pixels[i] = 255;
        }
    }

    public void Dispose()
    {
        _renderer.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>Presents by the copy where the frame's size has settled, else by swapping, after which the back buffer holds nothing.</summary>
    private void Present()
    {
        var (width, height) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (!_renderer.Settled(width, height) || !_presenter.Copy(width, height))
        {
            Presenter.Swap();
            _renderer.BackLost();
        }
    }

    private void Render(Runtime runtime)
    {
        var (w, h) = Size;
        _renderer.Render(runtime, w, h, PixelScale);
    }

    private void WaitPolling(double until)
    {
        while (_clock.Elapsed.TotalSeconds < until)
        {
            _pointer.Poll();
            WhileWaiting?.Invoke();
            Thread.Sleep(TimeSpan.FromSeconds(PollSeconds));
        }
    }

    private static void FitScreen(int width, int height)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var screenHeight = Raylib.GetMonitorHeight(monitor);
        var screenWidth = Raylib.GetMonitorWidth(monitor);
        if (screenHeight <= 0 || height <= screenHeight * 0.9)
        {
            return;
        }

        // A small screen gets a smaller window of the same shape, with room for the desktop's bars.
        var h = (int)(screenHeight * 0.85);
        var w = h * width / height;
        Raylib.SetWindowSize(w, h);
        Raylib.SetWindowPosition(Math.Max(0, (screenWidth - w) / 2), Math.Max(0, (screenHeight - h) / 2));
    }
}
