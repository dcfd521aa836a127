using System.Globalization;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using RightOfWay.Engine.Device;
using RightOfWay.Engine.Scenes;

namespace Zarnet;

/// <summary>The device and application facts, gathered once before the splash screen.</summary>
public static class ZDeviceInfoRepo
{
    public const string DeviceIdKey = "ZDeviceInfoRepo_Device_Id";

    /// <summary>The application's identifier, as the store knows it.</summary>
    public const string ApplicationId = "com.rightofway.game";

    private const string DeviceType = "Desktop";
    private const string GraphicsApi = "OpenGL";
    private static readonly object Gate = new();
    private static bool initialised;

    public static string PackageName { get; private set; } = ApplicationId;

    public static string GameName { get; private set; } = "right of way";

    /// <summary>"android", since the services expect it.</summary>
    public static string Platform { get; private set; } = "android";

    public static string AppVersion { get; private set; } = "";

    public static string SdkCoreVersion { get; } = "2.2.4";

    public static string DeviceName { get; private set; } = "";

    public static string DeviceId { get; private set; } = "";

    public static string DeviceOs { get; private set; } = "";

    public static string DeviceModel { get; private set; } = "";

    public static int ScreenWidth { get; private set; }

    public static int ScreenHeight { get; private set; }

    public static float ScreenDpi { get; private set; }

    public static string DeviceGpu { get; private set; } = "";

    public static string DeviceCpu { get; private set; } = "";

    public static string Language { get; private set; } = "";

    /// <summary>
    /// The engine's own identifier of this device: the hash of its model, its type and the graphics
    /// interface's name twice. The services have always been given this value, so it stays as it was and
    /// does not follow the graphics device.
    /// </summary>
    public static string DeviceUniqueIdentifier => Sha1Hex(RightOfWay.Engine.Device.Platform.Device.Model + DeviceType + GraphicsApi + GraphicsApi);

    public static void Init()
    {
        lock (Gate)
        {
            if (initialised)
            {
                return;
            }

            initialised = true;
            AppVersion = RightOfWay.Engine.Device.Platform.AppVersion.ToLowerInvariant();
            DeviceName = Environment.MachineName.ToLowerInvariant();
            DeviceOs = RightOfWay.Engine.Device.Platform.Device.OperatingSystem.ToLowerInvariant();
            DeviceModel = RightOfWay.Engine.Device.Platform.Device.Model.ToLowerInvariant();
            if (Runtime.HasCurrent)
            {
                ScreenWidth = Runtime.Current.ScreenWidth;
                ScreenHeight = Runtime.Current.ScreenHeight;
            }

            ScreenDpi = 96;
            DeviceGpu = RightOfWay.Engine.Device.Platform.Device.GraphicsDevice.ToLowerInvariant();
            DeviceCpu = RuntimeInformation.ProcessArchitecture.ToString().ToLowerInvariant();
            Language = SystemLanguage(CultureInfo.CurrentUICulture);
            DeviceId = ZDataPool.Instance.ComputeIfAbsent(DeviceIdKey, GetDeviceId).Item2 ?? GetDeviceId();
        }
    }

    /// <summary>The name of a culture's language as the system's language list spells it ("English", "ChineseSimplified").</summary>
    public static string SystemLanguage(CultureInfo culture)
    {
        // The invariant culture is known by its empty name: a system without a locale gives an instance of its own.
        var neutral = culture.IsNeutralCulture || culture.Parent.Name.Length == 0 ? culture : culture.Parent;
        if (neutral.Name.Length == 0)
        {
            return "Unknown";
        }

        var name = new string(neutral.EnglishName.Where(char.IsLetter).ToArray());
        return name.Length == 0 ? "Unknown" : name;
    }

    /// <summary>The first usable of: the Android id, the advertising id, the hash of the device's facts, the engine's identifier.</summary>
    public static string GetDeviceId()
    {
        try
        {
            var androidId = ZarnetPlatform.Current.AndroidId();
            if (Usable(androidId))
            {
                return androidId!;
            }

            var advertisingId = ZarnetPlatform.Current.AdvertisingId();
            if (Usable(advertisingId))
            {
                return advertisingId;
            }
        }
        catch (Exception)
        {
            // A platform call that fails leaves both platform candidates behind.
        }

        var unique = CreateUniqueString();
        return Usable(unique) ? unique : DeviceUniqueIdentifier;
    }

    /// <summary>The SHA-1 of the device model, device type, graphics device and graphics interface, as 40 lower-case hex digits.</summary>
    public static string CreateUniqueString()
    {
        var device = RightOfWay.Engine.Device.Platform.Device;
        return Sha1Hex(device.Model + DeviceType + device.GraphicsDevice + GraphicsApi);
    }

    private static string Sha1Hex(string text) => Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(text)));

    private static bool Usable(string? candidate) =>
        !string.IsNullOrEmpty(candidate) && !candidate.Equals("unknown", StringComparison.OrdinalIgnoreCase) && candidate.Length > 3;
}
