using RightOfWay.Engine.Device;

namespace QorvaSDK;

/// <summary>The loading scene's connectivity probe and the system's reachability answer.</summary>
public partial class InternetCheckerController
{
    /// <summary>Set once per run when the start-up probe fails.</summary>
    public static bool isNoInternetConnection;

    /// <summary>Whether the system reports a reachable network.</summary>
    public static bool IsInternetAvailable() => Platform.Device.IsNetworkReachable;
}
