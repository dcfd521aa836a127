using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace RightOfWay.Desktop;

/// <summary>
/// Puts a drawn frame on the screen. Swapping the buffers leaves the back buffer undefined, so a frame
/// drawn in parts must be given the kept picture first and its parts taken back after. Where the X
/// display's GL can copy the back buffer onto the window instead, and cannot wait for the screen's
/// refresh anyway (a software driver), a swap gains nothing over that copy: the frame is presented by
/// the copy, the back buffer still holds it after, and the next frame starts from it as it stands.
/// The copy is made only at a size that has settled: a window just resized can be of another size than
/// the buffer the driver drew into, and a copy past that buffer's edge is refused by the display. Each
/// copy waits for the display's answer, and one refused is made good by a swap.
/// </summary>
internal sealed unsafe class Presenter
{
    private const int GlxScreen = 0x800C;

    private static int _refused;

    private readonly delegate* unmanaged<nint, nint, int, int, int, int, void> _copy;
    private readonly nint _display;
    private readonly nint _drawable;
    private readonly delegate* unmanaged<delegate* unmanaged[Cdecl]<nint, nint, int>, nint> _setErrorHandler;
    private readonly delegate* unmanaged<nint, int, int> _sync;

    private Presenter(delegate* unmanaged<nint, nint, int, int, int, int, void> copy, nint display, nint drawable)
    {
        if (copy is null || !NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !NativeLibrary.TryGetExport(x11, "XSetErrorHandler", out var setErrorHandler)
            || !NativeLibrary.TryGetExport(x11, "XSync", out var sync))
        {
            return;
        }

        _copy = copy;
        _display = display;
        _drawable = drawable;
        _setErrorHandler = (delegate* unmanaged<delegate* unmanaged[Cdecl]<nint, nint, int>, nint>)setErrorHandler;
        _sync = (delegate* unmanaged<nint, int, int>)sync;
    }

    /// <summary>Presenting by the copy leaves the back buffer as it was drawn.</summary>
    public bool KeepsBackBuffer => _copy is not null;

    /// <summary>
    /// How the window's current context presents: by the copy where the driver offers it and offers no
    /// control of the swap's timing, else by swapping. With <paramref name="swap"/> it always swaps.
    /// </summary>
    public static Presenter For(bool swap)
    {
        if (swap || !OperatingSystem.IsLinux() || !Gl.Glx.Loaded)
        {
            return new Presenter(null, 0, 0);
        }

        var glx = Gl.Glx;
        var (display, drawable, context) = (glx.CurrentDisplay(), glx.CurrentDrawable(), glx.CurrentContext());
        int screen;
        if (display == 0 || drawable == 0 || context == 0 || glx.QueryContext(display, context, GlxScreen, &screen) != 0)
        {
            return new Presenter(null, 0, 0);
        }

        var offered = glx.QueryExtensionsString(display, screen);
        var extensions = offered == 0 ? [] : (Marshal.PtrToStringUTF8(offered) ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var timed = extensions.Any(e => e.EndsWith("_swap_control", StringComparison.Ordinal) || e == "GLX_OML_sync_control");
        if (timed || !extensions.Contains("GLX_MESA_copy_sub_buffer"))
        {
            return new Presenter(null, 0, 0);
        }

        var copy = (delegate* unmanaged<nint, nint, int, int, int, int, void>)glx.ProcAddress("glXCopySubBufferMESA");
        return new Presenter(copy, display, drawable);
    }

    /// <summary>
    /// Shows the back buffer of this size on the window by the copy; false where there is none or the
    /// display refused it, and the frame is then still to be presented.
    /// </summary>
    public bool Copy(int renderWidth, int renderHeight)
    {
        if (_copy is null)
        {
            return false;
        }

        Rlgl.DrawRenderBatchActive();
        var refused = _refused;
        var previous = _setErrorHandler(&Refused);
        _copy(_display, _drawable, 0, 0, renderWidth, renderHeight);
        _sync(_display, 0);
        _setErrorHandler((delegate* unmanaged[Cdecl]<nint, nint, int>)previous);
        return _refused == refused;
    }

    /// <summary>Shows the back buffer by swapping; the back buffer is undefined after.</summary>
    public static void Swap() => Raylib.SwapScreenBuffer();

    /// <summary>The display's errors while a copy is made: counted, where the default would end the process.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Refused(nint display, nint error)
    {
        _refused++;
        return 0;
    }
}
