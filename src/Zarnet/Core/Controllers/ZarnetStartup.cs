namespace Zarnet;

/// <summary>
/// The kit's start-up operations by phase. The game's start calls each phase once, in this order:
/// before the splash screen, before the first scene loads, after it has loaded.
/// </summary>
public static class ZarnetStartup
{
    public static void BeforeSplash()
    {
        ZFile.OnStart();
        ZDeviceInfoRepo.Init();
    }

    public static void BeforeFirstScene() => ZarnetMain.Init();

    public static void AfterFirstScene()
    {
        ZThreadService.Init();
        ZAction.InitZAction();
        ZPlayerInfoRepo.Init();
        PlayTimeCheckService.Init();
        RetentionCheckService.Init();
        AnalyticConfigs.AssignEvent();
        CorePopupForceUpdate.Init();
    }
}
