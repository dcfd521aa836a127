namespace QorvaSDK;

/// <summary>The one door through which the game reports analytics.</summary>
public partial class QorvaAnalyticsManager
{
    public static void LogEvent(string name) =>
        throw new NotImplementedException("The analytics facade comes with the services work.");
}
