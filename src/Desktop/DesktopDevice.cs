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

    public string GraphicsDevice { get; } = Gl.Renderer();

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
}
