namespace QorvaSDK;

/// <summary>The keeper of a network this game does not carry; it stays only when both its switches are on.</summary>
public sealed class ChartboostInstance : Singleton<ChartboostInstance>
{
    public QorvaServiceSettings? serviceSettings;

    protected override void OnStart()
    {
        serviceSettings = QorvaServiceSettings.Load();
        if (serviceSettings is { Chartboost: true, chartboostInstance: true })
        {
            QorvaLog.Info("ChartboostInstance initialized.", QorvaFunctionLogs.Ads);
            return;
        }

        Remove();
    }
}
