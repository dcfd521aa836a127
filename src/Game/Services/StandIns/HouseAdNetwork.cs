/*
 * Plays an advertisement service with timed loads, readiness flags and events around the
 * Advertisement and HouseBanner views. Init starts it after a delay. A load then sets a readiness
 * flag or reports an error, and a show uses up that flag, opens a card and raises the events.
 * Closing the card frees the single card slot that both full-screen kinds share. Rewarded videos
 * reload after each close and retry after a failure, while interstitials and banners load only
 * when the caller asks.
 */
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;

namespace QorvaSDK;

/// <summary>The advertisement kinds the network is started with.</summary>
public enum HouseAdKind
{
    /// <summary>
    /// Init looks for this kind to start the self-repeating load; the other two wait for their own
    /// load calls.
    /// </summary>
    RewardedVideo,
    Interstitial,
    Banner,
}

/// <summary>Why a load or show did not happen.</summary>
public sealed record HouseAdError(int Code, string Description)
{
    /// <summary>
    /// Failure gives NoConnection to loads, ShowRefusal gives NotReady and Busy to shows, and both
    /// can give NotStarted.
    /// </summary>
    public static readonly HouseAdError NoConnection = new(520, "No internet connection");
    public static readonly HouseAdError NotReady = new(509, "No advertisement is loaded");
    public static readonly HouseAdError Busy = new(510, "An advertisement is already showing");
    public static readonly HouseAdError NotStarted = new(508, "The network is not started");
}

/// <summary>
/// The advertisement network of this desktop build: house cards in the game's own look, served from
/// this machine. It takes the calls a mediation service takes and answers with the same events, on
/// the main thread, so the wrapper above it is the one a phone build would have. Loads take a moment
/// of real time and fail while no network is reachable; rewarded videos load by themselves.
/// </summary>
public sealed class HouseAdNetwork(Node host)
{
    /// <summary>How long a load takes, in real seconds.</summary>
    public const float LoadSeconds = 0.25f;

    /// <summary>How long an unavailable rewarded video waits before it tries again, in real seconds.</summary>
    public const float RewardedRetrySeconds = 5f;

    // What one impression earns, in dollars; a house card earns the same each time.
    private const double BannerRevenue = 0.0004;
    /// <summary>
    /// At this rate a thousand interstitials come to 6 dollars, and a thousand rewarded videos to
    /// 12.
    /// </summary>
    private const double InterstitialRevenue = 0.006;
    private const double RewardedRevenue = 0.012;

    /// <summary>
    /// Set once Init's delay has passed and not cleared again; until then loads and shows are
    /// refused.
    /// </summary>
    private bool _started;
    /// <summary>
    /// True from a load call until its answer, so a repeated call in between starts no second load.
    /// </summary>
    private bool _interstitialLoading;
    private bool _bannerLoading;
    /// <summary>
    /// The full-screen card last opened, interstitial or rewarded; null once its close has been
    /// handled.
    /// </summary>
    private Advertisement? _card;
    /// <summary>
    /// Made at the first display, then hidden and shown again instead of rebuilt.
    /// </summary>
    private HouseBanner? _banner;

    public event Action? InitializationCompleted;

    public event Action<AdImpressionData?>? ImpressionDataReady;

    public event Action? BannerLoaded;

    public event Action<HouseAdError>? BannerLoadFailed;

    public event Action? BannerClicked;

    public event Action? InterstitialReady;

    public event Action<HouseAdError>? InterstitialLoadFailed;

    public event Action? InterstitialOpened;

    public event Action? InterstitialClicked;

    public event Action? InterstitialShowSucceeded;

    public event Action<HouseAdError>? InterstitialShowFailed;

    public event Action? InterstitialClosed;

    public event Action? RewardedVideoOpened;

    public event Action? RewardedVideoClosed;

    public event Action? RewardedVideoAvailable;

    /// <summary>
    /// Raised when a show uses up the loaded video and again for each failed load, so a listener
    /// can hear it several times in a row.
    /// </summary>
    public event Action? RewardedVideoUnavailable;

