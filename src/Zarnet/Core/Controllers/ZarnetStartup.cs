namespace Zarnet;

/// <summary>
/// The kit's start-up operations by phase. The game's start calls each phase once, in this order:
/// before the splash screen, before the first scene loads, after it has loaded; and the host calls
/// <see cref="AtExit"/> once the game has quit.
/// </summary>
public static class ZarnetStartup
{
    /// <summary>How long the end of the process waits for the records of the quit.</summary>
    public static readonly TimeSpan ExitWait = TimeSpan.FromSeconds(1);

    public static void BeforeSplash() => KitBoundary.Run(nameof(BeforeSplash), () =>
    {
        ZFile.OnStart();
        ZDeviceInfoRepo.Init();
    });

    public static void BeforeFirstScene() => ZarnetMain.Init();

    public static void AfterFirstScene() => KitBoundary.Run(nameof(AfterFirstScene), () =>
    {
        ZThreadService.Init();
        ZAction.InitZAction();
        ZPlayerInfoRepo.Init();
        PlayTimeCheckService.Init();
        RetentionCheckService.Init();
        AnalyticConfigs.AssignEvent();
        CorePopupForceUpdate.Init();
    });

    /// <summary>
    /// The end of the process, after the quit and with the window closed: the actions ready to run and the
    /// quit's records get a short while to finish and go out, and what has not gone waits in the stored
    /// queue for the next run.
    /// </summary>
    public static void AtExit() => KitBoundary.Run(nameof(AtExit), () => LogSendService.SettleAtExit(ZAction.FinishHanded(ExitWait)));
}
