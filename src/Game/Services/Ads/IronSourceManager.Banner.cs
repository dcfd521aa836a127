using RightOfWay.Engine.Routines;

namespace QorvaSDK;

public sealed partial class IronSourceManager
{
    public const float BannerRetrySeconds = 3f;

    private Routine? _bannerRetry;

    /// <summary>The banner's height in interface units by screen class: tablets and foldables, tall phones, the rest.</summary>
    public static float BannerHeight() =>
        FitReso.IS_TABLET_10_INCH || FitReso.IS_TABLET_7_INCH || FitReso.IS_IPAD || FitReso.IS_FOLD3_MAIN || FitReso.IS_FOLD4_MAIN ? 150
        : FitReso.IS_245_9 || FitReso.IS_231_9 || FitReso.IS_22_9 || FitReso.IS_21_9 || FitReso.IS_205_9
          || FitReso.IS_20_9 || FitReso.IS_195_9 || FitReso.IS_19_9 || FitReso.IS_185_9 || FitReso.IS_18_9 ? 147
        : 145;

    /// <summary>Shows the loaded banner; with none loaded, asks for one a little later instead.</summary>
    public void ShowBannerAd()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (!IsBannerAvailable)
        {
            RetryLoadBanner();
            return;
        }

        Network.DisplayBanner();
        QorvaBannerAdRemove.Show(BannerHeight(), 0);
    }

    // The remove-ads frame over the banner is the frame's own concern; hiding leaves it as it is.
    public void HideBannerAd() => Live?.HideBanner();

    private void LoadBanner() => Network.LoadBanner();

    private void RetryLoadBanner()
    {
        if (IsBannerAvailable || _bannerRetry is { IsDone: false })
        {
            return;
        }

        _bannerRetry = StartRoutine(MonoHelper.DoSomeThing(BannerRetrySeconds, LoadBanner));
    }

    private void SubscribeBanner(HouseAdNetwork network)
    {
        network.BannerLoaded += BannerOnAdLoadedEvent;
        network.BannerLoadFailed += BannerOnAdLoadFailedEvent;
        network.BannerClicked += BannerOnAdClickedEvent;
    }

    private void BannerOnAdLoadedEvent()
    {
        IsBannerAvailable = true;
        StopRoutine(_bannerRetry);
        _bannerRetry = null;
        ShowBannerAd();
    }

    private void BannerOnAdLoadFailedEvent(HouseAdError error)
    {
        Debug($"Banner failed to load: {error.Code} {error.Description}");
        IsBannerAvailable = false;
        RetryLoadBanner();
    }

    private void BannerOnAdClickedEvent() => Debug("Banner clicked");
}
