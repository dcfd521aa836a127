using System.ComponentModel;
using System.Diagnostics;
using System.Net.NetworkInformation;
using System.Runtime.InteropServices;
using RightOfWay.Engine.Device;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Desktop;

/// <summary>
/// The desktop as the game's device: the system's network answer and link opener, no haptics. Made on the
/// main thread once the window is open, so the graphics driver can name its device.
/// </summary>
internal sealed class DesktopDevice : IDevice
{
    private const uint GlRenderer = 0x1F01;
    public bool IsNetworkReachable
    {
        get
        {
            try
            {
                return NetworkInterface.GetIsNetworkAvailable();
            }
            catch (NetworkInformationException)
            {
                return false;
            }
        }
    }

    public string Model => "Desktop";

    public string OperatingSystem => RuntimeInformation.OSDescription;

    public string GraphicsDevice { get; } = Renderer();

    public void Open(Uri address)
    {
        // The address goes to the opener as one argument and never through a shell.
        var opener = System.OperatingSystem.IsWindows() ? "explorer.exe" : System.OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open '{address}' with {opener}: {e.Message}");
        }
    }

    public void Haptic(HapticPattern pattern)
    {
        // A desktop has no haptics.
    }

    /// <summary>The renderer that the window's graphics context reports; empty when the driver cannot be asked.</summary>
    private static unsafe string Renderer()
    {
        var library = System.OperatingSystem.IsWindows() ? "opengl32.dll"
            : System.OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (!NativeLibrary.TryLoad(library, out var gl))
        {
            return "";
        }

        try
        {
            if (!NativeLibrary.TryGetExport(gl, "glGetString", out var getString))
            {
                return "";
            }

            var text = ((delegate* unmanaged<uint, nint>)getString)(GlRenderer);
            return text == 0 ? "" : Marshal.PtrToStringUTF8(text)?.Trim() ?? "";
        }
        finally
        {
            NativeLibrary.Free(gl);
        }
    }
}
