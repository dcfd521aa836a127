using QorvaSDK;

namespace RightOfWay.Home;

public sealed partial class HomeManager
{
    /// <summary>Shows an update announced while the game was starting.</summary>
    private static void ShowWaitingUpdate()
    {
        if (NetworkManager.IsShowUpdate)
        {
            NetworkManager.Instance?.ShowPopupUpdate();
        }
    }

    /// <summary>Registers the player with the backend, at most once per cooldown.</summary>
    private static void RegisterPlayer()
    {
        QorvaLog.Info("QorvaSDKStarter.CheckCreatePlayerData", QorvaFunctionLogs.Network);
        NetworkManager.Instance?.CheckCreatePlayerData();
    }
}
