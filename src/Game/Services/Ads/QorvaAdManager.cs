using RightOfWay.Data;
using RightOfWay.Engine.Scenes;

namespace QorvaSDK;

/// <summary>
/// The one door through which the game asks for advertisements, and the base of the network wrappers.
/// A wrapper appends its handlers to the static lists below at start and none is ever removed, so the
/// services object that holds the wrappers lives for the whole run. A request whose list is empty is dropped.
/// </summary>
public partial class QorvaAdManager : Component
{
    public const string DefaultPlacementBanner = "DefaultBanner";
    public const string DefaultPlacementInterstitial = "DefaultInterstitial";
    public const string DefaultPlacementRewarded = "DefaultRewardedVideo";
    public const string DefaultPlacementRewardedInterstitial = "QorvaRewardedInterstitial";

    public static Action? OnInitSDK;

    /// <summary>placement name, on-start, on-finish, on-failed.</summary>
    public static Action<string, Action?, Action?, Action?>? OnShowInterstitialEventHandler;

    /// <summary>on-rewarded, placement name, on-start, on-finish, on-failed.</summary>
    public static Action<Action?, string, Action?, Action?, Action?>? OnShowRewardedVideoEventHandler;

    /// <summary>on-rewarded, placement name, on-start, on-finish, on-failed.</summary>
    public static Action<Action?, string, Action?, Action?, Action?>? OnShowRewardedInterstitialEventHandler;

    public static Action? OnRequestBannerEventHandler;
    public static Action? OnShowBannerEventHandler;
    public static Action? OnHideBannerEventHandler;

    /// <summary>Joined to the finish and failure callbacks of every show request.</summary>
    public static Action? OnResumeAOA;

    public static Action? OnResumeAudio;

    /// <summary>The first-install grace period is over; once true it stays so for the run.</summary>
    public static bool IsCanShowAds;

    /// <summary>Seconds before another interstitial may show.</summary>
    public static double InterstitialTimer;

    public static bool IsCanShowInterstital;

    /// <summary>Seconds left of the cooldown after a rewarded advertisement.</summary>
    public static double RewardedVideoTimer;

    public static bool IsCanShowRewardedVideo;

    public static double RewardedInterstitialTimer;

    public static bool IsCanShowRewardedInterstitial;

    /// <summary>The live wrapper has a banner loaded.</summary>
    public static bool IsBannerAvailable;

    public static QorvaServiceSettings? serviceSettings;

    public static QorvaSDKSettings? sdkSettings;

    /// <summary>The live mediation service's readiness; none until a network registers, and then nothing is ready.</summary>
    public static IMediationReadiness? Mediation;

    /// <summary>The finish callbacks of the full-screen advertisement being shown.</summary>
    protected Action? OnFinishAdEventHandler;

    /// <summary>The success callback of the rewarded advertisement being shown.</summary>
    protected Action? OnFinishRewardedVideoWithSuccessEventHandler;

    protected int interstitialRetryAttempt;

    protected int rewardedRetryAttempt;

    /// <summary>The player removed advertisements. Setting it hides the banner; the caller saves the record.</summary>
    public static bool IsRemoveAds
    {
        get => DataGameSave.data.isRemoveAds;
        set
        {
            DataGameSave.data.isRemoveAds = value;
            if (value)
            {
                HideBanner();
            }
        }
    }

    /// <summary>The creation step every wrapper inherits: the first interstitial of a run waits one full cooldown.</summary>
    protected override void OnCreate()
    {
        serviceSettings = QorvaServiceSettings.Load();
        sdkSettings = QorvaSDKSettings.Load();
        InterstitialTimer = QorvaRemoteConfigValues.cooldown_between_show_interstitial;
    }

    /// <summary>Counts the grace period and the cooldowns down over game time; nothing runs once advertisements are removed.</summary>
    protected override void OnUpdate()
    {
        if (IsRemoveAds)
        {
            return;
        }

        if (!IsCanShowAds)
        {
            CalculateShowAdsTimer();
        }

        CalculateInterstitialTimer();
        CalculateRewardedVideoTimer();
    }

    public void SetInterstitialTimer(double time) => InterstitialTimer = time;

    public void SetRewardedVideoTimer(double time) => RewardedVideoTimer = time;

    public void SetRewardedInterstitialTimer(double time) => RewardedInterstitialTimer = time;

    public void SetIsBannerActive(bool isActive) => IsBannerAvailable = isActive;

    /// <summary>The grace period lives in the player record, so it runs down over play time across runs.</summary>
    public void CalculateShowAdsTimer()
    {
        var record = DataGameSave.data;
        if (record.CooldownCanShowAds <= 0)
        {
            IsCanShowAds = true;
            return;
        }

        record.CooldownCanShowAds = Math.Max(0, record.CooldownCanShowAds - GameTime.Delta);
        IsCanShowAds = false;
    }

    public void CalculateInterstitialTimer() => IsCanShowInterstital = CountDown(ref InterstitialTimer);

    public void CalculateRewardedVideoTimer() => IsCanShowRewardedVideo = CountDown(ref RewardedVideoTimer);

    public void CalculateRewardedInterstitialTimer() => IsCanShowRewardedInterstitial = CountDown(ref RewardedInterstitialTimer);

    /// <summary>Silences the game's sound and music and switches haptics off.</summary>
    public static void MuteAudio()
    {
        if (Sounds.Instance is { } sounds)
        {
            sounds.GlobalSoundVolume = 0;
            sounds.GlobalMusicVolume = 0;
        }

        if (VibrationManager.Instance is { } vibration)
        {
            vibration.ConfigVibration = false;
        }
    }

    /// <summary>Gives the sound and music back the volumes the player chose, and haptics their switch.</summary>
    public void ResumeAudio()
    {
        if (Sounds.Instance is { } sounds)
        {
            sounds.GlobalSoundVolume = DataGameSave.data.soundVolume;
            sounds.GlobalMusicVolume = DataGameSave.data.musicVolume;
        }

        if (VibrationManager.Instance is { } vibration)
        {
            vibration.ConfigVibration = true;
        }
    }

    /// <summary>Clears the app-open suppression two seconds of game time from now.</summary>
    public void ResetResumeAOA()
    {
        var host = QorvaGameManager.Instance;
        host?.StartRoutine(MonoHelper.DoSomeThing(2f, static () => AppOpenAdManager.ResumeFromAds = false));
    }

    /// <summary>A user id of 64 random decimal digits.</summary>
    public string GenerateUserID()
    {
        var random = Runtime.Current.Random;
        return string.Create(64, random, static (span, r) =>
        {
            for (var i = 0; i < span.Length; i++)
            {
                span[i] = (char)('0' + r.Range(0, 10));
            }
        });
    }

    /// <summary>One step of a countdown: true once it has run out, else the frame's game time comes off it.</summary>
    private static bool CountDown(ref double timer)
    {
        if (timer <= 0)
        {
            return true;
        }

        timer -= GameTime.Delta;
        return false;
    }
}
