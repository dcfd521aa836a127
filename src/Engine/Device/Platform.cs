namespace RightOfWay.Engine.Device;

/// <summary>The haptic patterns a phone offers; a desktop answers as a device without haptics.</summary>
public enum HapticPattern
{
    Warning,
    Failure,
    Success,
    Light,
    Medium,
    Heavy,
    Default,
    Vibrate,
    Selection,
}

/// <summary>What the game asks of the machine it runs on.</summary>
public interface IDevice
{
    /// <summary>The operating system's answer whether a network is reachable.</summary>
    bool IsNetworkReachable { get; }

    string Model { get; }

    string OperatingSystem { get; }

    /// <summary>The name of the graphics device that draws the game, as its driver gives it; empty without one.</summary>
    string GraphicsDevice { get; }

    /// <summary>Opens an address with the system's opener, never through a shell.</summary>
    void Open(Uri address);

    void Haptic(HapticPattern pattern);
}

/// <summary>A machine with no window: no network claims beyond what it is told, no opener, no haptics.</summary>
public sealed class HeadlessDevice : IDevice
{
    public bool IsNetworkReachable { get; set; } = true;

    public string Model { get; set; } = "Desktop";

    public string OperatingSystem { get; set; } = System.Runtime.InteropServices.RuntimeInformation.OSDescription;

    public string GraphicsDevice { get; set; } = "";

    public List<Uri> Opened { get; } = [];

    public List<HapticPattern> Haptics { get; } = [];

    public void Open(Uri address) => Opened.Add(address);

    public void Haptic(HapticPattern pattern) => Haptics.Add(pattern);
}

public static class Platform
{
    public static IDevice Device { get; set; } = new HeadlessDevice();

    /// <summary>Local notifications; kept on a schedule and shown by nothing unless a window's layer gives a notifier.</summary>
    public static INotificationService Notifications { get; set; } = new NotificationSchedule();

    /// <summary>The game's version, as the splash shows it after "v".</summary>
    public static string AppVersion { get; set; } = "0.1.0";

    /// <summary>The name of the running platform, as a feedback mail reports it: "Windows", "OSX" or "Linux".</summary>
    public static string Name { get; set; } = OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "OSX" : "Linux";

    private static readonly string[] _allowedSchemes = ["http", "https", "mailto", "market"];

    /// <summary>Opens a link when it is an http, https, mailto or market address; anything else is refused.</summary>
    public static bool OpenLink(string? address)
    {
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(address, UriKind.Absolute, out var uri) ||
            !_allowedSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase))
        {
            Scenes.Log.Warning($"Refused to open '{address}': only http, https, mailto and market addresses are opened.");
            return false;
        }

        Device.Open(uri);
        return true;
    }
}