    public event Action<HouseAdError>? RewardedVideoShowFailed;

    /// <summary>The placement the reward was earned at.</summary>
    public event Action<string>? RewardedVideoRewarded;

    public event Action<string>? RewardedVideoClicked;

    public string UserId { get; private set; } = "";

    public string AppKey { get; private set; } = "";

    public bool Consent { get; private set; }

    public bool TracksNetworkState { get; private set; }

    public bool IsPaused { get; private set; }

    public IReadOnlyDictionary<string, string> MetaData => _metaData;

    /// <summary>
    /// True from a finished load until the show that uses it up; one load serves one show.
    /// </summary>
    public bool IsInterstitialReady { get; private set; }

    public bool IsRewardedVideoAvailable { get; private set; }

    public bool IsBannerShown => _banner is { Node.ActiveSelf: true };

    private readonly Dictionary<string, string> _metaData = [];

    public void SetUserId(string userId) => UserId = userId;

    public void SetMetaData(string key, string value) => _metaData[key] = value;

    public void ShouldTrackNetworkState(bool track) => TracksNetworkState = track;

    public void SetConsent(bool consent) => Consent = consent;

    public void SetAdaptersDebug(bool debug) => _ = debug;

    public void AdQualityInit(string appKey) => _ = appKey;

    public void ValidateIntegration() => QorvaLog.Info("House advertisements: serving from this machine", QorvaFunctionLogs.Ads);

    /// <summary>
    /// Only records the state. An open card stops its own watch time through its OnPause.
    /// </summary>
    public void OnApplicationPause(bool paused) => IsPaused = paused;

    /// <summary>Starts the network; the kinds given are served, and rewarded videos begin to load.</summary>
    public void Init(string appKey, params HouseAdKind[] kinds)
    {
        AppKey = appKey;
        Later(() =>
        {
            // Set before the event, so a handler already finds the network started.
            _started = true;
            InitializationCompleted?.Invoke();
            if (Array.IndexOf(kinds, HouseAdKind.RewardedVideo) >= 0)
            {
                LoadRewardedVideo();
            }
        });
    }

    public void LoadBanner()
    {
        if (_bannerLoading)
        {
            return;
        }

        _bannerLoading = true;
        Later(() =>
        {
            // Cleared before the events, so a handler of the failure can call LoadBanner again at
            // once.
            _bannerLoading = false;
            // Checked after the delay, so the connection counts as it is when the load ends, not
            // when it was asked for.
            if (Failure() is { } error)
            {
                BannerLoadFailed?.Invoke(error);
                return;
            }

            BannerLoaded?.Invoke();
        });
    }

    public void DisplayBanner()
    {
        // The click goes through a lambda that reads the event at each press, so listeners added
        // after the banner was made are heard too.
        _banner ??= HouseBanner.Create(() => BannerClicked?.Invoke());
        // A banner already up earns no second impression, while one hidden and shown again does.
        if (_banner.Node.ActiveSelf)
        {
            return;
        }

        _banner.Node.SetActive(true);
        ImpressionDataReady?.Invoke(Impression("banner", "DefaultBanner", BannerRevenue));
    }

    public void HideBanner() => _banner?.Node.SetActive(false);

    public void LoadInterstitial()
    {
        if (_interstitialLoading || IsInterstitialReady)
        {
            return;
        }

        _interstitialLoading = true;
        Later(() =>
        {
            _interstitialLoading = false;
            if (Failure() is { } error)
            {
                InterstitialLoadFailed?.Invoke(error);
                return;
            }

            // Set before the event, so a handler can show the interstitial straight away.
            IsInterstitialReady = true;
            InterstitialReady?.Invoke();
        });
    }

