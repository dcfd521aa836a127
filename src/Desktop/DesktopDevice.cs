using System.ComponentModel;
using System.Diagnostics;
using System.Net.NetworkInformation;
using RightOfWay.Engine.Device;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Desktop;

/// <summary>The desktop as the game's device: the system's network answer and link opener, no haptics.</summary>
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

    public string OperatingSystem => System.Runtime.InteropServices.RuntimeInformation.OSDescription;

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
