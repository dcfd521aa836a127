using RightOfWay.Engine.Scenes;

namespace QorvaSDK;

/// <summary>
/// The house stand-in for the mobile advertisement service: an app-open advertisement is the full-screen
/// house card, and a unit that is not set loads nothing. The game's focus notices are its state notifier.
/// </summary>
public sealed class HouseAppOpenAds : IAppOpenAdService
{
    public static IAppOpenAdService Service { get; set; } = new HouseAppOpenAds();

    public event Action<AppState>? AppStateChanged;

    public void Initialize(Action onComplete) => onComplete();

    public void Load(string unit, Action<IAppOpenAd?, string?> done)
    {
        if (string.IsNullOrEmpty(unit))
        {
            done(null, "No unit is set.");
            return;
        }

        done(new Card(unit), null);
    }

    /// <summary>The game came to the front or went behind.</summary>
    public void Notify(AppState state) => AppStateChanged?.Invoke(state);

    private sealed class Card(string unit) : IAppOpenAd
    {
        private Advertisement? _shown;
        private bool _destroyed;

        public event Action<long, string>? OnAdPaid;
        public event Action? OnAdImpressionRecorded;
        public event Action? OnAdClicked;
        public event Action? OnAdFullScreenContentOpened;
        public event Action? OnAdFullScreenContentClosed;
        public event Action<string>? OnAdFullScreenContentFailed;

        public string ResponseInfo => "house card for " + unit;

        public bool CanShowAd() => !_destroyed && _shown is null;

        public void Show()
        {
            if (!CanShowAd() || Runtime.Current is null)
            {
                OnAdFullScreenContentFailed?.Invoke("The card cannot be shown.");
                return;
            }

            _shown = Advertisement.Open("app_open", rewardSeconds: 0, onClick: () => OnAdClicked?.Invoke(), onReward: null, onClose: () => OnAdFullScreenContentClosed?.Invoke());
            OnAdFullScreenContentOpened?.Invoke();
            OnAdImpressionRecorded?.Invoke();
            OnAdPaid?.Invoke(0, "USD");
        }

        public void Destroy() => _destroyed = true;
    }
}
