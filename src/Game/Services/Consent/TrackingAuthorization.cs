using RightOfWay.Engine.Scenes;

namespace QorvaSDK;

/// <summary>The tracking-authorisation holder; this platform has no such prompt, so the callback is only kept.</summary>
public sealed class IDFA : Component
{
    public enum Status
    {
        NOT_SUPPORTED = 0,
        DENIED = 1,
        AUTHORIZED = 2,
        NOT_DETERMINED = 3,
        RESTRICTED = 4,
    }

    public static IDFA? instance;

    public static Action<Status>? OnIDFAStatus;

    public static void RequestPopup(Action<Status> onStatus) => OnIDFAStatus = onStatus;

    protected override void OnCreate() => instance = this;
}

/// <summary>Logs the tracking status once one is reported, which never happens on this platform.</summary>
public sealed class ATTiOSManager : Component
{
    public void ShowPopup() => IDFA.OnIDFAStatus = status => QorvaLog.Info("Tracking status: " + status);
}

/// <summary>One per run; its request does nothing on this platform.</summary>
public sealed class QorvaAppTrackingTransparency : Component
{
    public static QorvaAppTrackingTransparency? instance;

    public static void RequestPopupATT(Action<IDFA.Status> onStatus)
    {
    }

    protected override void OnCreate()
    {
        if (instance is { IsDestroyed: false } && instance != this)
        {
            Node.Destroy();
            return;
        }

        instance = this;
        Node.KeepAcrossScenes();
    }
}
