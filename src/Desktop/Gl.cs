using System.Runtime.InteropServices;
using System.Text;

namespace RightOfWay.Desktop;

/// <summary>
/// The calls of OpenGL 3.3 that Raylib does not pass on, from the system's GL library, which is opened
/// once for the process: the framebuffers and copies of the kept picture, the depth settings that keep a
/// frame drawn in parts to its parts, the driver's name, and on an X display the window system's own
/// calls that present a frame by a copy.
/// </summary>
internal sealed unsafe class Gl
{
    /// <summary>The system's GL library, or 0 where it cannot be opened.</summary>
    private static readonly nint Library = Open();

    public delegate* unmanaged<uint, void> Disable;
    public delegate* unmanaged<uint> GetError;
    public delegate* unmanaged<uint, int*, void> GetIntegerv;
    public delegate* unmanaged<int, uint*, void> GenFramebuffers;
    public delegate* unmanaged<int, uint*, void> DeleteFramebuffers;
    public delegate* unmanaged<uint, uint, void> BindFramebuffer;
    public delegate* unmanaged<uint, uint> CheckFramebufferStatus;
    public delegate* unmanaged<uint, uint, uint, int*, void> GetFramebufferAttachmentParameteriv;
    public delegate* unmanaged<uint, uint, uint, uint, void> FramebufferRenderbuffer;
    public delegate* unmanaged<int, uint*, void> GenRenderbuffers;
    public delegate* unmanaged<int, uint*, void> DeleteRenderbuffers;
    public delegate* unmanaged<uint, uint, void> BindRenderbuffer;
    public delegate* unmanaged<uint, int, uint, int, int, void> RenderbufferStorageMultisample;
    public delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> BlitFramebuffer;
    public delegate* unmanaged<int, int, int, int, uint, uint, void*, void> ReadPixels;
    public delegate* unmanaged<uint, void> Clear;
    public delegate* unmanaged<double, void> ClearDepth;
    public delegate* unmanaged<uint, void> DepthFunc;
    public delegate* unmanaged<double, double, void> DepthRange;
    public delegate* unmanaged<void> Finish;

    /// <summary>The entry points, or null where the system's GL library does not export them all.</summary>
    public static Gl? Load()
    {
        // Windows's own GL library carries only the oldest calls; there they would come from the context.
        if (OperatingSystem.IsWindows() || Library == 0)
        {
            return null;
        }

        var missing = false;
        nint At(string name)
        {
            var address = Export(name);
            missing |= address == 0;
            return address;
        }

        var gl = new Gl
        {
            Disable = (delegate* unmanaged<uint, void>)At("glDisable"),
            GetError = (delegate* unmanaged<uint>)At("glGetError"),
            GetIntegerv = (delegate* unmanaged<uint, int*, void>)At("glGetIntegerv"),
            GenFramebuffers = (delegate* unmanaged<int, uint*, void>)At("glGenFramebuffers"),
            DeleteFramebuffers = (delegate* unmanaged<int, uint*, void>)At("glDeleteFramebuffers"),
            BindFramebuffer = (delegate* unmanaged<uint, uint, void>)At("glBindFramebuffer"),
            CheckFramebufferStatus = (delegate* unmanaged<uint, uint>)At("glCheckFramebufferStatus"),
            GetFramebufferAttachmentParameteriv = (delegate* unmanaged<uint, uint, uint, int*, void>)At("glGetFramebufferAttachmentParameteriv"),
            FramebufferRenderbuffer = (delegate* unmanaged<uint, uint, uint, uint, void>)At("glFramebufferRenderbuffer"),
            GenRenderbuffers = (delegate* unmanaged<int, uint*, void>)At("glGenRenderbuffers"),
            DeleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)At("glDeleteRenderbuffers"),
            BindRenderbuffer = (delegate* unmanaged<uint, uint, void>)At("glBindRenderbuffer"),
            RenderbufferStorageMultisample = (delegate* unmanaged<uint, int, uint, int, int, void>)At("glRenderbufferStorageMultisample"),
            BlitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)At("glBlitFramebuffer"),
            ReadPixels = (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)At("glReadPixels"),
            Clear = (delegate* unmanaged<uint, void>)At("glClear"),
            ClearDepth = (delegate* unmanaged<double, void>)At("glClearDepth"),
            DepthFunc = (delegate* unmanaged<uint, void>)At("glDepthFunc"),
            DepthRange = (delegate* unmanaged<double, double, void>)At("glDepthRange"),
            Finish = (delegate* unmanaged<void>)At("glFinish"),
        };
        return missing ? null : gl;
    }

    /// <summary>The renderer that the current graphics context reports; empty when the driver cannot be asked.</summary>
    public static string Renderer()
    {
        var getString = (delegate* unmanaged<uint, nint>)Export("glGetString");
        if (getString is null)
        {
            return "";
        }

        const uint rendererName = 0x1F01;
        var text = getString(rendererName);
        return text == 0 ? "" : Marshal.PtrToStringUTF8(text)?.Trim() ?? "";
    }

    /// <summary>The X display's GL calls, loaded once from the same library.</summary>
    public static GlxCalls Glx { get; } = new();

    /// <summary>The X display's GL calls that present by a copy; <see cref="Loaded"/> false where the library lacks one.</summary>
    public sealed class GlxCalls
    {
        public readonly delegate* unmanaged<nint> CurrentDisplay = (delegate* unmanaged<nint>)Export("glXGetCurrentDisplay");
        public readonly delegate* unmanaged<nint> CurrentDrawable = (delegate* unmanaged<nint>)Export("glXGetCurrentDrawable");
        public readonly delegate* unmanaged<nint> CurrentContext = (delegate* unmanaged<nint>)Export("glXGetCurrentContext");
        public readonly delegate* unmanaged<nint, nint, int, int*, int> QueryContext = (delegate* unmanaged<nint, nint, int, int*, int>)Export("glXQueryContext");
        public readonly delegate* unmanaged<nint, int, nint> QueryExtensionsString = (delegate* unmanaged<nint, int, nint>)Export("glXQueryExtensionsString");
        private readonly delegate* unmanaged<byte*, nint> _procAddress = (delegate* unmanaged<byte*, nint>)Export("glXGetProcAddressARB");

        public bool Loaded => CurrentDisplay is not null && CurrentDrawable is not null && CurrentContext is not null
            && QueryContext is not null && QueryExtensionsString is not null && _procAddress is not null;

        /// <summary>An extension's entry point by name, or 0.</summary>
        public nint ProcAddress(string name)
        {
            var bytes = Encoding.ASCII.GetBytes(name + "\0");
            fixed (byte* text = bytes)
            {
                return _procAddress(text);
            }
        }
    }

    private static nint Export(string name) =>
        Library != 0 && NativeLibrary.TryGetExport(Library, name, out var address) ? address : 0;

    private static nint Open()
    {
        var name = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(name, out var library) ? library : 0;
    }
}
