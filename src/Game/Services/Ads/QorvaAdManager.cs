namespace QorvaSDK;

/// <summary>The one door through which the game asks for advertisements.</summary>
public partial class QorvaAdManager
{
    public static bool IsRewardedAdReady() =>
        throw new NotImplementedException("The advertising facade comes with the services work.");
}
