using QorvaSDK;

namespace RightOfWay.Home;

public sealed partial class HomeManager
{
    /// <summary>Shows an update announced while the game was starting, and registers the player at most once per cooldown.</summary>
    private static void StartBackend()
    {
        if (NetworkManager.IsShowUpdate)
        {
            NetworkManager.Instance?.ShowPopupUpdate();
        }

        QorvaLog.Info("QorvaSDKStarter.CheckCreatePlayerData", QorvaFunctionLogs.Network);
        NetworkManager.Instance?.CheckCreatePlayerData();
    }
}