    public void ShowInterstitial(string placementName)
    {
        // A refusal comes before any state changes, so an interstitial refused as Busy stays
        // loaded for a later try.
        if (ShowRefusal(IsInterstitialReady) is { } error)
        {
            InterstitialShowFailed?.Invoke(error);
            return;
        }

        IsInterstitialReady = false;
        // Zero reward seconds make the card an interstitial, which never reaches its reward step.
        // The card is stored before the events below, so a handler that tries to show another one
        // is told Busy.
        _card = Advertisement.Open(placementName, rewardSeconds: 0, onClick: () => InterstitialClicked?.Invoke(), onReward: null, onClose: OnInterstitialClosed);
        InterstitialOpened?.Invoke();
        InterstitialShowSucceeded?.Invoke();
        ImpressionDataReady?.Invoke(Impression("interstitial", placementName, InterstitialRevenue));
    }

    public void ShowRewardedVideo(string placementName)
    {
        if (ShowRefusal(IsRewardedVideoAvailable) is { } error)
        {
            RewardedVideoShowFailed?.Invoke(error);
            return;
        }

        IsRewardedVideoAvailable = false;
        RewardedVideoUnavailable?.Invoke();
        // The reward comes while the card is still up, after 3 seconds of watching. The close
        // handler runs with or without it, so RewardedVideoClosed alone does not mean the player
        // earned anything.
        _card = Advertisement.Open(
            placementName,
            Advertisement.RewardSeconds,
            onClick: () => RewardedVideoClicked?.Invoke(placementName),
            onReward: () => RewardedVideoRewarded?.Invoke(placementName),
            onClose: OnRewardedVideoClosed);
        RewardedVideoOpened?.Invoke();
        ImpressionDataReady?.Invoke(Impression("rewarded_video", placementName, RewardedRevenue));
    }

    /// <summary>
    /// Calls itself again after each failure until a load succeeds. The 5 second wait and the 0.25
    /// second load put the attempts about 5.25 seconds apart.
    /// </summary>
    private void LoadRewardedVideo() => Later(() =>
    {
        if (Failure() is not null)
        {
            RewardedVideoUnavailable?.Invoke();
            Tweens.Delay(host, RewardedRetrySeconds, LoadRewardedVideo, realtime: true);
            return;
        }

        IsRewardedVideoAvailable = true;
        RewardedVideoAvailable?.Invoke();
    });

    private void OnInterstitialClosed()
    {
        // Emptied before the event, so a handler can open the next card without being refused as
        // Busy.
        _card = null;
        InterstitialClosed?.Invoke();
    }

    private void OnRewardedVideoClosed()
    {
        _card = null;
        RewardedVideoClosed?.Invoke();
        // The next video starts loading only after the close is told, and is available 0.25
        // seconds later at the earliest.
        LoadRewardedVideo();
    }

    /// <summary>
    /// The order decides which reason is told: with an interstitial loaded and a rewarded card
    /// still up, the answer is Busy. Null means the show may go on. A destroyed card counts as
    /// none.
    /// </summary>
    private HouseAdError? ShowRefusal(bool loaded) =>
        !_started ? HouseAdError.NotStarted
        : _card is { IsDestroyed: false } ? HouseAdError.Busy
        : !loaded ? HouseAdError.NotReady
        : null;

    /// <summary>
    /// Null means the load succeeds. The start is checked first, so before it the answer is
    /// NotStarted even without a connection.
    /// </summary>
    private HouseAdError? Failure() =>
        !_started ? HouseAdError.NotStarted
        : !InternetCheckerController.IsInternetAvailable() ? HouseAdError.NoConnection
        : null;

    /// <summary>
    /// Runs in real time because an open card sets the game's time scale to 0, which would hold
    /// back a delay counted in game time.
    /// </summary>
    private void Later(Action action) => Tweens.Delay(host, LoadSeconds, action, realtime: true);

    /// <summary>
    /// The format fills both the ad unit and the instance name, so reports tell placements apart
    /// only by the placement field.
    /// </summary>
    private static AdImpressionData Impression(string format, string placementName, double revenue) => new()
    {
        adNetwork = "house",
        adUnit = format,
        instanceName = format,
        placement = placementName,
        country = "",
        encryptedCPM = "",
        revenue = revenue,
    };
}
